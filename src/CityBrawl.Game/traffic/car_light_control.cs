/*
 * Finds the lamp on its own object at the start and flips it on a key press, with
 * interior_light_bool choosing which key it obeys; TrafficSetup.EquipCar sets that flag from the
 * lamp's name.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>A car lamp that starts off; Q switches exterior lamps, T interior ones.</summary>
public class car_light_control : Behaviour
{
    public const int ExteriorKey = KeyCodes.Q;
    public const int InteriorKey = KeyCodes.T;

    private Lamp? light;
    private Lamp? interior_light;
    public bool interior_light_bool;

    public Lamp? Light => light;

    public override void OnBegin()
    {
        light = Owner.Get<Lamp>();
        // Both fields hold the same lamp, so the flag alone decides which toggle in OnFrame can
        // run.
        interior_light = light;
        if (light == null)
        {
            World.Log.Write($"Car lamp switch on '{Owner.Name}' has no lamp to switch.");
            return;
        }
        light.On = false;
    }

    public override void OnFrame()
    {
        if (light == null || interior_light == null) return;
        var input = World.Input;
        if (input.WentDown(ExteriorKey) && !interior_light_bool) light.Toggle();
        if (input.WentDown(InteriorKey) && interior_light_bool) interior_light.Toggle();
    }
}
