/*
 * Checks that hit feedback (damage numbers, camera kicks and glowing fighters) is only for show
 * and leaves the simulation unchanged. PlayLevelOne plays story level 1 with the bot, hashes the
 * world after each step and notes which effects were seen. One test compares a run with feedback
 * against one without; the other turns on reduced flash and shake and expects numbers alone.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Feedback;

public class HitFeedbackTests
{
    private const int Steps = 60 * 75;

    private sealed record Run(List<(ulong Ours, ulong Recorded)> States, int MostNumbers, bool Kicked, bool Flashed, int Defeats);

    /// <summary>
    /// The seed and the bot are the same for each call, so runs of equal length differ only by the
    /// two switches. That is what lets a difference in state be put down to the feedback.
    /// </summary>
    private static Run PlayLevelOne(bool feedback, bool reduced = false, int steps = Steps)
    {
        using var host = CityHost.Story(1, seed: 7, configure: world =>
        {
            world.Feature<HitFeedback>().Enabled = feedback;
            world.Feature<PlayerSettings>().ReducedFlashAndShake = reduced;
            world.Feature<FightBot>();
        });

        var states = new List<(ulong, ulong)>(steps);
        int mostNumbers = 0;
        bool kicked = false, flashed = false;
        for (int i = 0; i < steps; i++)
        {
            host.Step();
            // Our digest of every object and the recordings' own state hash, step by step.
            states.Add((WorldStateDigest.Of(host.World), WorldStateHash.Of(host.World)));
            mostNumbers = Math.Max(mostNumbers, host.World.Feature<FloatingTexts>().Count);
            var camera = Camera.FindMain(host.World);
            // An effect may last just a few steps, so both flags latch once it has been seen in
            // any of them.
            kicked |= camera != null && camera.DrawOffset != Vector3.Zero;
            flashed |= HeroOrEnemyGlows(host.World);
        }
        // The defeat count is read from a static instance, so it has to be taken before the
        // singletons are cleared for the next run.
        var run = new Run(states, mostNumbers, kicked, flashed, GMScript.instance?.noOfDiedEnemy ?? 0);
        MatchFixture.ClearSingletons();
        return run;
    }

    private static bool HeroOrEnemyGlows(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Other glowing objects in the city must not count as a flash.
            if (o.IsDestroyed || (o.Tag != AttakingScript.EnemyTag && o.Tag != AttakingScript.PlayerTag)) continue;
            var skin = o.GetInChildren<SkinnedMesh>();
            if (skin?.Material != null && skin.Material.Emissive != Rgba.Black) return true;
        }
        return false;
    }

    [Fact]
    public void A_bot_played_level_steps_through_the_same_states_with_the_feedback_on_as_with_it_off()
    {
        // Both runs belong in one process: the digest hashes names with string.GetHashCode, which
        // .NET seeds differently for each process, so its values cannot be stored and compared
        // later.
        var on = PlayLevelOne(feedback: true);
        var off = PlayLevelOne(feedback: false);

        // The run must have had blows, falls and numbers for the comparison to mean anything.
        Assert.True(on.Defeats >= 1, "the bot beat nobody");
        Assert.True(on.MostNumbers > 0 && on.Kicked && on.Flashed, $"numbers {on.MostNumbers}, kick {on.Kicked}, flash {on.Flashed}");
        // Shows that the switch really silenced the effects; otherwise two equal runs would prove
        // nothing.
        Assert.Equal(0, off.MostNumbers);
        Assert.False(off.Kicked || off.Flashed);

        int firstDifference = -1;
        for (int i = 0; i < Steps && firstDifference < 0; i++)
            if (on.States[i] != off.States[i]) firstDifference = i;
        Assert.True(firstDifference < 0, $"the runs part at step {firstDifference}");
    }

    [Fact]
    public void With_reduced_flash_and_shake_the_numbers_still_rise_but_nothing_flashes_or_kicks()
    {
        var run = PlayLevelOne(feedback: true, reduced: true, steps: 60 * 45);

        // A defeat takes falls, and a fall kicks the view when shaking is allowed.
        Assert.True(run.Defeats >= 1, "the bot beat nobody");
        Assert.True(run.MostNumbers > 0, "no damage numbers");
        Assert.False(run.Kicked, "the view was kicked");
        Assert.False(run.Flashed, "a fighter flashed");
    }
}
