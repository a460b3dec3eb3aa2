/*
 * Turns the argument list into a CommandLineOptions object, or into one error line at the first
 * argument it can't accept. TryParse walks the list, handles the switches that take no value
 * itself, and splits the other flags into a name and an optional value. Apply then checks the
 * value by name, with WholeNumber and Text for the common kinds, and stores it. Names it does not
 * know go to Extra unchecked, so a misspelt host flag is not reported here.
 */
using CityBrawl.Engine;
using System.Globalization;

namespace CityBrawl.Desktop;

/// <summary>
/// Reads "--name value" and "--name=value" flags. The host's own flags are checked here; any
/// other flag is kept for the game. A bad value gives one line of explanation and no options.
/// </summary>
public static class CommandLineParser
{
    public const string Usage =
        "usage: CityBrawl [--version] [--frames N] [--steps N] [--screenshot FILE.png] [--data-dir DIR] [--seed N] [--scene N] [--demo NAME] [--max-fps N] [--quality low|medium|high] [--replay FILE [--replay-speed X] [--exit-at-end]] [--headless] [game flags such as --level N]";

    /// <summary>
    /// On false, options still holds what was applied before the bad argument, so callers have to
    /// go by the result. When a flag is repeated, the later value replaces the earlier one.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        options = new CommandLineOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "-h" or "--help" or "-?")
            {
                // Parsing goes on after this, so a bad argument later in the line still makes the
                // whole call fail.
                options.ShowHelp = true;
                continue;
            }
            if (arg == "--version")
            {
                options.ShowVersion = true;
                continue;
            }
            // Matched before the value step below, so these switches never swallow the argument
            // that follows them.
            if (arg is "--headless" or "--exit-at-end")
            {
                if (arg == "--headless") options.Headless = true;
                else options.ExitAtEnd = true;
                continue;
            }
            // A length of 2 is a bare "--", which has no name to look up.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                error = $"unexpected argument '{arg}': flags start with -- (try --help)";
                return false;
            }
            var name = arg[2..];
            string? value = null;
            // Only the first equals sign splits: "--name=a=b" gives the value "a=b", and "--name="
            // gives an empty value, not null.
            int equals = name.IndexOf('=');
            if (equals >= 0)
            {
                value = name[(equals + 1)..];
                name = name[..equals];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // The next argument is taken as the value unless it starts with two dashes, so
                // "--seed -5" works. The increment skips it in the outer loop. This holds for game
                // flags too: a word after one becomes its value.
                value = args[++i];
            }
            if (!Apply(options, name, value, out error)) return false;
        }
        return true;
    }

    private static bool Apply(CommandLineOptions o, string name, string? value, out string error)
    {
        error = "";
        switch (name)
        {
            case "frames":
                if (!WholeNumber(name, value, 1, out var frames, out error)) return false;
                o.Frames = frames;
                return true;
            case "steps":
                if (!WholeNumber(name, value, 1, out var steps, out error)) return false;
                o.Steps = steps;
                return true;
            case "seed":
                if (!WholeNumber(name, value, int.MinValue, out var seed, out error)) return false;
                o.Seed = seed;
                return true;
            case "scene":
                if (!WholeNumber(name, value, 0, out var scene, out error)) return false;
                o.Scene = scene;
                return true;
            case "quality":
                // Enum.TryParse also accepts numbers, so the int test refuses input such as "1"
                // and leaves only the names, in upper or lower case.
                if (!Enum.TryParse<GraphicsQuality>(value, ignoreCase: true, out var quality) || !Enum.IsDefined(quality) || int.TryParse(value, out _))
                {
                    error = value == null ? "--quality needs low, medium or high" : $"--quality needs low, medium or high, not '{value}'";
                    return false;
                }
                o.Quality = quality;
                return true;
            case "max-fps":
                if (!WholeNumber(name, value, 0, out var fps, out error)) return false;
                o.MaxFps = fps;
                o.MaxFpsGiven = true;
                return true;
            case "screenshot":
                if (!Text(name, value, out error)) return false;
                if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"--screenshot needs a file name ending in .png, not '{value}'";
                    return false;
                }
                o.ScreenshotPath = value;
                return true;
            case "data-dir":
                if (!Text(name, value, out error)) return false;
                o.DataDir = value;
                return true;
            case "replay":
                if (!Text(name, value, out error)) return false;
                o.ReplayPath = value;
                return true;
            case "replay-speed":
                // The range test is written as a negated "inside" check so that NaN, which fails
                // every comparison, is refused as well.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed)
                    || !(speed >= ReplayViewer.MinSpeed && speed <= ReplayViewer.MaxSpeed))
                {
                    error = $"--replay-speed needs a number from {ReplayViewer.MinSpeed} to {ReplayViewer.MaxSpeed}, not '{value}'";
                    return false;
                }
                o.ReplaySpeed = speed;
                return true;
            case "demo":
                if (!Text(name, value, out error)) return false;
                o.Demo = value;
                return true;
            default:
                // Reached by input such as "--=5", where nothing stands before the equals sign.
                if (name.Length == 0)
                {
                    error = "a flag needs a name after --";
                    return false;
                }
                // Repeats are kept in order, and GetExtra returns the last one.
                o.Extra.Add(new KeyValuePair<string, string>(name, value ?? ""));
                return true;
        }
    }

    private static bool WholeNumber(string name, string? value, int min, out int result, out string error)
    {
        error = "";
        // Only digits with an optional leading sign pass, whatever the system's culture; spaces,
        // separators and values too large for an int fail. A number below min fails too: "--frames
        // 0" reports "--frames needs a whole number of at least 1, not '0'".
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result) && result >= min)
            return true;
        var wanted = min switch
        {
            int.MinValue => "a whole number",
            0 => "a whole number of 0 or more",
            _ => $"a whole number of at least {min}",
        };
        error = value == null ? $"--{name} needs {wanted}" : $"--{name} needs {wanted}, not '{value}'";
        return false;
    }

    /// <summary>
    /// Null, empty and blank values are refused alike, so after a true result the caller can treat
    /// the value as not null, as the screenshot case does.
    /// </summary>
    private static bool Text(string name, string? value, out string error)
    {
        error = string.IsNullOrWhiteSpace(value) ? $"--{name} needs a value" : "";
        return error.Length == 0;
    }
}
