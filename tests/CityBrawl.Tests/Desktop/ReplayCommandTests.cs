/*
 * Plays recordings back through `DesktopHost.Run` inside the test process, headless, and checks
 * the exit code. `Replay` saves a recording to the test's own folder and runs the host on it with
 * a new game. A true recording must succeed, one with a changed hash must fail, and a file that
 * cannot be read must be refused as a bad start.
 */
using CityBrawl.Desktop;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;
using CityBrawl.Tests.Replay;

namespace CityBrawl.Tests.Desktop;

public sealed class ReplayCommandTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citybrawl-replay-cmd-" + Guid.NewGuid().ToString("N"));

    public ReplayCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private int Replay(ReplayRecording recording, string name)
    {
        var path = Path.Combine(folder, name);
        recording.Save(path);
        // Cleared before the run so that nothing of an earlier match reaches the playback, and in
        // the `finally` so that nothing of this one reaches the next test, even if the run throws.
        MatchFixture.ClearSingletons();
        try { return DesktopHost.Run(["--replay", path, "--headless"], new CityBrawlGame()); }
        finally { MatchFixture.ClearSingletons(); }
    }

    [Fact]
    public void A_headless_recording_plays_back_in_the_desktop_host_and_a_tampered_hash_fails_it()
    {
        var recording = ReplayRuns.Record(seed: 5, maxSteps: 300, untilMatchEnds: false, ReplayRuns.Flag(FightBot.AutoplayOption));

        Assert.Equal(DesktopHost.ExitOk, Replay(recording, "good.cbreplay"));

        var hashes = recording.Hashes.ToList();
        // Flipping the lowest bit is sure to give a different value. The change is made in a
        // copied list, so `recording` keeps its own hashes.
        hashes[2] = hashes[2] with { Value = hashes[2].Value ^ 1 };
        // Everything but the hashes is taken over unchanged, so only the altered one can make this
        // run fail.
        var tampered = new ReplayRecording
        {
            GameVersion = recording.GameVersion, Seed = recording.Seed, LaunchOptions = recording.LaunchOptions,
            StoredInts = recording.StoredInts, StoredStrings = recording.StoredStrings, Settings = recording.Settings,
            StepCount = recording.StepCount, Events = recording.Events, Hashes = hashes,
        };
        Assert.Equal(DesktopHost.ExitFailed, Replay(tampered, "tampered.cbreplay"));
    }

    [Fact]
    public void A_bad_or_missing_file_exits_with_2_before_anything_starts()
    {
        var cut = Path.Combine(folder, "cut.cbreplay");
        // Keeps the first nine bytes only, which leaves a file that exists but breaks off early.
        File.WriteAllBytes(cut, new ReplayRecording { GameVersion = "1.0.0", Seed = 1, StepCount = 10, Events = [] }.ToBytes()[..9]);

        Assert.Equal(DesktopHost.ExitBadStart, DesktopHost.Run(["--replay", cut, "--headless"], new CityBrawlGame()));
        Assert.Equal(DesktopHost.ExitBadStart, DesktopHost.Run(["--replay", Path.Combine(folder, "none.cbreplay"), "--headless"], new CityBrawlGame()));
        Assert.Equal(DesktopHost.ExitBadStart, DesktopHost.Run(["--replay", cut, "--headless", "--level", "3"], new CityBrawlGame()));
        Assert.Equal(["cut.cbreplay"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }
}
