using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

/// <summary>
/// A match that has settled allocates nothing in a step, with the bot fighting and keys held on
/// top: bytes counted on the stepping thread, never timed. Only a template copy coming in (a car,
/// a wave enemy, an explosion) makes new objects: in the step that copies it and in the next,
/// where the copy begins.
/// </summary>
public class SteadyAllocationTests
{
    private const string Source = "allocation test";
    private const int WarmUpSteps = 45 * 60;
    private const int MeasuredSteps = 600;

    private static HeadlessHost StartMatch(bool endless)
    {
        var host = CityHost.Start(s =>
        {
            s.SetInt(PlayerKeys.Endless, endless ? PlayerKeys.EndlessMode : PlayerKeys.StoryMode);
            s.SetInt(PlayerKeys.Level, 1);
        }, seed: 5, configure: w => w.Feature<FightBot>());
        host.Input.Press(FightKeys.Punch, Source);
        host.Input.Press(KeyCodes.W, Source);
        host.Step(WarmUpSteps);
        Assert.True(GMScript.instance is { isGame: true }, "the match is not being played");
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settled_match_allocates_only_where_a_template_copy_comes_in(bool endless)
    {
        // The same match once before, so that what a process does once (compiling, first lookups) is done.
        using (var warmUp = StartMatch(endless)) warmUp.Step(MeasuredSteps);
        using var host = StartMatch(endless);
        var world = host.World;

        var offenders = new List<string>();
        int copying = 0;
        bool copiedLastStep = false;
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long copies = world.CopiesMade;
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(HeadlessHost.FrameTime);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            bool copied = world.CopiesMade != copies;
            if (copied) copying++;
            else if (used > 0 && !copiedLastStep) offenders.Add($"step {i}: {used} B");
            copiedLastStep = copied;
        }
        host.Input.ReleaseAll(Source);
        MatchFixture.ClearSingletons();

        Assert.True(offenders.Count == 0, $"{offenders.Count} steps allocated: {string.Join(", ", offenders.Take(20))}");
        Assert.True(copying < MeasuredSteps / 10, $"{copying} of {MeasuredSteps} steps copied a template: not a settled match");
    }
}
