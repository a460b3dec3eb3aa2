/*
 * Runs a seeded series of random actions against the complete game, with ads switched on, and
 * checks the same rules after each one. When the scene changes, the test lists its buttons and
 * Collect merges their wiring into distinct operations. Each turn then takes a Snapshot, acts,
 * takes a second one, scans the new log lines and hands both snapshots to CheckPromises. The
 * description of the action goes into the failure messages, so a broken rule names the step that
 * broke it.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;
using Xunit.Abstractions;

namespace CityBrawl.Tests.Harness;

/// <summary>
/// Random presses of every wired button operation of both scenes, with its wired codes and with
/// codes nobody wired, whether or not the button is on screen, mixed with clicks, frames and
/// ads answered. After every action the game's promises must hold.
/// </summary>
[Trait("Category", HarnessScale.Category)]
public sealed class UiFuzzTests
{
    /// <summary>
    /// Tried on any operation that takes a code. A small number may be wired on one operation and
    /// unknown to another; the negative and extreme values reach past the ends of any table indexed
    /// by code.
    /// </summary>
    private static readonly int[] UnwiredCodes = [-1, 0, 1, 2, 3, 4, 5, 9, 99, int.MinValue, int.MaxValue];

    private readonly ITestOutputHelper output;

    public UiFuzzTests(ITestOutputHelper output) => this.output = output;

    private sealed record Wired(Behaviour Target, string Name, int[] Codes, bool TakesCode);

    [Fact]
    public void Every_wired_operation_with_any_code_keeps_coins_suits_ads_links_and_time_sound()
    {
        MatchFixture.ClearSingletons();
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        using var host = new HeadlessHost(scenes, seed: 16, prepare: world =>
        {
            world.ContainHookFailures = true;
            world.Feature<LaunchOptions>().Set("ads", "on");
            game.Prepare(world);
            // Gives the run coins to spend, so that purchases can go through and the price rule is
            // put to work.
            world.Store.SetInt(PlayerKeys.Cash, 5000);
        }, scene: CityBrawlGame.MenuScene);
        var world = host.World;
        var random = new Random(16);
        int actions = HarnessScale.FuzzActions, invoked = 0, clicked = 0, loads = 0, logged = 0;
        var operationsSeen = new HashSet<string>(StringComparer.Ordinal);
        Scene? scene = null;
        List<Wired> wired = new();
        List<Button> buttons = new();

        for (int action = 0; action < actions; action++)
        {
            // The scene starts as null, so the first turn collects too. Buttons created later
            // within the same scene are not picked up.
            if (world.CurrentScene != scene)
            {
                // A scene always starts at normal speed, whatever the last one was left at.
                Assert.Equal(1f, world.Clock.TimeScale);
                scene = world.CurrentScene;
                loads++;
                buttons.Clear();
                foreach (var o in world.Objects)
                    foreach (var c in o.Components)
                        if (c is Button b) buttons.Add(b);
                wired = Collect(buttons);
                foreach (var w in wired) operationsSeen.Add($"{w.Target.GetType().Name}.{w.Name}({string.Join(",", w.Codes)})");
            }

            var before = Snapshot(world);
            string what;
            // Half the draws call an operation directly, two in ten click, one answers an ad and
            // two let frames pass. With nothing wired, the first five fall through to a click;
            // with no button to click, frames pass instead.
            switch (random.Next(10))
            {
                case < 5 when wired.Count > 0:
                    var op = wired[random.Next(wired.Count)];
                    // One time in three the code comes from UnwiredCodes, otherwise from the
                    // operation's own. An operation without a code gets null.
                    int? code = op.TakesCode ? (random.Next(3) == 0 ? UnwiredCodes[random.Next(UnwiredCodes.Length)] : op.Codes[random.Next(op.Codes.Length)]) : null;
                    new UiOperation(op.Target, op.Name, code).Invoke(world, "fuzz");
                    what = $"{op.Target.GetType().Name}.{op.Name}({code})";
                    invoked++;
                    break;
                case < 7:
                    // The list dates from the scene's start, so buttons destroyed since then have
                    // to be left out.
                    var shown = buttons.Where(b => !b.Owner.IsDestroyed && b.AcceptsPointer).ToList();
                    if (shown.Count == 0) goto default;
                    var button = shown[random.Next(shown.Count)];
                    button.Click();
                    what = $"click {button.Owner.Name}";
                    clicked++;
                    break;
                case 7:
                    var ads = world.Feature<AdService>();
                    // Called without asking whether an ad is showing, so an answer to no ad at all
                    // is exercised as well.
                    if (random.Next(2) == 0) ads.WatchShowingToEnd(); else ads.CloseShowing();
                    what = "answer an ad";
                    break;
                default:
                    int frames = 1 + random.Next(30);
                    host.Step(frames);
                    what = $"{frames} frames";
                    break;
            }
            var after = Snapshot(world);
            var lines = host.Log.Lines;
            for (; logged < lines.Count; logged++)
                Assert.False(lines[logged].Contains(" failed in its ", StringComparison.Ordinal) || lines[logged].Contains("callback failed", StringComparison.Ordinal),
                    $"action {action} ({what}): {lines[logged]}");
            CheckPromises(world, host.Links, before, after, $"action {action} ({what})");
        }
        output.WriteLine($"UI fuzz: {actions} actions ({invoked} operations called directly, {clicked} clicks), {loads} scenes loaded, " +
                         $"{operationsSeen.Count} wired operation and code sets, {host.Links.Opened.Count} links opened; every promise held");
        foreach (var op in operationsSeen.Order(StringComparer.Ordinal)) output.WriteLine("  " + op);
        MatchFixture.ClearSingletons();
    }

    private static List<Wired> Collect(List<Button> buttons)
    {
        // Keyed by component and operation name. Two buttons wired to one component's Main_Menu
        // with codes 13 and 0 become a single entry with codes 0 and 13.
        var byOperation = new Dictionary<(Behaviour, string), (SortedSet<int> Codes, bool TakesCode)>();
        foreach (var b in buttons)
        {
            if (b.WiredOperation is not { } op) continue;
            var key = (op.Target, op.Name);
            // The first button met decides TakesCode, and its code is added just below, so Codes
            // is never empty when TakesCode is true. The tuple is a copy, but its set is the one
            // in the dictionary, so later additions are kept.
            if (!byOperation.TryGetValue(key, out var entry)) byOperation[key] = entry = (new SortedSet<int>(), op.Code.HasValue);
            if (op.Code is { } c) entry.Codes.Add(c);
        }
        return byOperation.Select(kv => new Wired(kv.Key.Item1, kv.Key.Item2, kv.Value.Codes.ToArray(), kv.Value.TakesCode)).ToList();
    }

    private sealed record State(int Cash, Dictionary<string, int> Owned, int[] Prices);

    /// <summary>
    /// In a scene without a UI_Script the suits and prices come back empty, and the suit rule has
    /// nothing to check.
    /// </summary>
    private static State Snapshot(World world)
    {
        var ui = world.FindComponent<UI_Script>();
        var owned = new Dictionary<string, int>(StringComparer.Ordinal);
        if (ui != null)
            foreach (var car in ui.cars) owned[car.Name] = world.Store.GetInt(car.Name);
        return new State(world.Store.GetInt(PlayerKeys.Cash), owned, ui?.carPrice ?? []);
    }

    private static void CheckPromises(World world, RecordingLinkOpener links, State before, State after, string what)
    {
        Assert.True(after.Cash >= 0, $"{what}: the balance went to {after.Cash}");
        int ownedNow = 0;
        foreach (var (suit, value) in after.Owned)
        {
            int index = Array.FindIndex(world.FindComponent<UI_Script>()!.cars, c => c.Name == suit);
            // Only a suit that went from not owned to owned during this action is examined. Index
            // 0 is passed over, and so is a suit missing from the earlier snapshot, as when the
            // menu has only just loaded. For a price of 500, a balance of 5000 must now be 4500.
            if (index <= 0 || value != 1 || !before.Owned.TryGetValue(suit, out var was) || was == 1) continue;
            ownedNow++;
            Assert.True(before.Cash - after.Cash == after.Prices[index], $"{what}: suit {suit} owned without paying its {after.Prices[index]} coins ({before.Cash} -> {after.Cash})");
        }
        Assert.True(ownedNow <= 1, $"{what}: {ownedNow} suits bought at once");
        int adManagers = 0;
        foreach (var o in world.Objects)
            if (!o.IsDestroyed && o.Get<AdManager>() != null) adManagers++;
        Assert.True(adManagers == 1, $"{what}: {adManagers} ad managers");
        // Goes through every link opened so far, not just those of this action.
        foreach (var address in links.Opened)
            Assert.True(address.StartsWith("https://", StringComparison.Ordinal) || address.StartsWith("http://", StringComparison.Ordinal),
                $"{what}: opened '{address}'");
    }
}
