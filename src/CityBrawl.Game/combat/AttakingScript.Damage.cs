using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Enemy blows landing on the hero: light reactions, the knock-down and the defeat.
public partial class AttakingScript
{
    public const int LightReactionsBeforeFall = 5;
    public const int FallDamage = 10;
    public const float LostMatchDelay = 2f;
    public const float SparkLifetime = 1f;
    public const string LostMatchMethod = nameof(g);
    public const string ShowTween = "show";

    private LandedLimbs landedLimbs = new();

    public override void OnCopied(Component original) => landedLimbs = new LandedLimbs();

    public override void OnCollide(Contact contact)
    {
        // The state cached by the last frame step: a hit that started a reaction this frame has not been seen yet.
        if (IsUnhittableState(playerStateInfo)) return;
        if (GMScript.instance is not { isGame: true }) return;
        var limb = contact.OtherObject;
        if (!EnemyBlowTable.IsEnemyLimb(limb.Tag)) return;

        var attacker = limb.GetInAncestors<EnemyAI>();
        int listed = attacker != null ? enemy.IndexOf(attacker.Owner) : -1;
        var attackerAnim = listed >= 0 && listed < enemyAnim.Count ? enemyAnim[listed] : null;
        if (attackerAnim != null && landedLimbs.AlreadyLanded(attackerAnim, limb)) return;

        isPlayerReacting = true;
        if (anim != null) anim.UseRootMotion = true;

        if (attacker == null) return;
        index = listed;
        if (index < 0) return;

        if (enemy.Count == 1) attacker.HealthUpdate(0);

        enemyStateInfo = attackerAnim != null ? attackerAnim.CurrentState : PlayingState.None;
        CacheOwnState();

        if (!EnemyBlowTable.TryMatch(enemyStateInfo.Name, limb.Tag, out var blow)) return;
        if (attackerAnim != null) landedLimbs.Record(attackerAnim, limb);

        var voice = blow.Voice == BlowVoice.Punch ? punchClip : kick1;
        var impact = blow.Impact == BlowImpact.Punch ? punchImpact : kickImpact;
        if (counter < LightReactionsBeforeFall && playerHealth - FallDamage > 0f)
        {
            anim?.CrossFade(blow.Reaction, FighterStates.CrossFadeLength);
            ParticleEffect(limb);
            counter++;
            healthUpdate(blow.Damage);
        }
        else
        {
            ParticleEffect(limb);
            ImapactSound(impact);
            playerDown();
        }
        soundEffect(voice);
        ImapactSound(impact);
    }

    /// <summary>Knocks the hero down; with no health left the match is lost, or a revive is offered when a video is ready.</summary>
    public void playerDown()
    {
        isPlayerReacting = true;
        counter = 0;
        int fall = World.Random.Range(0, 2);
        healthUpdate(FallDamage);

        if (playerHealth <= 0f)
        {
            var director = GMScript.instance;
            if (RewardedVideoReady()) OfferRevive(director);
            else Schedule(LostMatchMethod, LostMatchDelay);
            anim?.SetBool(FighterParameters.Death, true);
            FreezeEnemies();
        }

        anim?.CrossFade(fall == 1 ? FighterStates.KickToTheGroin : FighterStates.BigBodyBlow, FighterStates.CrossFadeLength);
    }

    /// <summary>Reports the lost match to the director; runs as a scheduled call.</summary>
    public void g() => GMScript.instance?.levelFailed();

    public void ParticleEffect(SceneObject limb)
    {
        if (particalEffect == null) return;
        // Pooled: a fight's sparks reuse the copies of earlier ones.
        intantiatedEffect = World.Feature<EffectPool>().Spawn(particalEffect, limb.Transform.Position, limb.Transform.Rotation, SparkLifetime);
    }

    public void ImapactSound(AudioClip? clip)
    {
        if (playerImapactAudiosource == null) return;
        playerImapactAudiosource.Clip = clip;
        playerImapactAudiosource.Play();
    }

    /// <summary>
    /// The states in which enemy blows pass the hero by: reacting, down, getting up or dead. The
    /// frame step's reacting list has "Death 0" where this one has "Death0"; both are dead states.
    /// </summary>
    public static bool IsUnhittableState(in PlayingState state) =>
        state.Name is FighterStates.Death or FighterStates.HitReaction or FighterStates.ReceivePunchToTheFace
            or FighterStates.BigStomachHit or FighterStates.BigBodyBlow or FighterStates.KickToTheGroin
            or FighterStates.Death0 or FighterStates.KipUPHero;

    // The video network is asked first, then the first network.
    private static bool RewardedVideoReady() =>
        VeltaAds.Instance is { isloadedRewardedVideoAd: true } || GoogleAds.Instance is { } google && google.isloadedRewardedAd();

    private static void OfferRevive(GMScript? director)
    {
        if (director == null) return;
        director.isGame = false;
        director.gamePlayPanel?.SetActive(false);
        var panel = director.rewardedAdPanel;
        if (panel == null) return;
        panel.SetActive(true);
        panel.Get<TweenSet>()?.Restart(ShowTween);
    }

    private void FreezeEnemies()
    {
        for (int i = 0; i < enemy.Count; i++)
        {
            var ai = enemy[i].Get<EnemyAI>();
            if (ai != null) ai.Enabled = false;
        }
        for (int i = 0; i < enemy.Count; i++)
        {
            var foe = enemy[i];
            if (!foe.ActiveSelf) continue;
            var agent = foe.Get<NavAgent>();
            if (agent != null)
            {
                agent.Velocity = Vector3.Zero;
                agent.ClearPath();
            }
            foe.Get<Animator>()?.SetBool(FighterParameters.Walk, false);
        }
    }
}
