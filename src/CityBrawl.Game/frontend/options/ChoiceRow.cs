using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>A setting with a few named values, one button each; the current one is lit.</summary>
public sealed class ChoiceRow<T> : OptionRow
{
    private readonly T[] values;
    private readonly Func<PlayerSettings, T> read;
    private readonly Action<PlayerSettings, T> write;
    private readonly Func<PlayerSettings> settings;

    public ChoiceRow(SceneObject root, IReadOnlyList<Button> buttons, T[] values, Func<PlayerSettings> settings,
        Func<PlayerSettings, T> read, Action<PlayerSettings, T> write) : base(root)
    {
        if (buttons.Count != values.Length) throw new ArgumentException("one button per value", nameof(buttons));
        Buttons = buttons;
        this.values = values;
        this.settings = settings;
        this.read = read;
        this.write = write;
        for (int i = 0; i < buttons.Count; i++)
        {
            var value = values[i];
            buttons[i].Clicked += () => write(this.settings(), value);
        }
    }

    public IReadOnlyList<Button> Buttons { get; }

    /// <summary>Which button shows the current value, or -1 when none does (a window size of its own).</summary>
    public int Selected { get; private set; } = -1;

    public override void Refresh(PlayerSettings s)
    {
        var current = read(s);
        Selected = -1;
        for (int i = 0; i < Buttons.Count; i++)
        {
            bool on = EqualityComparer<T>.Default.Equals(values[i], current);
            if (on) Selected = i;
            var look = Buttons[i].Image;
            if (look != null) look.Colour = on ? OptionsScreen.SelectedColour : OptionsScreen.UnselectedColour;
        }
    }
}
