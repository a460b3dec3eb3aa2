using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Spins a prop about its own axes, in degrees per second of game time.</summary>
public class tazo_rotate : Behaviour
{
    public float rotate_x;
    public float rotate_y;
    public float rotate_z;

    public override void OnFrame()
    {
        float dt = DeltaTime;
        Transform.Rotate(new Vector3(rotate_x * dt, rotate_y * dt, rotate_z * dt));
    }
}
