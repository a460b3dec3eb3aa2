namespace CityBrawl.Engine;

/// <summary>
/// Recording and playing runs without a window, for tests and the command line: record a run,
/// get its hashes, play it back and learn where it first differed.
/// </summary>
public static class HeadlessReplay
{
    /// <summary>
    /// Runs the game from <paramref name="scene"/> with the launch flags for up to
    /// <paramref name="maxSteps"/> steps, or until <paramref name="until"/> holds after a step, and
    /// returns the recording of it (with a hash of the final state). <paramref name="adjust"/> runs
    /// once on the world before the first step (switching a looks-only option, say).
    /// </summary>
    public static ReplayRecording Record(IGameDefinition game, int seed, int scene, int maxSteps,
        IEnumerable<KeyValuePair<string, string>>? flags = null, Func<World, bool>? until = null,
        Action<HeadlessHost, long>? beforeStep = null, Action<World>? adjust = null)
    {
        using var host = new HeadlessHost(game, seed, scene: scene, flags: flags);
        adjust?.Invoke(host.World);
        for (long step = 0; step < maxSteps; step++)
        {
            beforeStep?.Invoke(host, step);
            host.Step();
            if (until != null && until(host.World)) break;
        }
        return host.Recorder!.Snapshot();
    }

    /// <summary>Plays the recording to its end in a fresh world; <paramref name="adjust"/> as in <see cref="HeadlessHost.ForReplay"/>.</summary>
    /// <exception cref="ReplayFormatException">The recording comes from a newer build.</exception>
    public static ReplayVerdict Play(IGameDefinition game, ReplayRecording recording, Action<World>? adjust = null)
    {
        using var host = HeadlessHost.ForReplay(game, recording, adjust);
        var player = host.Player!;
        player.PlayToEnd();
        return new ReplayVerdict(player.FirstMismatch, player.Hashes, player.Step, player.HashesChecked);
    }
}
