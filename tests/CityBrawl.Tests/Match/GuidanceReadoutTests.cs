/*
 * Checks how GuidanceReadout turns the arrow's target into a distance text and a raised goal point
 * on the GuideMarker, first with a target, then without one, then with the arrow switched off.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class GuidanceReadoutTests
{
    [Fact]
    public void The_arrow_reads_the_flat_distance_to_its_spot_and_hands_the_spot_to_the_edge_pointer()
    {
        using var m = new PlayingMatch();
        var readout = m.Arrow.Add<GuidanceReadout>();
        m.Arrow.SetActive(true);
        var spot = m.World.Create("Spot");
        var hero = m.Hero.Transform.Position;
        // 30 across and 40 along, 6 up a ramp: 50 m on the ground.
        spot.Transform.Position = hero + new Vector3(30f, 6f, 40f);
        m.Arrow.Require<arrowScript>().target = spot.Transform;
        m.Step(2);

        var marker = m.Arrow.Require<GuideMarker>();
        Assert.True(marker.HasGoal);
        Assert.Equal("50 m", marker.Text);
        Assert.Equal(spot.Transform.Position + new Vector3(0f, GuidanceReadout.GoalAboveSpot, 0f), marker.Goal);
        // 50.2 also reads as 50 m, and Same asks for the very same string object, so an unchanged
        // reading makes no new text.
        Assert.Same(marker.Text, readout.Metres(50.2f));

        m.Arrow.Require<arrowScript>().target = null;
        m.Step();
        Assert.False(marker.HasGoal);
        // Losing the target only clears the goal; the marker leaves Live when its arrow is
        // switched off.
        Assert.Contains(marker, m.World.Feature<GuideMarkers>().Live);
        m.Arrow.SetActive(false);
        Assert.DoesNotContain(marker, m.World.Feature<GuideMarkers>().Live);
    }
}
