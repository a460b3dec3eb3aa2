/*
 * Checks that a display that is missing or cannot be reached is reported before a window is
 * opened. The first theory calls `DisplayCheck.Problem` with a made-up environment and connection
 * result, so it needs no X server. The second starts the real host on Linux with `DISPLAY` and
 * `WAYLAND_DISPLAY` set per row, and expects one line on the error stream and exit code 2.
 */
using System.Diagnostics;
using System.Net.Sockets;
using CityBrawl.Desktop;

namespace CityBrawl.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, null, "no display: neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "", null, "no display: neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", null, "no display: only WAYLAND_DISPLAY ('wayland-0') is set, and the window opens through X11")]
    [InlineData(":99", null, "no X server accepts a connection there", "no display: DISPLAY is ':99' but no X server accepts a connection there")]
    [InlineData(":99", "wayland-0", null, null)]
    [InlineData("remote:10.0", null, null, null)]
    public void Finds_a_missing_or_dead_display_before_the_window_opens(string? display, string? wayland, string? connectFailure, string? problemStart)
    {
        // On Windows and macOS the rows pass without checking anything.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var tried = new List<string>();
        // The first delegate stands in for the environment and the second for the connection
        // attempt: it notes the display it was asked for and returns the row's failure text, or
        // null for a connection that works.
        var problem = DisplayCheck.Problem(name => env.GetValueOrDefault(name), d => { tried.Add(d); return connectFailure; });
        if (problemStart == null) Assert.Null(problem);
        else Assert.StartsWith(problemStart, problem);
        // A display that is set is tried exactly once, and an empty or missing one not at all.
        // With ":99" and "wayland-0" both set, only ":99" is tried.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : [display], tried);
    }

    /// <summary>
    /// Each row gives a name for the failure message, then `DISPLAY` and `WAYLAND_DISPLAY`, where
    /// null leaves the variable unset. By X convention "localhost:57" means TCP port 6057.
    /// </summary>
    public static TheoryData<string, string?, string?> Unreachable => new()
    {
        { "only Wayland", null, "wayland-0" },
        { "nothing on a TCP display", "localhost:57", null },
        { "not a display name", "not-a-display", null },
        { "stale socket file", ":" + StaleDisplayNumber, null },
    };

    /// <summary>
    /// Names both the display ":173" and the socket file X173; the two must agree for the row to
    /// reach that path.
    /// </summary>
    private const int StaleDisplayNumber = 173;

    /// <summary>
    /// The real host with a display it cannot reach: before the window library is ever asked,
    /// it says why in one line and exits with 2 (asked anyway, the library crashes the process).
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreachable))]
    public async Task The_host_refuses_an_unreachable_display_with_one_line_and_exit_code_two(string name, string? display, string? wayland)
    {
        if (!OperatingSystem.IsLinux()) return;
        var socketFile = $"/tmp/.X11-unix/X{StaleDisplayNumber}";
        // Has to be read before `MakeStaleSocket`, which creates the folder when it is missing.
        bool madeFolder = !Directory.Exists(Path.GetDirectoryName(socketFile));
        bool madeSocket = display == ":" + StaleDisplayNumber && MakeStaleSocket(socketFile);
        var folder = Path.Combine(Path.GetTempPath(), "citybrawl-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CityBrawl.Desktop.dll"));
            foreach (var a in new[] { "--frames", "2", "--data-dir", folder }) start.ArgumentList.Add(a);
            // The child inherits the test run's environment, so both variables are removed first;
            // otherwise a null in the row would leave the real display in place.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display != null) start.Environment["DISPLAY"] = display;
            if (wayland != null) start.Environment["WAYLAND_DISPLAY"] = wayland;
            using var process = Process.Start(start)!;
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            await process.WaitForExitAsync(timeout.Token);
            var errors = await stderr;
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The exit code is checked first because its message carries the whole output, which
            // tells more than a wrong line count.
            Assert.True(process.ExitCode == 2, $"{name}: exit {process.ExitCode}: {errors}{await stdout}");
            Assert.StartsWith("no display:", Assert.Single(lines));
        }
        finally
        {
            // Only a socket made here is deleted, so a file that was there before is left alone.
            // It goes before the folder, because the delete below is not recursive and needs an
            // empty one.
            if (madeSocket) File.Delete(socketFile);
            // X servers want that folder open to everyone: a test must not leave one of its own making.
            if (madeSocket && madeFolder) Directory.Delete(Path.GetDirectoryName(socketFile)!);
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // A socket file whose server has gone: bound once, then closed, so the file stays with nobody behind it.
    private static bool MakeStaleSocket(string path)
    {
        if (File.Exists(path)) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        return true;
    }
}
