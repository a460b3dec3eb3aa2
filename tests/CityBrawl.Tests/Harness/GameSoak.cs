/*
 * Plays the game frame by frame and records what a crash or a leak would change. Run loops over
 * Drive, one host step, a scan of the new log lines and the periodic samples. Drive notes a new
 * match, answers ads, steers the menu or the match by the current scene, and lays random input on
 * top. The choices made here draw from one seeded Random, so adding or reordering a draw changes
 * the rest of the run. The game's singletons are static and are cleared at both ends, so two soaks
 * must not overlap.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Harness;

/// <summary>
/// The whole game, headless, for a long stretch of game time: the fight bot plays, the menu is
/// clicked through by a menu bot, end panels get a random button, and random keys, sticks and
/// taps land on top of it all. Every simulated minute it samples the live objects, the managed
/// heap and the ad objects.
/// </summary>
internal sealed class GameSoak : IDisposable
{
    public readonly record struct Sample(double Minutes, int Objects, long HeapBytes, int AdManagers);

    private const string MonkeySource = "monkey";
    private const int TapPointer = 5;
    private const double StuckAfterSeconds = 90;
    private const double LongestMatchSeconds = 600;

    private static readonly int[] MonkeyKeys =
        [FightKeys.Punch, FightKeys.Kick, FightKeys.Heal, FightKeys.Explosion, FightKeys.Target, FightKeys.Turn, KeyCodes.Escape];

    private readonly Random random;
    private readonly HeadlessHost host;
    private readonly Dictionary<int, int> heldKeys = new();
    /// <summary>
    /// axisFrames and tapFrames count down to the release of a stick push or tap, and 0 means none
    /// is under way; panelFrames counts up while a panel stays open.
    /// </summary>
    private int axisFrames, tapFrames, panelFrames;
    /// <summary>
    /// On the same clock as Now. The watchdogs act once it lies more than StuckAfterSeconds back.
    /// </summary>
    private double lastProgress;
    private GMScript? director;
    private double matchStarted;

    public GameSoak(int seed)
    {
        random = new Random(seed);
        MatchFixture.ClearSingletons();
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        host = new HeadlessHost(scenes, seed, prepare: world =>
        {
            // Run relies on this: a failing hook is looked for as a log line, while an exception
            // that still escapes a step is caught and counted there.
            world.ContainHookFailures = true;
            world.Feature<LaunchOptions>().Set("ads", "on");
            world.Feature<FightBot>();
            game.Prepare(world);
        }, scene: CityBrawlGame.MenuScene);
    }

    public World World => host.World;
    public IReadOnlyList<string> Log => host.Log.Lines;
    public List<Sample> Samples { get; } = new();
    public int Matches { get; private set; }
    public int StepExceptions { get; private set; }
    public int Unstuck { get; private set; }
    public int PanelClicks { get; private set; }
    public int AdsAnswered { get; private set; }
    public List<string> HookFailures { get; } = new();
    public List<string> Trace { get; } = new();

    /// <summary>
    /// Takes 60 frames as one simulated second. A run of 150 seconds is 9000 frames, sampled at
    /// frames 0, 3600 and 7200 and once more at the end, 2.5 minutes in.
    /// </summary>
    public void Run(int simulatedSeconds)
    {
        int frames = simulatedSeconds * 60;
        int logged = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            Drive();
            try { host.Step(); }
            catch (Exception ex)
            {
                StepExceptions++;
                HookFailures.Add($"{ex.GetType().Name}: {ex.Message}");
            }
            // The reading position carries over between frames, so a log line is examined once. It
            // has to go back to 0 whenever the log is cleared, or the lines that follow would be
            // skipped.
            var lines = host.Log.Lines;
            for (; logged < lines.Count; logged++)
                if (lines[logged].Contains(" failed in its ", StringComparison.Ordinal)) HookFailures.Add(lines[logged]);
            // The log of a long run is not what is being measured.
            if (lines.Count > 5000) { host.Log.Clear(); logged = 0; }
            if (frame % 3600 == 0) TakeSample(frame / 3600.0);
            if (frame % 300 == 0) Trace.Add($"{frame / 60}s scene {World.CurrentScene.Index} objects {World.Objects.Count} director {(director == null ? "none" : director.isGame.ToString())} ts {World.Clock.TimeScale} intro {director?.IntroductionPanel?.ActiveInHierarchy} bot {World.FindComponent<MenuBot>()?.IsDone}");
        }
        TakeSample(frames / 3600.0);
    }

    private void TakeSample(double minutes)
    {
        int adManagers = 0;
        foreach (var o in World.Objects)
            if (o.Get<AdManager>() != null) adManagers++;
        // The forced full collection keeps garbage that merely awaits collection out of the
        // figure, so growth between samples means memory still held.
        Samples.Add(new Sample(minutes, World.Objects.Count, GC.GetTotalMemory(forceFullCollection: true), adManagers));
    }

    private double Now => World.Clock.RealTime;

    private void Drive()
    {
        // A changed instance marks a new match. When it changes to null the match is over, and
        // nothing is counted.
        if (GMScript.instance != director)
        {
            director = GMScript.instance;
            if (director != null) { Matches++; matchStarted = Now; }
        }
        WatchAds();
        if (World.CurrentScene.Index == CityBrawlGame.MenuScene) DriveMenu();
        else DriveMatch();
        Monkey();
    }

    // A full-screen ad takes the screen until the player closes, skips or watches it.
    private void WatchAds()
    {
        var ads = World.Feature<AdService>();
        // An ad stays up for at least a second, then has a 2% chance per frame of being answered,
        // about 50 frames on average. Half the answers watch it to the end; closing and skipping
        // get a quarter each.
        if (ads.Showing is not { } ad || ad.Elapsed < 1f) return;
        if (random.NextDouble() > 0.02) return;
        AdsAnswered++;
        switch (random.Next(4))
        {
            case 0: ads.CloseShowing(); break;
            case 1: ads.SkipShowing(); break;
            default: ads.WatchShowingToEnd(); break;
        }
    }

    private void DriveMenu()
    {
        var ui = World.FindComponent<UI_Script>();
        if (ui == null) return;
        // Each new menu gets its own bot, on the endless route two times in three. Progress is
        // stamped only when the bot is added, so it has 90 seconds to leave the menu before
        // Unstick steps in.
        if (ui.Owner.Get<MenuBot>() == null)
        {
            var bot = ui.Owner.Add<MenuBot>();
            bot.Canvas = World.Find(MenuFrontEnd.CanvasName);
            bot.Route = MenuBot.Routes[random.Next(3) == 0 ? "story1" : "endless"];
            lastProgress = Now;
        }
        if (Now - lastProgress > StuckAfterSeconds) Unstick(endless: random.Next(2) == 0);
    }

    private void DriveMatch()
    {
        var d = director;
        if (d == null) return;
        // A pause counts as progress too, so a match left paused is ended by the match length
        // limit and not by the stuck limit.
        if (d.isGame || d.PauseMenuPanel is { ActiveInHierarchy: true }) lastProgress = Now;
        var panel = OpenEndPanel(d);
        // The panel must stay open for more than 120 frames in a row, about two seconds, before a
        // click. If no button accepts the pointer the count is kept, so the click is tried again
        // on the next frame.
        panelFrames = panel == null ? 0 : panelFrames + 1;
        if (panel != null && panelFrames > 120 && ClickRandomButton(panel))
        {
            PanelClicks++;
            panelFrames = 0;
        }
        if (Now - matchStarted > LongestMatchSeconds || Now - lastProgress > StuckAfterSeconds)
        {
            // The way a player leaves a match that goes on too long: pause, then the menu.
            d.GameplayPanel_Function(GMScript.PauseButton);
            d.PauseMenuPanel_Function(2);
            Unstuck++;
            matchStarted = lastProgress = Now;
        }
    }

    // The panels a player answers with a button: the ends of a match, and a pause the random keys made.
    private static SceneObject? OpenEndPanel(GMScript d)
    {
        // With several panels open, the earliest in this list gets the click.
        foreach (var p in new[] { d.gameOverPanel, d.levelCompletePanel, d.RateUsPanel, d.PauseMenuPanel })
            if (p is { ActiveInHierarchy: true }) return p;
        return null;
    }

    private bool ClickRandomButton(SceneObject panel)
    {
        var buttons = new List<Button>();
        panel.GetAllInChildren(buttons);
        buttons.RemoveAll(b => !b.AcceptsPointer);
        if (buttons.Count == 0) return false;
        buttons[random.Next(buttons.Count)].Click();
        return true;
    }

    /// <summary>
    /// Goes round the menu: the mode and a level from 1 to 9 are stored first, then the city scene
    /// is loaded. Both timers restart, so the watchdogs do not fire again at once.
    /// </summary>
    private void Unstick(bool endless)
    {
        Unstuck++;
        World.Store.SetInt(PlayerKeys.Endless, endless ? PlayerKeys.EndlessMode : PlayerKeys.StoryMode);
        World.Store.SetInt(PlayerKeys.Level, 1 + random.Next(9));
        World.LoadScene(CityBrawlGame.CityScene);
        lastProgress = matchStarted = Now;
    }

    // Random keys, stick pushes and taps anywhere on the screen, on top of the bots.
    private void Monkey()
    {
        var input = World.Input;
        // Walks a copy of the keys, as the loop itself lowers and removes entries of heldKeys.
        foreach (var key in heldKeys.Keys.ToList())
            if (--heldKeys[key] <= 0) { input.Release(key, MonkeySource); heldKeys.Remove(key); }
        if (random.NextDouble() < 0.02)
        {
            int key = MonkeyKeys[random.Next(MonkeyKeys.Length)];
            // Escape is one key in seven and passes only 5% of the time: 0.02 / 7 * 0.05 is about
            // one press in 7000 frames, or two simulated minutes.
            if (key != KeyCodes.Escape || random.NextDouble() < 0.05)
            {
                input.Press(key, MonkeySource);
                heldKeys[key] = 1 + random.Next(30);
            }
        }
        // The frame that centres the stick never starts a new push, because the second branch is
        // skipped. A push lasts 10 to 99 frames.
        if (axisFrames > 0 && --axisFrames == 0)
        {
            input.SetAxis(Controls.Horizontal, 0f, MonkeySource);
            input.SetAxis(Controls.Vertical, 0f, MonkeySource);
        }
        else if (axisFrames == 0 && random.NextDouble() < 0.005)
        {
            input.SetAxis(Controls.Horizontal, (float)(random.NextDouble() * 2 - 1), MonkeySource);
            input.SetAxis(Controls.Vertical, (float)(random.NextDouble() * 2 - 1), MonkeySource);
            axisFrames = 10 + random.Next(90);
        }
        var pointer = World.Feature<UiPointer>();
        // A tap is pressed in one frame and released two frames later, wherever the pointer is by
        // then.
        if (tapFrames > 0 && --tapFrames == 0) pointer.Release(TapPointer, pointer.PositionOf(TapPointer));
        else if (tapFrames == 0 && random.NextDouble() < 0.003)
        {
            var screen = World.Feature<ScreenSize>();
            var at = new Vector2(random.Next(screen.Width), random.Next(screen.Height));
            pointer.Move(TapPointer, at);
            pointer.Press(TapPointer, at);
            tapFrames = 2;
        }
    }

    public void Dispose()
    {
        host.Dispose();
        MatchFixture.ClearSingletons();
    }
}
