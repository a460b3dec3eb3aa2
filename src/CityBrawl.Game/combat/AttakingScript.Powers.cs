using System.Collections;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The two timed powers: the explosion projectile (H) and the heal (X), each with its cool-down shade.
public partial class AttakingScript
{
    public const float LaunchDelay = 0.5f;
    public const string LaunchMethod = nameof(Explosion);
    public const float ExplosionCooldownStep = 0.006666667f;
    public const float HealCooldownStep = 0.0033333334f;
    public const float HealAmount = 10f;

    // One shared wait each: a cool-down step must not allocate.
    private static readonly Wait ExplosionStepWait = Wait.Seconds(ExplosionCooldownStep);
    private static readonly Wait HealStepWait = Wait.Seconds(HealCooldownStep);

    /// <summary>Turns to the first standing enemy, plays the cast and launches the projectile half a second later.</summary>
    private void CastExplosion()
    {
        for (int i = 0; i < enemy.Count; i++)
        {
            var foe = i < enemyAnim.Count ? enemyAnim[i] : null;
            enemyStateInfo = foe != null ? foe.CurrentState : PlayingState.None;
            if (enemyStateInfo.Name is FighterStates.KickToTheGroin or FighterStates.BigBodyBlow or FighterStates.Wait
                or FighterStates.Death) continue;
            Transform.LookAt(enemy[i].Transform.Position);
            break;
        }

        // Everything pending on the hero goes: a launch still waiting from an earlier cast among it.
        CancelScheduled();
        StartMove(FighterStates.Expo1);
        Schedule(LaunchMethod, LaunchDelay);
    }

    /// <summary>The launch; does nothing when the cast was interrupted (the hero is no longer in "Expo1").</summary>
    public void Explosion()
    {
        if (!playerStateInfo.IsName(FighterStates.Expo1)) return;
        var director = GMScript.instance;
        if (director?.Explo1 != null && explo1 != null)
            World.Spawn(director.Explo1, explo1.Transform.Position, explo1.Transform.Rotation);
        waitTime = true;
        var shade = director?.wiatImage;
        if (shade != null)
        {
            shade.FillAmount = 1f;
            shade.Owner.SetActive(true);
        }
        StartRoutine(WaitingTime_Function());
    }

    /// <summary>The explosion's cool-down: the shade empties by 1/150 a step, one step a frame at most.</summary>
    public IEnumerator WaitingTime_Function()
    {
        while (true)
        {
            var shade = GMScript.instance?.wiatImage;
            if (shade == null) waitTime = false;
            else if (shade.Owner.ActiveSelf)
            {
                shade.FillAmount -= ExplosionCooldownStep;
                if (shade.FillAmount == 0f)
                {
                    waitTime = false;
                    shade.Owner.SetActive(false);
                }
            }
            yield return ExplosionStepWait;
            if (!waitTime) yield break;
        }
    }

    /// <summary>+10 health, the healing effect and its sound; the cool-down starts at once.</summary>
    private void UseHeal()
    {
        var director = GMScript.instance;
        var follow = World.Feature<ThirdPersonSystem>().Camera;
        var at = follow != null && follow.Owner.ChildCount > 0 ? follow.Owner.GetChild(0).Transform.Position : Transform.Position;
        if (director?.powerUp2nd_Particls != null) World.Spawn(director.powerUp2nd_Particls, at, Quaternion.Identity);

        waitTime2 = true;
        director?.wiatImage2_forPowerUp?.Owner.SetActive(true);
        StartRoutine(PowerUp_waitingTime());
        healthUpdate(-HealAmount);
        director?.Ui_Sound_Function(director.healthGainSound);
    }

    /// <summary>The heal's cool-down: the shade empties by 1/300 a step, then hides full again for the next use.</summary>
    public IEnumerator PowerUp_waitingTime()
    {
        while (true)
        {
            var shade = GMScript.instance?.wiatImage2_forPowerUp;
            if (shade == null) waitTime2 = false;
            else if (shade.Owner.ActiveSelf)
            {
                shade.FillAmount -= HealCooldownStep;
                if (shade.FillAmount <= 0f)
                {
                    waitTime2 = false;
                    shade.Owner.SetActive(false);
                    shade.FillAmount = 1f;
                }
            }
            yield return HealStepWait;
            if (!waitTime2) yield break;
        }
    }
}
