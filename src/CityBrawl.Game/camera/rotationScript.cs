using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Spins a prop about its own up axis, in degrees per second of game time.</summary>
public class rotationScript : Behaviour
{
    public int speed;

    public override void OnFrame() => Transform.Rotate(new Vector3(0f, speed * DeltaTime, 0f));
}
