using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Wakes a story level's second group when the hero comes near its spot. Idle until the
/// director's hand-over fills it in and shows the arrow; the arrow going off disarms it.
/// </summary>
public sealed class CheckPointScript : Behaviour
{
    public const float WakeDistance = 40f;

    public static CheckPointScript? instance;

    public SceneObject? toActive;
    public SceneObject? player;
    public SceneObject? target;

    public override void OnWake() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnFrame()
    {
        var director = GMScript.instance;
        if (director == null || director.arrow == null || !director.arrow.ActiveSelf || director.endless) return;
        if (target == null || player == null) return;
        if (Vector3.Distance(player.Transform.Position, target.Transform.Position) >= WakeDistance) return;
        toActive?.SetActive(true);
        director.arrow.SetActive(false);
        AttakingScript.instance?.startUpFunction();
    }
}
