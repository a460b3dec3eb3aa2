using System.Collections;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The explosion power's projectile: rests a moment at the launch point, then flies straight
/// ahead and knocks down the first free enemy it passes through. Gone after 5 s at the latest.
/// </summary>
public class playerExplosion : Behaviour
{
    public const float Lifetime = 5f;
    public const float RestBeforeFlight = 0.2f;
    public const float BurstLifetime = 1f;
    public const int BlastDamage = 10;
    // At or below this health after the blast the enemy goes down through its own knock-down.
    public const int FinishAtOrBelow = 4;
    public const int DefaultSpeed = 12;

    public int speed = DefaultSpeed;
    private bool x;

    public override void OnBegin()
    {
        World.Destroy(Owner, Lifetime);
        StartRoutine(ExplosionEffect());
    }

    public IEnumerator ExplosionEffect()
    {
        yield return Wait.Seconds(RestBeforeFlight);
        x = true;
        var director = GMScript.instance;
        director?.Ui_Sound_Function(director.explosionAudio1);
    }

    public override void OnFrame()
    {
        if (x) Transform.Position += Transform.Forward * (speed * DeltaTime);
    }

    public override void OnTrigger(Contact contact)
    {
        var target = contact.OtherObject;
        if (target.Tag != AttakingScript.EnemyTag) return;
        var foeAnim = target.Get<Animator>();
        var foe = target.Get<EnemyAI>();
        if (foe == null || foe.reaction) return;

        foe.reaction = true;
        var director = GMScript.instance;
        if (director?.explo2 != null)
        {
            var burst = World.Spawn(director.explo2, Transform.Position, Quaternion.Identity);
            World.Destroy(burst, BurstLifetime);
        }
        var agent = target.Get<NavAgent>();
        if (agent != null)
        {
            agent.Velocity = Vector3.Zero;
            agent.ClearPath();
        }
        foeAnim?.CrossFade(FighterStates.BigBodyBlow, FighterStates.CrossFadeLength);
        foe.HealthUpdate(BlastDamage);
        director?.Ui_Sound_Function(foe.enemyPunchImpactSound);
        World.Destroy(Owner);
        if (foe.enemyHealth <= FinishAtOrBelow) foe.Enemydown();
    }
}
