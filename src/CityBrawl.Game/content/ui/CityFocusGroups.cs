namespace CityBrawl.Game;

/// <summary>
/// The city's panels the keyboard and the pad can walk, with what Escape (or B) presses there.
/// The gameplay panel has none, so the arrows and the stick stay with the hero in a fight.
/// </summary>
internal static class CityFocusGroups
{
    private static readonly (string Panel, string? Cancel, string? First)[] Groups =
    [
        (IntroductionPanelBuilder.PanelName, null, "StoryCard/PlayButton"),
        (OverlayPanelsBuilder.PauseMenuPanelName, "Card/ResumeButton", null),
        (OutcomePanelsBuilder.GameOverPanelName, null, "Card/RetryButton"),
        (OutcomePanelsBuilder.LevelCompletePanelName, null, "Card/PlayAgainButton"),
        (OutcomePanelsBuilder.RateUsPanelName, "Card/NotNowButton", null),
        (OverlayPanelsBuilder.RewardedAdPanelName, null, null),
    ];

    public static void Apply(Engine.SceneObject canvas)
    {
        foreach (var (path, cancel, first) in Groups) FocusGroups.Add(canvas, path, cancel, first);
    }
}
