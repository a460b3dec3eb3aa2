using Xunit.Abstractions;

namespace CityBrawl.Tests.Harness;

[Trait("Category", HarnessScale.Category)]
public sealed class SoakTests
{
    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    private static GameSoak.Sample Median(IEnumerable<GameSoak.Sample> samples)
    {
        var list = samples.ToList();
        var heap = list.Select(s => s.HeapBytes).Order().ToList();
        var objects = list.Select(s => s.Objects).Order().ToList();
        return new GameSoak.Sample(list[^1].Minutes, objects[objects.Count / 2], heap[heap.Count / 2], list[^1].AdManagers);
    }

    [Fact]
    public void The_game_played_by_bots_and_random_input_throws_nothing_and_keeps_its_objects_and_heap_flat()
    {
        int seconds = HarnessScale.SoakSeconds;
        using var soak = new GameSoak(seed: 16);
        soak.Run(seconds);

        var samples = soak.Samples;
        // Past the first minutes every scene has been built once and every cache is warm. The heap
        // swings with the scene and the match, so the first and last thirds are compared by their medians.
        int n = samples.Count, third = Math.Max(1, (n - 2) / 3);
        var warm = Median(samples.Skip(Math.Min(2, n - 1)).Take(third));
        var last = Median(samples.Skip(n - third));
        long growth = last.HeapBytes - warm.HeapBytes;
        int mostObjects = samples.Max(s => s.Objects);
        output.WriteLine($"soak: {seconds / 3600.0:0.00} simulated hours, {soak.Matches} matches, {soak.PanelClicks} panel buttons pressed, {soak.AdsAnswered} full-screen ads answered, " +
                         $"{soak.Unstuck} matches or menus left by the watchdog, {soak.HookFailures.Count} exceptions; " +
                         $"objects {warm.Objects} warm, {last.Objects} at the end, {mostObjects} at most (medians of the first and last thirds); " +
                         $"heap {warm.HeapBytes / 1048576.0:0.0} MiB warm, {last.HeapBytes / 1048576.0:0.0} MiB at the end ({growth / 1048576.0:+0.0;-0.0} MiB)");
        foreach (var s in samples) output.WriteLine($"  {s.Minutes,6:0.0} min  {s.Objects,5} objects  {s.HeapBytes / 1048576.0,7:0.0} MiB  {s.AdManagers} ad managers");

        if (soak.HookFailures.Count > 0 || soak.Matches < 2)
            foreach (var line in soak.HookFailures.Concat(soak.Trace)) output.WriteLine(line);
        Assert.Empty(soak.HookFailures);
        Assert.True(soak.Matches >= 2, $"only {soak.Matches} matches started");
        Assert.All(samples, s => Assert.Equal(1, s.AdManagers));
        // A leak grows with time; a city scene at its busiest stays within a few thousand objects.
        Assert.InRange(mostObjects, 1, 6000);
        Assert.InRange(growth, long.MinValue, 48L * 1024 * 1024);
    }
}
