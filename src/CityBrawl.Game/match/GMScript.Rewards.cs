using CityBrawl.Engine;

namespace CityBrawl.Game;

// What the rewarded video of the revive offer reports back. Virtual so that ad tests can listen in.
public partial class GMScript
{
    public const int ReviveHealth = 100;

    /// <summary>The video was watched to the end: the hero gets up with 100 more health and the fight goes on.</summary>
    public virtual void RewardPlayer()
    {
        if (!ReviveOfferOpen) return;
        isGame = true;
        var hero = AttakingScript.instance;
        if (hero != null)
        {
            hero.healthUpdate(-ReviveHealth);
            var animator = HeroAnimator(hero);
            animator?.CrossFadeSeconds(FighterStates.KipUpRevive, PoseFade);
            animator?.SetBool(FighterParameters.Death, false);
            var enemies = hero.enemy;
            for (int i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (enemy == null || enemy.IsDestroyed) continue;
                var fighter = enemy.Get<EnemyAI>();
                if (fighter != null) fighter.Enabled = true;
                var agent = enemy.Get<NavAgent>();
                if (agent != null) agent.Enabled = true;
            }
        }
        RestartOfferTween(OverlayPanelsBuilder.HideTween);
        gamePlayPanel?.SetActive(true);
    }

    public virtual void OnAdSkiped()
    {
        if (!ReviveOfferOpen) return;
        RestartOfferTween(OverlayPanelsBuilder.HideTween);
        levelFailed();
    }

    /// <summary>A video that failed to show loses the match, unless the offer was closed already.</summary>
    public virtual void OnAdFailed()
    {
        if (!ReviveOfferOpen) return;
        RestartOfferTween(OverlayPanelsBuilder.HideTween);
        levelFailed();
    }

    /// <summary>
    /// The offer is up and not yet answered. Once it closes (answered or run out), a late outcome
    /// must not revive, lose, or restart the hide on a hidden panel, which would close the next offer.
    /// </summary>
    public bool ReviveOfferOpen =>
        rewardedAdPanel is { ActiveSelf: true } panel
        && panel.Get<TweenSet>()?.IsPlaying(OverlayPanelsBuilder.HideTween) != true;

    private void RestartOfferTween(string id) => rewardedAdPanel?.Get<TweenSet>()?.Restart(id);
}
