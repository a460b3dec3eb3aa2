/*
 * Builds the hidden overlays of a match and leaves references to them on the director and
 * CityPanelButtons. BuildPause has to run before BuildPauseOptionsAndQuit, which hooks onto two of
 * the pause buttons it created. Those two buttons and the quit dialog's confirmation get their
 * handlers here; the other buttons are only stored. The revive offer also carries its own named
 * tweens, and the fade has to be built after everything it should cover.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The panels that interrupt a match: pause, loading, the revive offer, and the black fade on top of all.</summary>
public static class OverlayPanelsBuilder
{
    public const string PauseMenuPanelName = "PauseMenuPanel";
    /// <summary>
    /// Also the path by which FocusGroups finds the dialog's panel under the canvas.
    /// </summary>
    public const string QuitConfirmationName = "QuitConfirmation";
    public const string LoadingPanelName = "LoadingPanel";
    public const string RewardedAdPanelName = "RewardedAdPanel";
    public const string FadeImageName = "FadeImage";
    /// <summary>
    /// Each of these two names is shared by a pair of tweens, the card's scale and the backdrop's
    /// fade, so one name stands for the whole movement.
    /// </summary>
    public const string ShowTween = "show";
    public const string HideTween = "hide";

    /// <summary>
    /// The five main buttons are 64 high with centres 80 apart, which leaves 16 between them. The
    /// last one ends at 482, and the small row at the foot of the 620-high card starts at 552, so
    /// one more button at the same spacing would run into that row.
    /// </summary>
    public static void BuildPause(SceneObject canvas, GMScript director, CityPanelButtons buttons)
    {
        var panel = PanelKit.HiddenPanel(canvas, PauseMenuPanelName);
        var card = PanelKit.Card(panel, "Card", new Vector2(460f, 620f));
        PanelKit.Title(card, "PAUSED");
        var size = new Vector2(300f, 64f);
        buttons.PauseResume = PanelKit.Button(card, "ResumeButton", "RESUME", UiRect.Top, new Vector2(0f, 130f), PanelArt.GoodColour, size);
        buttons.PauseRestart = PanelKit.Button(card, "RestartButton", "RESTART", UiRect.Top, new Vector2(0f, 210f), PanelArt.PlayColour, size);
        buttons.PauseMenu = PanelKit.Button(card, "MenuButton", "MENU", UiRect.Top, new Vector2(0f, 290f), PanelArt.QuietColour, size);
        buttons.PauseOptions = PanelKit.Button(card, "OptionsButton", "OPTIONS", UiRect.Top, new Vector2(0f, 370f), PanelArt.NextColour, size);
        buttons.PauseQuit = PanelKit.Button(card, "QuitButton", "QUIT GAME", UiRect.Top, new Vector2(0f, 450f), PanelArt.QuietColour, size);
        buttons.TruckGame = PanelKit.Button(card, "TruckGameButton", "TRUCKS", UiRect.Bottom, new Vector2(-105f, -44f), PanelArt.NextColour,
            new Vector2(190f, 48f));
        buttons.BikeGame = PanelKit.Button(card, "BikeGameButton", "BIKES", UiRect.Bottom, new Vector2(105f, -44f), PanelArt.NextColour,
            new Vector2(190f, 48f));
        director.PauseMenuPanel = panel;
    }

    /// <summary>
    /// The options screen and the quit question, both opened from the pause menu in its place;
    /// the match stays paused under them and BACK or CANCEL shows the pause menu again.
    /// </summary>
    public static void BuildPauseOptionsAndQuit(SceneObject canvas, GMScript director, CityPanelButtons buttons)
    {
        var options = OptionsScreenBuilder.Build(canvas);
        var quit = BuildQuitConfirmation(canvas);
        buttons.Options = options;
        buttons.QuitConfirmation = quit;
        // Without an earlier BuildPause the button is null and the hook is skipped silently,
        // leaving a pause menu whose button does nothing. The panel is read from the director at
        // the click, not now, so the handler uses whatever panel the director holds then.
        if (buttons.PauseOptions != null) buttons.PauseOptions.Clicked += () => options.Open(director.PauseMenuPanel);
        if (buttons.PauseQuit != null) buttons.PauseQuit.Clicked += () => quit.Open(director.PauseMenuPanel);
        // Every write of the store is already on disk, so quitting loses only the match being played.
        quit.Confirmed += () => director.World.Services.App.Quit();
    }

    /// <summary>
    /// Returns the dialog so that the caller can open it and attach what confirming does; nothing
    /// here quits the game.
    /// </summary>
    private static ConfirmDialog BuildQuitConfirmation(SceneObject canvas)
    {
        var panel = PanelKit.HiddenPanel(canvas, QuitConfirmationName);
        var dialog = panel.Add<ConfirmDialog>();
        var card = PanelKit.Card(panel, "Card", new Vector2(600f, 320f));
        PanelKit.Title(card, "QUIT THE GAME?", 24f, 40f);
        UiBuilder.Text(card, "Warning", "Your coins, suits and unlocked levels are saved. This match ends here.", 24f, UiRect.Top,
            new Vector2(0f, 96f), new Vector2(520f, 80f), TextAlignment.Center, PanelArt.Ink);
        dialog.ConfirmButton = PanelKit.Button(card, "ConfirmButton", "QUIT", UiRect.Bottom, new Vector2(-130f, -56f), PanelArt.PlayColour,
            new Vector2(220f, 60f));
        dialog.CancelButton = PanelKit.Button(card, "CancelButton", "CANCEL", UiRect.Bottom, new Vector2(130f, -56f), PanelArt.QuietColour,
            new Vector2(220f, 60f));
        // Wire takes no arguments, so both buttons have to be set on the dialog before this call.
        dialog.Wire();
        // The path has to match the names given above. If the card or the cancel button is
        // renamed, this throws InvalidOperationException while the interface is being built.
        FocusGroups.Add(canvas, QuitConfirmationName, "Card/CancelButton");
        return dialog;
    }

    public static void BuildLoading(SceneObject canvas, GMScript director)
    {
        var panel = PanelKit.HiddenPanel(canvas, LoadingPanelName, dimmed: false);
        // The panel was made without the dim colour, so this image supplies the background that
        // hides the scene during loading.
        panel.Add<Image>().Colour = Rgba.FromHex("#0C0F18");
        UiBuilder.Text(panel, "Title", "LOADING", 54f, UiRect.Middle, new Vector2(0f, -60f), new Vector2(600f, 70f), TextAlignment.Center,
            PanelArt.Accent, bold: true);
        // There is no handle because the bar only displays progress; the director moves it through
        // this reference.
        director.slider = UiBuilder.Slider(panel, "ProgressBar", UiRect.Middle, new Vector2(0f, 30f), new Vector2(640f, 22f), handle: false);
        director.loadingPanel = panel;
    }

    /// <summary>The revive offer pops in on "show" and shrinks away on "hide", which also closes it.</summary>
    public static void BuildRewardedOffer(SceneObject canvas, GMScript director, CityPanelButtons buttons)
    {
        var panel = PanelKit.HiddenPanel(canvas, RewardedAdPanelName);
        var card = PanelKit.Card(panel, "Card", new Vector2(620f, 380f));
        PanelKit.Title(card, "BACK ON YOUR FEET?");
        UiBuilder.Text(card, "Offer", "Watch a short video to get 100 health back and fight on.", 26f, UiRect.Top, new Vector2(0f, 92f),
            new Vector2(540f, 70f), TextAlignment.Center, PanelArt.Ink);
        // The text here is only the starting display. The countdown itself runs elsewhere and
        // writes through this reference.
        buttons.RewardedCountdown = UiBuilder.Text(card, "CountdownText", "00 : 05", 40f, UiRect.Top, new Vector2(0f, 170f), new Vector2(300f, 56f),
            TextAlignment.Center, PanelArt.Danger, bold: true);
        buttons.RewardedWatch = PanelKit.Button(card, "WatchButton", "WATCH VIDEO", UiRect.Bottom, new Vector2(0f, -60f), PanelArt.GoodColour,
            new Vector2(320f, 64f));

        // Require relies on the backdrop image that HiddenPanel adds when dimmed is left at its
        // default.
        var backdrop = panel.Require<Image>();
        // The fades take their full strength from the image, currently 0.62 from PanelArt.Dim, so
        // a change of that colour carries over to both tweens.
        float dim = backdrop.Colour.A;
        // On show the card grows from a fifth of its size in 0.35 s, overshooting slightly through
        // OutBack, while the backdrop fades in over 0.25 s. On hide both tweens last 0.25 s and
        // the fade switches the panel off at its end. A longer hide scale would be cut short by
        // that, so change the two durations together.
        panel.Add<TweenSet>()
            .Add(Tween.Scale(ShowTween, new Vector3(0.2f), Vector3.One, 0.35f).Eased(Easing.OutBack).On(card))
            .Add(Tween.Fade(ShowTween, backdrop, 0f, dim, 0.25f))
            .Add(Tween.Scale(HideTween, Vector3.One, new Vector3(0.2f), 0.25f).Eased(Easing.InQuad).On(card))
            .Add(Tween.Fade(HideTween, backdrop, dim, 0f, 0.25f).ThenDeactivate());
        director.rewardedAdPanel = panel;
    }

    /// <summary>The full-screen black image of the fade into play; last on the canvas so it covers everything.</summary>
    public static void BuildFade(SceneObject canvas, GMScript director)
    {
        var fade = UiBuilder.Panel(canvas, FadeImageName);
        var image = fade.Add<Image>();
        // The image starts fully transparent as well as inactive, so activating it does not flash
        // black; a fade has to activate the object and then raise the alpha.
        image.Colour = new Rgba(0f, 0f, 0f, 0f);
        fade.SetActive(false);
        director.padeImage = image;
    }
}
