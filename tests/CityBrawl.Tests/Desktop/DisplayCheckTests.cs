using CityBrawl.Desktop;

namespace CityBrawl.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false, "no display: neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "", false, "no display: neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":99", null, false, "no display: DISPLAY is ':99' but no X server listens there")]
    [InlineData(":99", null, true, null)]
    [InlineData(":1.0", null, true, null)]
    [InlineData("remote:10.0", null, false, null)] // forwarded displays are not checked
    [InlineData(null, "wayland-0", false, null)]
    public void Finds_a_missing_or_dead_display_before_the_window_opens(string? display, string? wayland, bool socket, string? problemStart)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DisplayCheck.Problem(name => env.GetValueOrDefault(name), _ => socket);
        if (problemStart == null) Assert.Null(problem);
        else Assert.StartsWith(problemStart, problem);
    }

    [Theory]
    [InlineData(":0", "0")]
    [InlineData(":12.1", "12")]
    [InlineData("localhost:10.0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    public void Local_display_numbers(string display, string? number) =>
        Assert.Equal(number, DisplayCheck.LocalDisplayNumber(display));
}
