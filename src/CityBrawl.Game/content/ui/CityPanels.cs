/*
 * Makes the canvas, passes it with the director to one panel builder after another, and returns
 * the buttons they filled in.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Builds the city's one canvas with every panel the director knows, all hidden, and hands them to the director.</summary>
public static class CityPanels
{
    public const string CanvasName = "GameplayCanvas";

    public static CityPanelButtons Build(Scene scene, GMScript director)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName).Owner;
        var buttons = new CityPanelButtons { Pause = GamePlayFrame.Build(canvas, director) };
        IntroductionPanelBuilder.Build(canvas, director);
        OverlayPanelsBuilder.BuildPause(canvas, director, buttons);
        OutcomePanelsBuilder.BuildGameOver(canvas, director, buttons);
        OutcomePanelsBuilder.BuildLevelComplete(canvas, director, buttons);
        OutcomePanelsBuilder.BuildRateUs(canvas, director, buttons);
        OverlayPanelsBuilder.BuildRewardedOffer(canvas, director, buttons);
        OverlayPanelsBuilder.BuildPauseOptionsAndQuit(canvas, director, buttons);
        OverlayPanelsBuilder.BuildLoading(canvas, director);
        OverlayPanelsBuilder.BuildFade(canvas, director);
        // These two steps need the finished panels. Wire silently skips a button that is still
        // null, while Apply looks panels up by name under the canvas and throws if the next-level
        // button is missing.
        CityPanelWiring.Wire(director, buttons);
        CityFocusGroups.Apply(canvas);
        return buttons;
    }
}
