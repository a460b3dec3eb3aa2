/*
 * Runs one crossing signal through a whole cycle and checks its stop colliders and green lens
 * after each change. The scene is built by hand with one stop box per direction and one pair of
 * east-west lights, starting with east-west green. An enabled stop box means that direction is
 * red, so the asserted pairs read as (east-west red, north-south red).
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Content;

public class CrossingSignalTests
{
    [Fact]
    public void The_two_ways_take_turns_with_red_both_ways_between_and_only_a_red_way_stops_cars()
    {
        CrossingSignal signal = null!;
        BoxCollider eastWest = null!, northSouth = null!;
        MeshRenderer eastWestGreen = null!;
        using var host = TestWorld.With(scene =>
        {
            var o = scene.Create("Signal");
            signal = o.Add<CrossingSignal>();
            signal.Lenses = new SignalLenses();
            signal.EastWestGreen = true;
            eastWest = scene.Create("EW stop", o).Add<BoxCollider>();
            northSouth = scene.Create("NS stop", o).Add<BoxCollider>();
            signal.EastWestStops.Add(eastWest);
            signal.NorthSouthStops.Add(northSouth);
            eastWestGreen = MeshRenderer.AddTo(scene.Create("EW green", o), MeshShapes.UnitBox, signal.Lenses.GreenOff);
            var red = MeshRenderer.AddTo(scene.Create("EW red", o), MeshShapes.UnitBox, signal.Lenses.RedOff);
            signal.EastWestLights.Add((red, eastWestGreen));
        });

        // The first step applies the starting state to colliders and lenses. It also puts the host
        // one frame ahead, so the waits below land just past each change.
        host.Step();
        Assert.Equal((false, true), (eastWest.Enabled, northSouth.Enabled));
        Assert.Same(signal.Lenses.GreenOn, eastWestGreen.Material);

        host.StepSeconds(signal.PhaseSeconds);
        Assert.Equal((true, true), (eastWest.Enabled, northSouth.Enabled));
        Assert.Same(signal.Lenses.GreenOff, eastWestGreen.Material);

        // Both ways stay red for the clearance time before north-south opens, which gives (true,
        // false).
        host.StepSeconds(signal.ClearanceSeconds);
        Assert.Equal((true, false), (eastWest.Enabled, northSouth.Enabled));

        // The north-south phase and its clearance are waited out together, which brings the cycle
        // back to where it began.
        host.StepSeconds(signal.PhaseSeconds + signal.ClearanceSeconds);
        Assert.Equal((false, true), (eastWest.Enabled, northSouth.Enabled));
    }
}
