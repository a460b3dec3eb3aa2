using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A whole-number setting on a slider with a step button at each end and its value written
/// beside it. Dragging snaps to the step; the buttons move one step.
/// </summary>
public sealed class SliderRow : OptionRow
{
    private readonly Func<PlayerSettings> settings;
    private readonly Func<PlayerSettings, int> read;
    private readonly Action<PlayerSettings, int> write;
    private readonly Func<int, string> format;
    private bool refreshing;

    public SliderRow(SceneObject root, Slider slider, Button less, Button more, Text readout, int min, int max, int step,
        Func<PlayerSettings> settings, Func<PlayerSettings, int> read, Action<PlayerSettings, int> write, Func<int, string> format)
        : base(root)
    {
        if (max <= min || step <= 0) throw new ArgumentException("a slider needs min < max and a positive step");
        Slider = slider;
        Less = less;
        More = more;
        Readout = readout;
        Min = min;
        Max = max;
        Step = step;
        this.settings = settings;
        this.read = read;
        this.write = write;
        this.format = format;
        slider.ValueChanged += OnSlid;
        less.Clicked += () => Nudge(-1);
        more.Clicked += () => Nudge(+1);
    }

    public Slider Slider { get; }
    public Button Less { get; }
    public Button More { get; }
    public Text Readout { get; }
    public int Min { get; }
    public int Max { get; }
    public int Step { get; }

    /// <summary>The value a slider position stands for, snapped to the step.</summary>
    public int ValueAt(float position)
    {
        float raw = Min + Math.Clamp(position, 0f, 1f) * (Max - Min);
        int snapped = Min + (int)MathF.Round((raw - Min) / Step) * Step;
        return Math.Clamp(snapped, Min, Max);
    }

    public override void Refresh(PlayerSettings s)
    {
        int value = Math.Clamp(read(s), Min, Max);
        refreshing = true;
        try { Slider.Value = (value - Min) / (float)(Max - Min); }
        finally { refreshing = false; }
        Readout.Content = format(value);
        Less.Interactable = value > Min;
        More.Interactable = value < Max;
    }

    private void OnSlid(float position)
    {
        if (refreshing) return;
        var s = settings();
        write(s, ValueAt(position));
        // The same snapped value raises no change, so put the handle back on the step here.
        Refresh(s);
    }

    private void Nudge(int direction)
    {
        var s = settings();
        int current = Math.Clamp(read(s), Min, Max);
        // From a value between steps, the first nudge lands on the neighbouring step.
        int next = direction > 0
            ? Min + ((current - Min) / Step + 1) * Step
            : Min + (int)Math.Ceiling((current - Min) / (double)Step - 1) * Step;
        write(s, Math.Clamp(next, Min, Max));
        Refresh(s);
    }
}
