using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The city's panels the keyboard and the pad can walk, with what Escape (or B) presses there.
/// The gameplay panel has none, so the arrows and the stick stay with the hero in a fight.
/// </summary>
public static class CityFocusGroups
{
    /// <summary>Result panels come up in the middle of a fight: a moment passes before A or Enter answers them.</summary>
    public const float ResultConfirmDelay = 0.6f;

    private static readonly string[] ResultPanels =
    [
        OutcomePanelsBuilder.GameOverPanelName, OutcomePanelsBuilder.LevelCompletePanelName, OutcomePanelsBuilder.RateUsPanelName,
        OverlayPanelsBuilder.RewardedAdPanelName,
    ];

    private static readonly (string Panel, string? Cancel, string? First)[] Groups =
    [
        (IntroductionPanelBuilder.PanelName, null, "StoryCard/PlayButton"),
        (OverlayPanelsBuilder.PauseMenuPanelName, "Card/ResumeButton", null),
        (OutcomePanelsBuilder.GameOverPanelName, null, "Card/RetryButton"),
        (OutcomePanelsBuilder.LevelCompletePanelName, null, "Card/PlayAgainButton"),
        (OutcomePanelsBuilder.RateUsPanelName, "Card/NotNowButton", null),
        (OverlayPanelsBuilder.RewardedAdPanelName, null, null),
    ];

    private const string NextLevelPath = "Card/NextLevelButton";

    public static void Apply(SceneObject canvas)
    {
        foreach (var (path, cancel, first) in Groups)
        {
            var group = FocusGroups.Add(canvas, path, cancel, first);
            if (Array.IndexOf(ResultPanels, path) >= 0) group.ConfirmDelay = ResultConfirmDelay;
        }
        // After a win that leads on, the way forward is the next level, not the one just won.
        var levelComplete = canvas.FindChild(OutcomePanelsBuilder.LevelCompletePanelName)!;
        levelComplete.Get<FocusGroup>()!.Preferred = levelComplete.FindChild(NextLevelPath)?.Get<Button>()
            ?? throw new InvalidOperationException($"No button {NextLevelPath} on {OutcomePanelsBuilder.LevelCompletePanelName}.");
    }
}
