using System.Collections;
using System.Globalization;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// How a match ends: the victory pose and its celebration, the score and the result panel, or the defeat.
public partial class GMScript
{
    public const string VictoryPointName = "VectoryPoint";
    public const int TimeBonusPerSecond = 3;
    public const int CoinsPerEndlessDefeat = 10;
    private const float PoseFade = 0.1f;
    private const float CelebrationInterval = 2f;
    private const float VictoryFocusHeight = 1.2f;
    private const float VictoryViewMinimum = 2f;

    public void Vectory()
    {
        var hero = AttakingScript.instance;
        HeroAnimator(hero)?.CrossFadeSeconds(FighterStates.Victory, PoseFade);
        StopFollowCamera();
        ClearVictoryView(hero);
        effect = true;
        var point = hero?.Owner.FindChild(VictoryPointName);
        if (point != null) StartRoutine(Celebration(point.Transform));
    }

    /// <summary>One random victory effect at <paramref name="point"/> every 2 s, for as long as the scene lasts.</summary>
    public IEnumerator Celebration(Transform point)
    {
        while (true)
        {
            if (vectoryParticles.Length > 0)
            {
                var template = vectoryParticles[World.Random.Range(0, vectoryParticles.Length)];
                World.Destroy(World.Spawn(template, point.Position, Quaternion.Identity), CelebrationInterval);
            }
            yield return Wait.Seconds(CelebrationInterval);
        }
    }

    public void levelComplete()
    {
        var store = World.Store;
        store.SetInt(PlayerKeys.ShowRatePanel, store.GetInt(PlayerKeys.ShowRatePanel) + 1);
        isGame = false;
        Ui_Sound_Function(levelClearSound);

        int won = WonLevel();
        store.SetInt(PlayerKeys.LevelUnlocked(won - 1), 1);
        // Menu button j opens level j + 1, so the button of the next level is the one a win must open.
        bool leadsOn = LevelTable.HasNextMenuLevel(won);
        if (leadsOn) store.SetInt(PlayerKeys.LevelUnlocked(won), 1);
        nextLevelButton?.SetActive(leadsOn);

        int levelScore = Level_ManagerFightingGame.instance?.levelScore ?? Level_ManagerFightingGame.BaseLevelScore;
        int timeBonus = TimeBonusPerSecond * time;
        int total = levelScore + timeBonus;
        paidTotal = total;
        SetNumber(levelScoreTxt, levelScore);
        SetNumber(timeBounesTxt, timeBonus);
        SetNumber(totalScoreTxt, total);
        CoinBalance.Deposit(store, total);

        gamePlayPanel?.SetActive(false);
        if (store.GetInt(PlayerKeys.ShowRatePanel) % 2 == 1 || store.GetString(PlayerKeys.Rate) == PlayerKeys.Rated)
        {
            levelCompletePanel?.SetActive(true);
            EndOfMatchAd();
        }
        else
        {
            RateUsPanel?.SetActive(true);
            store.SetInt(PlayerKeys.ShowRatePanel, 0);
        }

        StopFollowCamera();
        effect = false;
        RecordMatchEnd();
    }

    /// <summary>What the last won level paid into the coins: the level-complete panel counts up to it.</summary>
    public int PaidTotal => paidTotal;
    private int paidTotal;

    public void levelFailed()
    {
        var hero = AttakingScript.instance;
        if (hero != null && hero.playerHealth <= 0f && time >= 1)
        {
            gameOverTxt2?.SetActive(true);
            EndOfMatchAd();
        }

        isGame = false;
        Ui_Sound_Function(levelFailedSound);
        gameOverPanel?.SetActive(true);
        gamePlayPanel?.SetActive(false);
        StopFollowCamera();

        if (hero != null) HoldEnemies(hero);
        // The flag is down for the few seconds between two waves; a hero lost then still banks the match's coins.
        bool endlessMatch = endless || World.Store.GetInt(PlayerKeys.Endless) == PlayerKeys.EndlessMode;
        if (endlessMatch) CoinBalance.Deposit(World.Store, coin);
        RecordMatchEnd();
    }

    /// <summary>One full-screen ad and the banner at the end of a match, once per scene.</summary>
    private void EndOfMatchAd()
    {
        if (isadshow)
        {
            AdManager.Instance?.velta_admob();
            AdManager.Instance?.Google_Show_Banner();
        }
        isadshow = false;
    }

    /// <summary>
    /// The level the hero has just won. The level manager plays level 1 when the stored level is
    /// foreign, so that is the one to unlock from.
    /// </summary>
    private int WonLevel()
    {
        int stored = World.Store.GetInt(PlayerKeys.Level);
        if (LevelTable.Contains(stored)) return stored;
        return Level_ManagerFightingGame.instance?.PlayedLevel ?? LevelTable.FirstLevel;
    }

    /// <summary>Stops every active listed enemy where it stands.</summary>
    private static void HoldEnemies(AttakingScript hero)
    {
        var enemies = hero.enemy;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || enemy.IsDestroyed || !enemy.ActiveInHierarchy) continue;
            var agent = enemy.Get<NavAgent>();
            if (agent != null)
            {
                agent.Velocity = Vector3.Zero;
                agent.ClearPath();
            }
            if (i < hero.enemyAnim.Count) hero.enemyAnim[i]?.SetBool(FighterParameters.Walk, false);
        }
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text != null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The camera glides to the hero's "point1" and stays there behind the result panel: the point
    /// is moved, round the hero if need be, to where no wall, car or prop stands between it and the hero.
    /// </summary>
    private void ClearVictoryView(AttakingScript? hero)
    {
        var point = hero?.Owner.FindChild(VictoryCameraPointName)?.Transform;
        var physics = World.FindFeature<PhysicsSpace>();
        if (hero == null || point == null || physics == null) return;
        var focus = hero.Transform.Position + Vector3.UnitY * VictoryFocusHeight;
        var filter = new QueryFilter(IgnoreTriggers: true, IgnoreRoot: hero.Owner.Root);
        var spot = CameraClearance.ClearSpot(physics, focus, point.Position - focus, VictoryViewMinimum, filter);
        point.Position = spot;
        if (Vector3.DistanceSquared(spot, focus) > 1e-4f) point.LookAt(focus);
    }

    private static Animator? HeroAnimator(AttakingScript? hero) => hero == null ? null : hero.anim ?? hero.Owner.Get<Animator>();

    /// <summary>
    /// Takes the follow camera off the main camera. The fly-through under it goes too: left on, it
    /// would turn the camera to its look-at point behind the panels.
    /// </summary>
    private void StopFollowCamera()
    {
        var follow = FollowCamera();
        if (follow != null) follow.Enabled = false;
        var flyThrough = MainCamera()?.Get<cameraMoveScript>();
        if (flyThrough != null) flyThrough.Enabled = false;
    }
}
