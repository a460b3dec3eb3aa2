/*
 * Publishes the last woken GMScript to other classes.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

public partial class GMScript : Behaviour
{
    public static GMScript? instance;

    public override void OnWake() => instance = this;

    public override void OnDestroyed()
    {
        // A later-woken instance must stay published.
        if (instance == this) instance = null;
    }
}
