/*
 * Puts the options screen together in a fixed order: the hidden panel and its card, then a tab
 * button and an empty page for each name, then the contents of the pages, and last the back
 * button, version and focus group. Pages are matched to their builders by position, so TabNames
 * and the four Build calls must stay in the same order. The OptionsScreen component ties it
 * together, as it holds the pages, switches tabs and closes.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Builds the options screen, hidden, on a canvas: a card with the tabs across the top, one
/// page per tab, BACK and the game's version along the bottom. The menu and the city both use it.
/// </summary>
public static class OptionsScreenBuilder
{
    public const string PanelName = "OptionsScreen";
    public const string BackButtonName = "BackButton";
    public const string VersionName = "Version";
    public static readonly string[] TabNames = ["Display", "Audio", "Controls", "Accessibility"];

    private static readonly Vector2 CardSize = new(960f, 640f);
    private static readonly Vector2 TabSize = new(200f, 52f);
    private const float PageTop = 150f;

    public static OptionsScreen Build(SceneObject canvas)
    {
        var panel = PanelKit.HiddenPanel(canvas, PanelName);
        var screen = panel.Add<OptionsScreen>();
        var card = PanelKit.Card(panel, "Card", CardSize);
        PanelKit.Title(card, "OPTIONS", 18f, 42f);

        float tabsWidth = TabNames.Length * TabSize.X + (TabNames.Length - 1) * OptionsKit.ButtonGap;
        for (int i = 0; i < TabNames.Length; i++)
        {
            // Positions are measured from the card's middle to the tab's middle. Four tabs take 4
            // × 200 + 3 × 10 = 830, so their centres fall at -315, -105, 105 and 315.
            float x = -tabsWidth / 2f + TabSize.X / 2f + i * (TabSize.X + OptionsKit.ButtonGap);
            var tab = PanelKit.Button(card, TabNames[i] + "Tab", TabNames[i].ToUpperInvariant(), UiRect.Top, new Vector2(x, 108f),
                OptionsScreen.UnselectedColour, TabSize);
            var page = UiBuilder.Box(card, TabNames[i] + "Page", UiRect.TopLeft, new Vector2(30f, PageTop),
                new Vector2(OptionsKit.ControlsLeft + OptionsKit.ControlsWidth, CardSize.Y - PageTop - 90f));
            // Pages start inactive and share the same spot on the card; the ShowTab call at the
            // end picks the first one.
            page.SetActive(false);
            screen.AddTab(tab, page);
            // The copy gives each click handler its own number. The loop variable is shared by all
            // of them and would be 4 by the time of a click.
            int index = i;
            tab.Clicked += () => screen.ShowTab(index);
        }
        // The indices follow TabNames, so a new or moved tab needs its builder moved here too.
        DisplayTab.Build(screen, screen.Pages[0]);
        AudioTab.Build(screen, screen.Pages[1]);
        ControlsTab.Build(screen, screen.Pages[2]);
        AccessibilityTab.Build(screen, screen.Pages[3]);

        var back = PanelKit.Button(card, BackButtonName, "BACK", UiRect.Bottom, new Vector2(0f, -48f), PanelArt.GoodColour, new Vector2(260f, 60f));
        back.Clicked += screen.Close;
        UiBuilder.Text(card, VersionName, "CityBrawl " + GameVersion.Current, 18f, UiRect.BottomRight, new Vector2(-24f, -36f),
            new Vector2(260f, 26f), TextAlignment.Right, PanelArt.SoftInk);
        screen.ShowTab(0);
        // These paths repeat names given above ("Card", the back button, the first tab's name plus
        // "Tab"), so a rename has to be made in both places.
        FocusGroups.Add(canvas, PanelName, "Card/" + BackButtonName, "Card/" + TabNames[0] + "Tab");
        return screen;
    }
}
