using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// The content's collision layers. Fighters' striking limbs touch only fighters' bodies: a limb
/// brushing another fighter's limb must not reach that fighter's collision handler as a second
/// blow, and limbs have no business with scenery, cars or pickups. The stop markers fighters
/// carry for the traffic make no contacts at all.
/// </summary>
public static class CollisionLayers
{
    public const int Default = 0;
    public const int FighterBody = 1;
    public const int FighterLimb = 2;

    /// <summary>The stop markers fighters carry for the traffic's rays: seen by rays, touching nothing.</summary>
    public const int TrafficStop = 3;

    /// <summary>Both fighter layers, for queries that treat figures alike.</summary>
    public const int FighterMask = (1 << FighterBody) | (1 << FighterLimb);

    public static void Configure(PhysicsSpace space)
    {
        space.SetLayerTouchesOnly(FighterLimb, FighterBody);
        space.SetLayerTouchesOnly(TrafficStop);
    }
}
