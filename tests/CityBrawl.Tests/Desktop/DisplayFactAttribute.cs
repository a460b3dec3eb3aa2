namespace CityBrawl.Tests.Desktop;

/// <summary>A test that needs a screen: skipped, with the reason, where no display is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the desktop smoke test runs on Linux under a virtual screen";
        else if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: set DISPLAY (for example run the tests under xvfb-run -a) to run the desktop smoke test";
    }
}
