using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Keeps a text showing the current binding: rewritten when the player rebinds or switches
/// between the keyboard and a pad, and left alone (no new strings) on every other frame.
/// </summary>
public sealed class BindingPrompt : Behaviour
{
    public Text? Target;

    /// <summary>Builds the text from the bindings and the device prompts should show.</summary>
    public Func<ControlBindings, InputDevice, string>? Build;

    private int bindingsVersion = -1;
    private InputDevice device = (InputDevice)(-1);

    public override void OnBegin() => Refresh();

    public override void OnFrame() => Refresh();

    public void Refresh()
    {
        if (Target == null || Build == null) return;
        var bindings = PlayerActions.Bindings(World);
        var now = FightControlHints.PromptDevice(World.Input);
        if (bindings.Version == bindingsVersion && now == device) return;
        bindingsVersion = bindings.Version;
        device = now;
        Target.Content = Build(bindings, now);
    }

    public static BindingPrompt On(Text text, Func<ControlBindings, InputDevice, string> build)
    {
        var prompt = text.Owner.Add<BindingPrompt>();
        prompt.Target = text;
        prompt.Build = build;
        return prompt;
    }
}
