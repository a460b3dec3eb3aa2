using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Shows the on-screen stick and fight buttons as the player chose: always, never, or (auto)
/// faded out once the keyboard or a pad lands a fight input, and back as soon as the mouse or a
/// touch is the device in use. Faded buttons still take a press, which brings them back.
/// </summary>
public sealed class FightButtonsVisibility : Behaviour
{
    public const float FadeSeconds = 0.3f;

    private static readonly int[] FightInputs =
        [FightKeys.Punch, FightKeys.Kick, FightKeys.Turn, FightKeys.Target, FightKeys.Explosion, FightKeys.Heal];

    /// <summary>The widgets that come and go: the stick and each fight button.</summary>
    public SceneObject[] Targets = [];

    private readonly List<IFadable> fadables = new();
    private readonly List<float> fullAlpha = new();
    private bool wantShown = true;
    private bool hidden;

    /// <summary>How much of the buttons shows, from 0 (faded out) to 1.</summary>
    public float Shown { get; private set; } = 1f;

    public override void OnBegin()
    {
        fadables.Clear();
        fullAlpha.Clear();
        foreach (var target in Targets) Gather(target);
    }

    public override void OnFrame()
    {
        var mode = World.Feature<PlayerSettings>().FightButtons;
        // Only a change of mode shows or hides them, so whatever else hides a button keeps it hidden.
        if ((mode == FightButtonsMode.Never) != hidden)
        {
            hidden = !hidden;
            for (int i = 0; i < Targets.Length; i++) Targets[i].SetActive(!hidden);
        }
        if (hidden) return;

        if (mode == FightButtonsMode.Always) wantShown = true;
        else
        {
            var input = World.Input;
            if (input.LastDevice == InputDevice.Pointer) wantShown = true;
            else if (wantShown && FightInputWentDown(input)) wantShown = false;
        }
        float target = wantShown ? 1f : 0f;
        if (Shown == target) return;
        float step = World.Clock.UnscaledDeltaTime / FadeSeconds;
        Shown = Steps.MoveTowards(Shown, target, step);
        for (int i = 0; i < fadables.Count; i++) fadables[i].Alpha = fullAlpha[i] * Shown;
    }

    private static bool FightInputWentDown(Controls input)
    {
        for (int i = 0; i < FightInputs.Length; i++)
            if (input.WentDown(FightInputs[i])) return true;
        return false;
    }

    private void Gather(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is not IFadable f) continue;
            fadables.Add(f);
            fullAlpha.Add(f.Alpha);
        }
        foreach (var child in obj.Children) Gather(child);
    }
}
