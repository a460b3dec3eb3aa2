/*
 * Pins what the command line means to the desktop host: which flags it takes for itself, which are
 * kept for the game in `Extra`, and the exact message for a bad value. The parser tests pass an
 * argument array to `CommandLineParser.TryParse` and read either the filled options or the error,
 * without opening a window or starting a process. The last test stands apart and checks the
 * version text against the built assembly.
 */
using CityBrawl.Desktop;

namespace CityBrawl.Tests.Desktop;

public class CommandLineParserTests
{
    [Fact]
    public void Reads_every_host_flag_in_both_spellings_and_keeps_game_flags()
    {
        // The two spellings are mixed in one call, and `-7` shows that a single leading dash still
        // makes a value, not a new flag.
        string[] args =
        [
            "--frames", "120", "--screenshot=out/shot.png", "--data-dir", "/tmp/cb", "--seed", "-7",
            "--scene", "1", "--demo", "stress", "--max-fps=0", "--quality", "Medium", "--level", "3", "--autoplay", "--suit=2",
        ];
        Assert.True(CommandLineParser.TryParse(args, out var o, out var error), error);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal("/tmp/cb", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(1, o.Scene);
        Assert.Equal("stress", o.Demo);
        Assert.Equal(0, o.MaxFps);
        Assert.Equal(CityBrawl.Engine.GraphicsQuality.Medium, o.Quality);
        // `Extra` keeps the flags in command-line order without their dashes. `--autoplay` is
        // followed by another flag, so it gets an empty value instead of taking `--suit=2` as its
        // own.
        Assert.Equal(
            [new("level", "3"), new("autoplay", ""), new("suit", "2")],
            o.Extra);
        Assert.Equal("3", o.GetExtra("level"));
        // A flag that was not given reads as null, which keeps it apart from a flag without a
        // value, stored as an empty string.
        Assert.Null(o.GetExtra("view"));
    }

    [Fact]
    public void Replay_flags_are_the_host_s_and_headless_takes_no_value()
    {
        Assert.True(CommandLineParser.TryParse(["--headless", "--replay", "a.cbreplay", "--replay-speed=0.5", "--exit-at-end"], out var o, out var error), error);
        Assert.Equal(("a.cbreplay", 0.5f, true, true), (o.ReplayPath, o.ReplaySpeed, o.Headless, o.ExitAtEnd));
        Assert.Empty(o.Extra);
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        Assert.True(CommandLineParser.TryParse([], out var o, out _));
        // Null means "not given", so a caller can tell a missing `--scene` or `--seed` from an
        // explicit 0.
        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
        Assert.Null(o.Seed);
        Assert.Equal(CommandLineOptions.DefaultMaxFps, o.MaxFps);
        Assert.Empty(o.Extra);
    }

    /// <summary>
    /// In `--frames --seed 3` the next argument starts with two dashes, so it is not taken as the
    /// value and the message has no "not ..." part. In `--scene -1` the value is read and then
    /// refused for its range. `--quality 1` fails because only the names count, not the enum's
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames needs a whole number of at least 1, not 'abc'")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not '0'")]
    [InlineData("--frames", "--frames needs a whole number of at least 1")]
    [InlineData("--frames --seed 3", "--frames needs a whole number of at least 1")]
    [InlineData("--scene -1", "--scene needs a whole number of 0 or more, not '-1'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--screenshot shot.jpg", "--screenshot needs a file name ending in .png, not 'shot.jpg'")]
    [InlineData("--demo", "--demo needs a value")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--replay-speed 8", "--replay-speed needs a number from 0.25 to 4, not '8'")]
    [InlineData("--replay-speed fast", "--replay-speed needs a number from 0.25 to 4, not 'fast'")]
    [InlineData("--quality ultra", "--quality needs low, medium or high, not 'ultra'")]
    [InlineData("--quality 1", "--quality needs low, medium or high, not '1'")]
    [InlineData("--quality", "--quality needs low, medium or high")]
    [InlineData("stray", "unexpected argument 'stray': flags start with -- (try --help)")]
    [InlineData("--", "unexpected argument '--': flags start with -- (try --help)")]
    public void A_bad_value_gives_one_line_naming_the_flag(string line, string expected)
    {
        Assert.False(CommandLineParser.TryParse(line.Split(' '), out _, out var error));
        Assert.Equal(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_repeated_game_flag_reads_as_its_last_value()
    {
        Assert.True(CommandLineParser.TryParse(["--level", "2", "--level", "5"], out var o, out _));
        Assert.Equal("5", o.GetExtra("level"));
    }

    [Fact]
    public void Help_is_recognised()
    {
        Assert.True(CommandLineParser.TryParse(["--help"], out var o, out _));
        Assert.True(o.ShowHelp);
    }

    [Fact]
    public void Version_takes_no_value_so_a_following_argument_is_still_checked()
    {
        Assert.True(CommandLineParser.TryParse(["--version", "--scene", "1"], out var o, out _));
        Assert.True(o.ShowVersion);
        Assert.Equal(1, o.Scene);
        // Were `--version` to take a value, "stray" would be swallowed and this call would
        // succeed.
        Assert.False(CommandLineParser.TryParse(["--version", "stray"], out _, out _));
    }

    [Fact]
    public void The_version_line_names_the_game_and_its_built_version()
    {
        Assert.Matches(@"^CityBrawl \d+\.\d+\.\d+", DesktopHost.VersionLine);
        Assert.Equal(typeof(CityBrawl.Game.GameVersion).Assembly.GetName().Version!.ToString(3), CityBrawl.Game.GameVersion.Current);
    }
}
