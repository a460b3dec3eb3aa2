/*
 * Lays out the controls page: a dead zone slider, column headings, a scrolling list with one line
 * per action, and a reset button with a status text. One ControlsRebinder on the page is shared by
 * them all: a click on a slot hands it the slot to listen for, and reset calls it too. The lines
 * never change bindings themselves; Refresh redraws them from the settings and from the slot the
 * rebinder is waiting on.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The controls page: the stick's dead zone, then every action with its two keys and its pad
/// button. Pressing a slot waits for the key (or pad button) to put there; a key another slot
/// holds swaps with it, slots sharing an input (a hand-edited file) show in red, and RESET puts
/// every control back.
/// </summary>
public static class ControlsTab
{
    public const string ListName = "BindingList";
    public const string ResetName = "ResetBindingsButton";
    public const string StatusName = "BindingStatus";
    public static readonly string[] SlotNames = ["Key1", "Key2", "Pad"];

    private const float LineHeight = 40f;
    private const float HeadingHeight = 26f;
    /// <summary>
    /// Left edge and width of each slot, indexed like SlotNames; the column headings use the same
    /// left edges. The last slot ends at 660 + 190 = 850, inside the 870 of a line.
    /// </summary>
    private static readonly float[] SlotLeft = [280f, 470f, 660f];
    private static readonly float[] SlotWidth = [180f, 180f, 190f];
    private static readonly Rgba ListeningColour = PanelArt.Accent;
    private static readonly Rgba ConflictColour = PanelArt.Danger;

    public static void Build(OptionsScreen screen, SceneObject page)
    {
        // The setting is a fraction but the slider works in whole percent: 15 is stored as 0.15.
        // Rounding on the way back matters, because a product a hair under 15 would be cut to 14
        // by the cast alone.
        OptionsKit.Slider(screen, page, nameof(PlayerSettings.StickDeadzone), "Stick dead zone", 0, 60, 5,
            s => (int)MathF.Round(s.StickDeadzone * 100f), (s, v) => s.StickDeadzone = v / 100f);
        // From here on everything is placed by hand, starting 4 below the slider's row.
        // OptionsKit.Row counts all children of the page, headings included, so a row added later
        // would land too low.
        float top = OptionsKit.RowHeight + 4f;
        Heading(page, "ActionHeading", "ACTION", 10f, top);
        for (int s = 0; s < SlotNames.Length; s++)
            Heading(page, SlotNames[s] + "Heading", s == 2 ? "PAD" : "KEY " + (s + 1), SlotLeft[s], top);

        var rebinder = page.Add<ControlsRebinder>();
        var list = UiBuilder.ScrollList(page, ListName, UiRect.TopLeft, new Vector2(0f, top + HeadingHeight),
            new Vector2(OptionsKit.ControlsLeft + OptionsKit.ControlsWidth, 244f), barThickness: 14f, background: new Rgba(0f, 0f, 0f, 0.25f));
        var content = list.Content!.Owner;
        content.Require<StackLayout>().Spacing = 2f;
        content.Require<StackLayout>().Padding = 4f;
        foreach (var action in PlayerActions.All)
        {
            var line = UiBuilder.Box(content, action.Name + "Binding", UiRect.Top, Vector2.Zero, new Vector2(870f, LineHeight));
            UiBuilder.Text(line, "Label", action.Label, 22f, UiRect.Left, new Vector2(10f, 0f), new Vector2(260f, LineHeight),
                TextAlignment.Left, PanelArt.Ink);
            var slots = new Button[SlotNames.Length];
            for (int s = 0; s < SlotNames.Length; s++)
            {
                slots[s] = UiBuilder.Button(line, SlotNames[s], "", UiRect.Left, new Vector2(SlotLeft[s], 0f), new Vector2(SlotWidth[s], 34f),
                    OptionsScreen.UnselectedColour, PanelArt.Button, 20f);
                // Refresh writes the key's name through a child called "Label", so each slot needs
                // one even while its text is empty.
                UiBuilder.Label(slots[s].Owner, "", 20f);
                // Declared inside the loop so that each click handler keeps its own slot. The pad
                // has a single slot per action, hence index 0 for it, while the keys use 0 and 1.
                var slot = new BindingSlot(action.Name, s == 2, s == 2 ? 0 : s);
                slots[s].Clicked += () => rebinder.Listen(slot);
            }
            screen.AddRow(new BindingLine(line, action, slots, rebinder));
        }

        // The list is 244 high, so 250 leaves a gap of 6 between it and the reset button.
        float bottom = top + HeadingHeight + 250f;
        var reset = UiBuilder.Button(page, ResetName, "RESET TO DEFAULTS", UiRect.TopLeft, new Vector2(0f, bottom), new Vector2(250f, 44f),
            OptionsScreen.UnselectedColour, PanelArt.Button, 20f);
        reset.Clicked += rebinder.ResetAll;
        rebinder.Status = UiBuilder.Text(page, StatusName, "", 19f, UiRect.TopLeft, new Vector2(266f, bottom),
            new Vector2(OptionsKit.ControlsLeft + OptionsKit.ControlsWidth - 266f, 44f), TextAlignment.Left, PanelArt.SoftInk);
    }

    private static void Heading(SceneObject page, string name, string text, float x, float y) =>
        UiBuilder.Text(page, name, text, 18f, UiRect.TopLeft, new Vector2(x, y), new Vector2(180f, HeadingHeight), TextAlignment.Left,
            PanelArt.SoftInk, bold: true);

    /// <summary>One action's three slots, redrawn from the bindings whenever the settings change.</summary>
    private sealed class BindingLine(SceneObject root, InputAction action, Button[] slots, ControlsRebinder rebinder) : OptionRow(root)
    {
        public override void Refresh(PlayerSettings settings)
        {
            var bindings = PlayerActions.Bindings(settings.World);
            for (int s = 0; s < slots.Length; s++)
            {
                // Must be put together exactly as in Build, since it is compared with the slot the
                // rebinder got from the click.
                var slot = new BindingSlot(action.Name, s == 2, s == 2 ? 0 : s);
                var label = slots[s].Owner.FindChild("Label")!.Get<Text>()!;
                label.Content = s == 2 ? PadLabels.Of(bindings.Pad(action.Name)) : KeyLabels.Of(bindings.Key(action.Name, s));
                var look = slots[s].Image!;
                // Waiting wins over conflict: a slot that is listening shows the accent colour
                // even when its present key clashes.
                look.Colour = rebinder.Waiting == slot ? ListeningColour
                    : bindings.InConflict(slot) ? ConflictColour : OptionsScreen.UnselectedColour;
                // Escape always pauses: its slot is shown, not offered.
                slots[s].Interactable = !(s == 0 && action.LockedKey != PhysicalKey.None);
            }
        }
    }
}
