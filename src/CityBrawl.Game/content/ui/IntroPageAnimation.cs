/*
 * Builds the two-state graph that IntroductionPanelBuilder puts on its first briefing page. The
 * clips move the child named by CardBone, so the page's content must keep that name.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The second introduction page: it rests, and when "next" is set its card flies off to the left.</summary>
public static class IntroPageAnimation
{
    public const string CardBone = "Card";
    public const string RestState = "Shown";
    public const string LeaveState = "Leave";
    private const float LeaveSeconds = 0.45f;
    private static readonly Vector3 OffScreen = new(-1400f, 0f, 0f);

    public static AnimationGraph Build()
    {
        var rest = new AnimationClip(RestState, 1f, looping: true).Move(CardBone, 0f, Vector3.Zero);
        // The card first backs 40 units to the right until 0.1125 s (a quarter of 0.45 s), then
        // sweeps to x -1400 by the end.
        var leave = new AnimationClip(LeaveState, LeaveSeconds)
            .Move(CardBone, 0f, Vector3.Zero)
            .Move(CardBone, LeaveSeconds * 0.25f, new Vector3(40f, 0f, 0f))
            .Move(CardBone, LeaveSeconds, OffScreen);
        var graph = new AnimationGraph();
        graph.AddBool(GMScript.PageAnimatorParameter);
        graph.AddState(RestState, rest).To(LeaveState).When(GMScript.PageAnimatorParameter).OverSeconds(0.05f);
        // No transition leads out of this state, so clearing the parameter does not bring the card
        // back.
        graph.AddState(LeaveState, leave);
        return graph;
    }
}
