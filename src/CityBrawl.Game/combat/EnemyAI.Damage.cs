using CityBrawl.Engine;

namespace CityBrawl.Game;

public partial class EnemyAI
{
    public const int LightReactionsBeforeFall = 3;
    public const int FallDamage = 10;
    public const float RemoveAfterDefeat = 2f;
    public const float SparkLifetime = 1f;
    public const string EndlessKey = PlayerKeys.Endless;

    private LandedLimbs landedLimbs = new();

    public override void OnCopied(Component original) => landedLimbs = new LandedLimbs();

    /// <summary>A hero limb touching this enemy: the hit table decides the reaction, the damage and the sounds.</summary>
    public override void OnCollide(Contact contact)
    {
        var limb = contact.OtherObject;
        if (limb.Name is "1" or "Enemy1" or "2" && agent != null) agent.IsStopped = true;

        CacheOwnState();
        if (IsDown(stateinfo) || stateinfo.Name is FighterStates.StandingUp or FighterStates.Death) return;
        if (!HeroBlowTable.IsHeroLimb(limb.Tag)) return;
        if (playerAnim != null && landedLimbs.AlreadyLanded(playerAnim, limb)) return;

        reaction = true;
        ShowHealth();

        playerStateInfo = playerAnim != null ? playerAnim.CurrentState : PlayingState.None;
        if (!HeroBlowTable.TryMatch(playerStateInfo.Name, limb.Tag, out var blow)) return;
        if (playerAnim != null) landedLimbs.Record(playerAnim, limb);

        var voice = blow.Voice == BlowVoice.Punch ? punchClip : kick1;
        if (counter < LightReactionsBeforeFall && enemyHealth - FallDamage > 0)
        {
            anim?.CrossFade(blow.Reaction, FighterStates.CrossFadeLength);
            ParticleEffect(limb);
            HealthUpdate(blow.Power == BlowPower.Punch ? punchPower : kickPower);
            counter++;
            SoundEffect(voice);
            ImpactSound(blow.Impact == BlowImpact.Punch ? enemyPunchImpactSound : enemykickImpactSound);
        }
        else
        {
            ParticleEffect(limb);
            SoundEffect(voice);
            Enemydown();
        }
    }

    /// <summary>Takes <paramref name="value"/> off this enemy's health and shows it on the shared bar.</summary>
    public void HealthUpdate(int value)
    {
        enemyHealth -= value;
        ShowHealth();
    }

    /// <summary>Knocks the enemy down; at no health left it is defeated, counted once and removed 2 s later.</summary>
    public void Enemydown()
    {
        counter = 0;
        HealthUpdate(FallDamage);
        if (enemyHealth > 0)
        {
            SoundEffect(enemyDown);
        }
        else if (!isDied)
        {
            anim?.SetBool(FighterParameters.Death, true);
            Enabled = false;
            SoundEffect(deathSound);
            isDied = true;
            var director = GMScript.instance;
            if (director != null)
            {
                director.noOfDiedEnemy += 1;
                if (director.endless) director.EndlessCoin();
            }
            Schedule(nameof(Destory), RemoveAfterDefeat);
        }
        anim?.CrossFade(FighterStates.BigBodyBlow, FighterStates.CrossFadeLength);
    }

    /// <summary>Takes a defeated enemy out of the game: out of the hero's lists and the endless wave, then destroyed.</summary>
    public void Destory()
    {
        Owner.SetActive(false);

        var hero = AttakingScript.instance;
        if (hero != null && hero.enemy.Count > 0)
        {
            int at = hero.enemy.IndexOf(Owner);
            if (at >= 0)
            {
                hero.enemy.RemoveAt(at);
                if (at < hero.enemyAnim.Count) hero.enemyAnim.RemoveAt(at);
            }
        }

        var director = GMScript.instance;
        if (World.Store.GetInt(EndlessKey) == 1 && director != null)
        {
            director._enemy.Remove(Owner);
            int slot = EnemyPrefix.SlotNumber(Name);
            if (slot >= 0) director.a.Remove(slot);
        }

        World.Destroy(Owner);
    }

    public void hide() => Destory();

    public void ParticleEffect(SceneObject limb)
    {
        if (particleEffect == null) return;
        // Pooled: a fight's sparks reuse the copies of earlier ones.
        instantiatedEffect = World.Feature<EffectPool>().Spawn(particleEffect, limb.Transform.Position, limb.Transform.Rotation, SparkLifetime);
    }

    public void SoundEffect(AudioClip? clip) => PlayOn(audioSource, clip);

    public void ImpactSound(AudioClip? clip) => PlayOn(enemyImapactAudiosource, clip);

    private static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }

    // A health of 0 at the start would divide by zero; such an enemy shows an empty bar.
    private void ShowHealth()
    {
        if (enemyHealthImage != null) enemyHealthImage.FillAmount = totalHealth > 0f ? enemyHealth / totalHealth : 0f;
    }
}
