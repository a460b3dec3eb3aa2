using System.Collections;
using System.Globalization;
using System.Text;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Plays the whole game from the menu the way a person would: taps on the panels' buttons with a
/// pointer of its own, the fights left to the <see cref="FightBot"/> on the controls, and full-screen
/// ads closed, skipped or watched as a viewer does. It reads the scene to see what is on screen but
/// never calls the game's classes. `--autoplay campaign` lets it play in the window.
/// </summary>
public sealed partial class CampaignBot : WorldFeature
{
    /// <summary>The value of --autoplay that plays the campaign rather than one match.</summary>
    public const string AutoplayValue = "campaign";

    public const int EndlessDefeatsWanted = 10;

    private IEnumerator? script;
    private string step = "starting";
    private float stepSeconds;
    private float stepLimit = float.MaxValue;

    public CampaignStage Stage { get; private set; } = CampaignStage.StoryLevels;

    /// <summary>What the campaign is playing now: "story level 3", "suit shop", ...</summary>
    public string Leg { get; private set; } = "the menu";

    /// <summary>Why it stopped, with where it was; null while it goes on.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// The total each win's result panel showed, in the order won (the nine levels, then level 1 in
    /// the new suit), with the coin penalties seen on screen during that match (a blast that struck a car).
    /// </summary>
    public List<(int Level, int Total, int Penalties)> Totals { get; } = new();

    /// <summary>The suit bought in the shop, or -1.</summary>
    public int BoughtSuit { get; private set; } = -1;

    /// <summary>The coin badge of the menu just before the first endless match.</summary>
    public int CoinsBeforeEndless { get; private set; } = -1;

    /// <summary>Each endless match's defeats and coins as its game-over screen came up; only the last reached ten defeats.</summary>
    public List<(int Defeats, int Coins, int Penalties)> EndlessMatches { get; } = new();

    /// <summary>The leg, the step and where the bot is, for a test that gave up waiting.</summary>
    public string Status => $"{Leg}, step \"{step}\" ({stepSeconds:0.0} s): {Where()}";

    public bool IsOver => Stage is CampaignStage.Done or CampaignStage.Failed;

    private FightBot Fighter => World.Feature<FightBot>();

    protected override void OnAttached() => World.Feature<FightBot>();

    public override void BeforeFrame(float dt)
    {
        if (IsOver) return;
        float real = World.Clock.UnscaledDeltaTime;
        LiftPointer();
        stepSeconds += real;
        tapWait -= real;
        if (stepSeconds > stepLimit)
        {
            Fail($"nothing happened for {stepLimit:0} s");
            return;
        }
        WatchPenalty();
        if (WatchAds(real)) return;

        script ??= Campaign();
        if (!script.MoveNext()) Stage = CampaignStage.Done;
    }

    /// <summary>Names the step the bot is on, for the failure message, and how long it may take.</summary>
    private void Begin(string name, float seconds)
    {
        step = name;
        stepSeconds = 0f;
        stepLimit = seconds;
    }

    private void Fail(string reason)
    {
        Failure = $"Campaign failed in {Leg}, at step \"{step}\" after {stepSeconds:0.0} s: {reason}. {Where()}";
        World.Log.Write(Failure);
        Stage = CampaignStage.Failed;
        Fighter.StandStill = false;
        LiftPointer();
    }

    /// <summary>The scene, the panels and buttons on show, the hero and the match, in one line.</summary>
    private string Where()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Scene {World.CurrentScene.Index}; buttons on show: ");
        ScanButtons(fresh: true);
        int shown = 0;
        foreach (var b in buttons)
        {
            if (!IsTappable(b)) continue;
            if (shown++ > 0) text.Append(", ");
            text.Append(b.Owner.Parent?.Name).Append('/').Append(b.Owner.Name);
        }
        if (shown == 0) text.Append("none");
        if (World.Feature<AdService>().Showing is { } ad) text.Append(CultureInfo.InvariantCulture, $"; a {ad.Network} {ad.Format} ad on screen");
        if (World.CurrentScene.Index == CityBrawlGame.CityScene && AttakingScript.instance is { Owner.IsDestroyed: false } hero)
        {
            var p = hero.Transform.Position;
            text.Append(CultureInfo.InvariantCulture, $"; hero at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) with {hero.playerHealth:0} health");
            if (Fighter.Target is { } target) text.Append(" going for ").Append(target.Name);
        }
        if (GMScript.instance is { Owner.IsDestroyed: false } d)
            text.Append(CultureInfo.InvariantCulture, $"; defeats {d.noOfDiedEnemy} of {d.noOfEnemy}, clock {d.time}, playing {d.isGame}");
        return text.Append('.').ToString();
    }
}
