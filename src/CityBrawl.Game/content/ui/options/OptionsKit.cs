/*
 * Builds the rows that the options pages are made of. Choice and Slider both start from Row, which
 * places the label, then add their controls to its right and register a row object with the
 * screen; OnOff is a Choice between two values. Positions come from the page's child count, so
 * rows must be added from top to bottom and anything else put on the page takes up a place as
 * well. The row objects reach the settings only through the functions passed in.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The shapes of the options screen's rows: a label on the left, the controls on the right.</summary>
public static class OptionsKit
{
    public const float RowHeight = 58f;
    public const float LabelWidth = 300f;
    public const float ControlsLeft = 340f;
    public const float ControlsWidth = 560f;
    public const float ButtonGap = 10f;
    public const float ControlHeight = 46f;

    /// <summary>The next row's object on a page, below the rows already on it.</summary>
    public static SceneObject Row(SceneObject page, string name, string label)
    {
        // The child count serves as the row number: with three children on the page, the new row's
        // top is at 3 × 58 = 174.
        int index = page.Children.Count;
        var row = UiBuilder.Box(page, name, UiRect.TopLeft, new Vector2(0f, index * RowHeight), new Vector2(ControlsLeft + ControlsWidth, RowHeight));
        UiBuilder.Text(row, "Label", label, 26f, UiRect.Left, Vector2.Zero, new Vector2(LabelWidth, 36f), TextAlignment.Left,
            PanelArt.Ink, bold: true);
        return row;
    }

    /// <summary>One button per value, side by side across the controls area.</summary>
    public static ChoiceRow<T> Choice<T>(OptionsScreen screen, SceneObject page, string name, string label, (string text, T value)[] choices,
        Func<PlayerSettings, T> read, Action<PlayerSettings, T> write)
    {
        var row = Row(page, name, label);
        // The buttons share what the gaps leave over: three choices get (560 - 20) / 3 = 180 each,
        // four get (560 - 30) / 4 = 132.5.
        float width = (ControlsWidth - ButtonGap * (choices.Length - 1)) / choices.Length;
        var buttons = new Button[choices.Length];
        var values = new T[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            float x = ControlsLeft + i * (width + ButtonGap);
            buttons[i] = UiBuilder.Button(row, ChoiceName(choices[i].text), choices[i].text, UiRect.Left, new Vector2(x, 0f),
                new Vector2(width, ControlHeight), OptionsScreen.UnselectedColour, PanelArt.Button, 22f);
            // Buttons and values run in parallel: the button at i stands for the value at i.
            values[i] = choices[i].value;
        }
        // The row gets a function instead of the settings object, so Settings is looked up when
        // the row asks for it and not while the page is being built.
        return screen.AddRow(new ChoiceRow<T>(row, buttons, values, () => screen.Settings, read, write));
    }

    public static ChoiceRow<bool> OnOff(OptionsScreen screen, SceneObject page, string name, string label,
        Func<PlayerSettings, bool> read, Action<PlayerSettings, bool> write) =>
        Choice(screen, page, name, label, [("ON", true), ("OFF", false)], read, write);

    /// <summary>A slider between a minus and a plus button, with the value written after it.</summary>
    public static SliderRow Slider(OptionsScreen screen, SceneObject page, string name, string label, int min, int max, int step,
        Func<PlayerSettings, int> read, Action<PlayerSettings, int> write, Func<int, string>? format = null)
    {
        var row = Row(page, name, label);
        const float nudge = 46f, readout = 100f;
        var less = UiBuilder.Button(row, "Less", "-", UiRect.Left, new Vector2(ControlsLeft, 0f), new Vector2(nudge, nudge),
            OptionsScreen.UnselectedColour, PanelArt.Button, 30f);
        float trackLeft = ControlsLeft + nudge + 24f;
        // Takes off both nudge buttons, the readout, the 24 on each side of the track and one gap:
        // 560 - 92 - 100 - 48 - 10 = 310. The track then runs from 410 to 720, the plus button
        // from 744 to 790, and the readout starts at 800.
        float trackWidth = ControlsWidth - 2f * nudge - readout - 48f - ButtonGap;
        var slider = UiBuilder.Slider(row, "Slider", UiRect.Left, new Vector2(trackLeft, 0f), new Vector2(trackWidth, 18f),
            fill: PanelArt.Accent);
        var more = UiBuilder.Button(row, "More", "+", UiRect.Left, new Vector2(trackLeft + trackWidth + 24f, 0f), new Vector2(nudge, nudge),
            OptionsScreen.UnselectedColour, PanelArt.Button, 30f);
        var text = UiBuilder.Text(row, "Value", "", 26f, UiRect.Left, new Vector2(ControlsLeft + ControlsWidth - readout, 0f),
            new Vector2(readout, 36f), TextAlignment.Right, PanelArt.Accent, bold: true);
        // Without a format the readout shows a percentage, so a slider for any other unit has to
        // pass its own.
        return screen.AddRow(new SliderRow(row, slider, less, more, text, min, max, step, () => screen.Settings, read, write,
            format ?? Percent));
    }

    /// <summary>A line of explanation under the rows of a page.</summary>
    public static Text Note(SceneObject page, string name, string text)
    {
        // A note counts as a child like a row does. Its offset of 6 and height of 52 add up to
        // RowHeight, so it fills exactly one row's place.
        int index = page.Children.Count;
        return UiBuilder.Text(page, name, text, 20f, UiRect.TopLeft, new Vector2(0f, index * RowHeight + 6f),
            new Vector2(ControlsLeft + ControlsWidth, 52f), TextAlignment.TopLeft, PanelArt.SoftInk);
    }

    public static string Percent(int value) => value + " %";

    /// <summary>"1280×720" → "1280x720Button": widget names stay plain ASCII.</summary>
    public static string ChoiceName(string text) => text.Replace('×', 'x').Replace(" ", "") + "Button";
}
