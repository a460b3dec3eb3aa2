using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// On a traffic car: the hero's explosion striking the car costs the coin penalty
/// (<see cref="CameraShake.DoShake"/>), once per blast, so blasts are aimed at the gang and not the traffic.
/// </summary>
public class BlastedCarPenalty : Behaviour
{
    private SceneObject? lastBlast;

    public override void OnTrigger(Contact contact)
    {
        var blast = contact.OtherObject;
        if (blast.GetInAncestors<playerExplosion>() is not { } projectile || projectile.Owner == lastBlast) return;
        lastBlast = projectile.Owner;
        World.FindComponent<CameraShake>()?.DoShake();
    }
}
