/*
 * Covers the recording file format, the version check before playback and the folder that holds
 * saved replays. A small hand-built recording is turned into bytes and read back, or spoiled first
 * to see that reading refuses it with a readable reason. The folder test passes its own clock
 * times to the save call, so file names and the order of removal can be predicted.
 */
using CityBrawl.Engine;

namespace CityBrawl.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>
    /// Several inputs share a step (0, 3 and 9), so the round trip also shows that the order within
    /// one step is kept. The negative seed, the fractions and the hash with its top bit set would
    /// expose a lossy number encoding.
    /// </summary>
    private static ReplayRecording Small(string version = "1.0.0")
    {
        var inputs = new List<TimedInput>
        {
            new(0, InputEvent.Scene(InputEventKind.LoadSceneNow, 1)),
            new(0, InputEvent.Screen(1600, 900)),
            new(3, InputEvent.Press(105, "keyboard")),
            new(3, InputEvent.Axis("Horizontal", -0.75f, "gamepad")),
            new(4, InputEvent.Pointer(InputEventKind.PointerDown, 0, 640.5f, 360.25f)),
            new(9, InputEvent.Release(105, "keyboard")),
            new(9, new InputEvent(InputEventKind.AdFail, Name: "no video")),
            new(9, InputEvent.Signal("focus", 0)),
        };
        return new ReplayRecording
        {
            GameVersion = version, Seed = -42, StepCount = 120, Events = [],
            LaunchOptions = [new("autoplay", ""), new("level", "3")],
            StoredInts = [new("Cash", 1200)], StoredStrings = [new("Rate", "no")],
            Mode = "story", Level = 3, MatchStartStep = 2, Hashes = [new(60, 0xDEADBEEFCAFEF00DUL), new(120, 7)], FinalHash = 99,
        }.WithInputs(inputs);
    }

    [Fact]
    public void A_recording_comes_back_from_its_bytes_as_it_was()
    {
        var original = Small();
        var back = ReplayRecording.FromBytes(original.ToBytes());

        Assert.Equal(original.Inputs(), back.Inputs());
        Assert.Equal(original.Hashes, back.Hashes);
        Assert.Equal(original.FinalHash, back.FinalHash);
        Assert.Equal((original.GameVersion, original.Seed, original.Mode, original.Level, original.MatchStartStep, original.StepCount),
            (back.GameVersion, back.Seed, back.Mode, back.Level, back.MatchStartStep, back.StepCount));
        Assert.Equal(original.LaunchOptions, back.LaunchOptions);
        Assert.Equal(original.StoredInts, back.StoredInts);
        Assert.Equal(original.StoredStrings, back.StoredStrings);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "truncated", "cut short" },
        { "damaged", "checksum" },
        { "foreign", "not a CityBrawl recording" },
        { "empty", "not a CityBrawl recording" },
        { "newer format", "newer than this build" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_a_reason(string kind, string reason)
    {
        var bytes = Small().ToBytes();
        // Each kind spoils the same valid bytes or replaces them. The last arm serves "newer
        // format": it overwrites the byte at index 4 with 0x7F, and the expected reason shows that
        // this is reported as a newer format and not as a checksum error.
        bytes = kind switch
        {
            "truncated" => bytes[..(bytes.Length * 2 / 3)],
            "damaged" => Flip(bytes, bytes.Length / 2),
            "foreign" => "{\"Ints\":{\"Cash\":5}}"u8.ToArray(),
            "empty" => [],
            _ => Flip(bytes, 4, 0x7F),
        };

        var error = Assert.Throws<ReplayFormatException>(() => ReplayRecording.FromBytes(bytes));
        Assert.Contains(reason, error.Message);
        // The reason has to fit on a single line.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_recording_from_a_newer_build_is_refused_before_anything_runs_and_an_older_one_plays()
    {
        var game = new CityBrawl.Game.CityBrawlGame();
        var error = Assert.Throws<ReplayFormatException>(() => HeadlessReplay.Play(game, Small("99.1.0")));
        Assert.Contains("newer than this build", error.Message);
        // Version parts compare as numbers: 10 is above 9, although "1.10.0" sorts before "1.9.3"
        // as text.
        Assert.True(ReplayWorld.IsNewer("1.10.0", "1.9.3"));
        Assert.False(ReplayWorld.IsNewer("1.0.0-beta", "1.0.0"));
    }

    [Fact]
    public void The_folder_keeps_the_newest_twenty_and_two_in_one_second_are_both_kept()
    {
        // A fresh name for each run keeps the file count free of files left by other runs.
        var data = Path.Combine(Path.GetTempPath(), "citybrawl-replays-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new RecordingLog();
            var start = new DateTime(2026, 12, 24, 16, 0, 0);
            var paths = new List<string?>();
            // Saves at minutes 0 to 22 make 23 files and the twin makes 24. Keeping 20 drops the
            // four oldest, so paths[4] becomes the first in the list.
            for (int i = 0; i < 23; i++) paths.Add(ReplayFolder.Save(data, Small(), log, start.AddMinutes(i)));
            var twin = ReplayFolder.Save(data, Small(), log, start.AddMinutes(22));

            var kept = ReplayFolder.List(data);
            Assert.Equal(ReplayFolder.Kept, kept.Count);
            Assert.Equal(Path.GetFileName(paths[4]), Path.GetFileName(kept[0]));
            // 16:00 plus 22 minutes gives 162200. The twin has the same time and must be listed
            // after this file, under a different name.
            Assert.Equal("20261224-162200-story-3.cbreplay", Path.GetFileName(kept[^2]));
            Assert.Equal(twin, kept[^1]);
            Assert.Empty(log.Lines);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static byte[] Flip(byte[] bytes, int at, byte to = 0)
    {
        var copy = (byte[])bytes.Clone();
        // With the default 0 the byte is XORed with a nonzero mask, so it is sure to change
        // whatever it held. Any other argument replaces the byte, which means this helper cannot
        // be asked to write a zero.
        copy[at] = to == 0 ? (byte)(copy[at] ^ 0x5A) : to;
        return copy;
    }
}
