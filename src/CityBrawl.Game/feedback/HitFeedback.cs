using System.Globalization;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Makes blows read: the fighter hit flashes, the damage rises from it as a number, and a
/// knock-down or the blast kicks the drawn view. It only watches the fighters (health and move,
/// frame by frame) and changes nothing the simulation reads; its randomness is its own, never
/// the game's seeded random. The flash and the kick stay off with "reduced flash and shake".
/// </summary>
public sealed partial class HitFeedback : WorldFeature
{
    public const float FlashSeconds = 0.14f;
    public const float KnockDownKick = 0.7f;
    public const float HeroKnockDownKick = 1f;
    public const float BlastKickStrength = 1.5f;
    public const float NumberSeconds = 0.9f;
    public const float NumberRise = 0.9f;
    public const float NumberAboveFeet = 2.05f;
    public const float StackWithin = 0.45f;
    public const float StackStep = 0.32f;
    public const int MaxStacked = 3;

    private static readonly Rgba FlashColour = new(1f, 0.92f, 0.8f);
    private static readonly Rgba EnemyDamageColour = new(1f, 0.86f, 0.25f);
    private static readonly Rgba HeroDamageColour = new(1f, 0.35f, 0.3f);
    private static readonly Rgba HealColour = new(0.45f, 1f, 0.5f);

    private readonly Random random = new(0x5EED);
    private readonly CameraKick kick;
    private PlayerSettings? settings;

    public HitFeedback() => kick = new CameraKick(random);

    /// <summary>Off: nothing is shown at all (the game plays the same either way).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The player's accessibility choice: no flash and no camera kick; numbers stay.</summary>
    public bool ReducedFlashAndShake => settings?.ReducedFlashAndShake ?? false;

    protected override void OnAttached() => settings = World.FindFeature<PlayerSettings>();

    public override void AfterFrame(float dt)
    {
        settings ??= World.FindFeature<PlayerSettings>();
        float realDt = World.Clock.UnscaledDeltaTime;
        if (!Enabled)
        {
            ReleaseAll();
            kick.Stop();
            return;
        }
        WatchFighters(realDt);
        if (ReducedFlashAndShake) kick.Stop();
        else kick.Step(World, realDt);
    }

    public override void OnSceneSwapped(Scene scene)
    {
        ReleaseAll();
        kick.Stop();
    }

    /// <summary>The explosion burst went off at <paramref name="at"/>.</summary>
    public void Blast(Vector3 at)
    {
        if (Enabled && !ReducedFlashAndShake) kick.Add(BlastKickStrength);
    }

    private void OnHealthChanged(TrackedFighter fighter, float change)
    {
        var owner = fighter.Owner!;
        // Numbers in quick succession stack upward instead of printing over each other.
        fighter.Stacked = fighter.SinceNumber < StackWithin ? Math.Min(fighter.Stacked + 1, MaxStacked) : 0;
        fighter.SinceNumber = 0f;
        float height = NumberAboveFeet * owner.Transform.LossyScale.Y + fighter.Stacked * StackStep;
        var at = owner.Transform.Position + new Vector3((random.NextSingle() - 0.5f) * 0.5f, height, (random.NextSingle() - 0.5f) * 0.3f);
        int amount = (int)MathF.Round(MathF.Abs(change));
        if (amount == 0) return;
        var texts = World.Feature<FloatingTexts>();
        if (change > 0f)
        {
            texts.Show(at, NumberText(amount, heal: true), HealColour, 30f, NumberSeconds, NumberRise);
            return;
        }
        var colour = fighter.Hero != null ? HeroDamageColour : EnemyDamageColour;
        // Bigger blows, bigger numbers.
        float size = 30f + MathF.Min(18f, amount * 0.9f);
        texts.Show(at, NumberText(amount, heal: false), colour, size, NumberSeconds, NumberRise);
        if (!ReducedFlashAndShake) fighter.FlashLeft = FlashSeconds;
    }

    private void OnStateChanged(TrackedFighter fighter, string state)
    {
        if (state is not (FighterStates.KickToTheGroin or FighterStates.BigBodyBlow)) return;
        if (!ReducedFlashAndShake) kick.Add(fighter.Hero != null ? HeroKnockDownKick : KnockDownKick);
    }

    private readonly Dictionary<int, string> damageTexts = new();
    private readonly Dictionary<int, string> healTexts = new();

    // Made once per value, so a fight does not build strings every blow.
    private string NumberText(int amount, bool heal)
    {
        var cache = heal ? healTexts : damageTexts;
        if (cache.TryGetValue(amount, out var text)) return text;
        text = (heal ? "+" : "-") + amount.ToString(CultureInfo.InvariantCulture);
        cache[amount] = text;
        return text;
    }
}
