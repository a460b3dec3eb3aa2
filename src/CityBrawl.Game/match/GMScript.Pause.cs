using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The pause button and menu, the rate-us panel and the sibling games' buttons.
public partial class GMScript
{
    public const float PauseTimeScale = 0.00001f;
    public const int PauseButton = 0;
    public const int PauseResume = 0;
    public const int PauseRestart = 1;
    public const int PauseMenu = 2;
    public const int RateUsRate = 2;
    public const int RateUsNotNow = 1;

    public void GameplayPanel_Function(int btn)
    {
        if (btn != PauseButton) return;
        AdManager.Instance?.admob_velta();
        AdManager.Instance?.Google_Show_Banner();
        EnterPause();
    }

    /// <summary>
    /// The pause the player did not ask for (the window lost the focus, the pad went away): the
    /// same frozen match and pause menu, but no full-screen ad and no banner, so coming back to
    /// the window never lands on an ad.
    /// </summary>
    public void PauseUnasked()
    {
        if (!isGame || gamePlayPanel is not { ActiveSelf: true }) return;
        EnterPause();
    }

    private void EnterPause()
    {
        var follow = FollowCamera();
        if (follow != null) follow.Enabled = false;
        gamePlayPanel?.SetActive(false);
        PauseMenuPanel?.SetActive(true);

        // Not 0: scaled waits still creep on, so nothing waits forever on a frozen clock.
        World.Clock.TimeScale = PauseTimeScale;
        World.Feature<AudioMixer>().ListenerVolume = 0f;
        isGame = false;
        HoldEnemiesForPause();
    }

    public void PauseMenuPanel_Function(int Button)
    {
        isGame = true;
        World.Clock.TimeScale = 1f;
        // The pause silenced everything; the player's own sound choice comes back with the game.
        World.Feature<AudioMixer>().ListenerVolume = 1f;
        Sound_Fuction();
        ReleaseEnemiesAfterPause();
        var follow = FollowCamera();
        if (follow != null) follow.Enabled = true;

        var ads = AdManager.Instance;
        switch (Button)
        {
            case PauseResume:
                ads?.Google_Hide_Banner();
                gamePlayPanel?.SetActive(true);
                PauseMenuPanel?.SetActive(false);
                break;
            case PauseRestart:
                ads?.Intrestitial_Facebook_First();
                ads?.Google_Hide_Banner();
                StartRoutine(LoadScene(PauseMenuPanel, CityScene));
                break;
            case PauseMenu:
                ads?.Intrestitial_Facebook_First();
                ads?.Google_Hide_Banner();
                StartRoutine(LoadScene(PauseMenuPanel, MenuScene));
                break;
        }
    }

    public void rateUsPanel_Function(int btn)
    {
        if (btn != RateUsRate && btn != RateUsNotNow) return;
        Ui_Sound_Function(buttonClick);
        RateUsPanel?.SetActive(false);
        levelCompletePanel?.SetActive(true);
        if (btn != RateUsRate) return;
        World.Store.SetString(PlayerKeys.Rate, PlayerKeys.Rated);
        World.Services.Links.Open(FrontendLinks.Of(World).StorePage);
    }

    public void Truckgame() => World.Services.Links.Open(FrontendLinks.Of(World).TruckGame);

    public void bikeGame() => World.Services.Links.Open(FrontendLinks.Of(World).BikeGame);

    /// <summary>Escape (or a pad's start button) pauses a running match and resumes a paused one.</summary>
    private void CheckPauseKey()
    {
        if (World.FindFeature<HostFocus>()?.TakeInterruption() == true && isGame)
        {
            World.Log.Write($"Paused: {World.Feature<HostFocus>().LastReason}.");
            PauseUnasked();
            return;
        }
        if (!World.Input.WentDown(KeyCodes.Escape)) return;
        if (isGame && gamePlayPanel is { ActiveSelf: true }) GameplayPanel_Function(PauseButton);
        else if (PauseMenuPanel is { ActiveSelf: true } && loadingPanel is not { ActiveSelf: true }) PauseMenuPanel_Function(PauseResume);
    }

    private void HoldEnemiesForPause()
    {
        var hero = AttakingScript.instance;
        int count = hero?.enemy.Count ?? 0;
        lastAgentVelocity = new Vector3[count];
        lastPath = new NavPath[count];
        if (hero == null) return;
        for (int i = 0; i < count; i++)
        {
            var enemy = hero.enemy[i];
            if (enemy == null || enemy.IsDestroyed || !enemy.ActiveInHierarchy) continue;
            var agent = enemy.Get<NavAgent>();
            if (agent != null)
            {
                lastAgentVelocity[i] = agent.Velocity;
                lastPath[i] = agent.Path;
                agent.Velocity = Vector3.Zero;
                agent.ClearPath();
            }
            if (i < hero.enemyAnim.Count) hero.enemyAnim[i]?.SetBool(FighterParameters.Walk, false);
        }
    }

    private void ReleaseEnemiesAfterPause()
    {
        var hero = AttakingScript.instance;
        if (hero == null) return;
        int count = Math.Min(hero.enemy.Count, Math.Min(lastAgentVelocity.Length, lastPath.Length));
        for (int i = 0; i < count; i++)
        {
            var enemy = hero.enemy[i];
            if (enemy == null || enemy.IsDestroyed || !enemy.ActiveInHierarchy) continue;
            // Nothing saved at this index: the enemy was inactive at the pause.
            if (lastPath[i] is not { } path) continue;
            var agent = enemy.Get<NavAgent>();
            if (agent == null) continue;
            agent.Path = path;
            agent.Velocity = lastAgentVelocity[i];
        }
    }
}
