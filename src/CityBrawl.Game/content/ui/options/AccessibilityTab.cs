/*
 * Fills the accessibility page with four setting rows and a closing note. OptionsKit makes each
 * row from a pair of functions that read and write one PlayerSettings property, and places it by
 * the number of children already on the page, so the order of calls here is the order on screen.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Game speed, calmer effects, larger text and when the on-screen fight buttons show.</summary>
public static class AccessibilityTab
{
    public static void Build(OptionsScreen screen, SceneObject page)
    {
        OptionsKit.Slider(screen, page, nameof(PlayerSettings.GameSpeedPercent), "Game speed",
            PlayerSettings.MinGameSpeedPercent, PlayerSettings.MaxGameSpeedPercent, 5, s => s.GameSpeedPercent, (s, v) => s.GameSpeedPercent = v);
        OptionsKit.OnOff(screen, page, nameof(PlayerSettings.ReducedFlashAndShake), "Less flash and shake",
            s => s.ReducedFlashAndShake, (s, v) => s.ReducedFlashAndShake = v);
        OptionsKit.OnOff(screen, page, nameof(PlayerSettings.LargerText), "Larger text", s => s.LargerText, (s, v) => s.LargerText = v);
        OptionsKit.Choice(screen, page, nameof(PlayerSettings.FightButtons), "Fight buttons",
            [("AUTO", FightButtonsMode.Auto), ("ALWAYS", FightButtonsMode.Always), ("NEVER", FightButtonsMode.Never)],
            s => s.FightButtons, (s, v) => s.FightButtons = v);
        // The four rows above put the note's top at 4 × 58 + 6 = 238.
        OptionsKit.Note(page, "FightButtonsNote",
            "AUTO fades the on-screen buttons out once you fight with the keyboard or a pad, and brings them back when the mouse uses them.");
    }
}
