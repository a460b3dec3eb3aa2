/*
 * Runs the built desktop host as a child process and judges it from outside, by its exit code, its
 * console output and the files it leaves. `RunDesktop` does the launching, and each test gives it
 * a data folder with a fresh GUID, so runs cannot see each other's files. Drawing needs a display
 * and carries `DisplayFact`; the malformed flag is refused earlier, so a plain `Fact` is enough.
 */
using System.Diagnostics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Desktop;

public class DesktopSmokeTests
{
    private static (int exitCode, string output) RunDesktop(string dataFolder, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CityBrawl.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs; if one filled up unread, the child would
        // block on writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop host did not quit after its frames");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [DisplayFact]
    public void The_host_draws_the_first_scene_saves_the_last_frame_and_keeps_its_log_in_the_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citybrawl-smoke-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shot = Path.Combine(folder, "shots", "last.png");
            var (exitCode, output) = RunDesktop(folder, "--frames", "20", "--screenshot", shot, "--seed", "3");
            Assert.True(exitCode == 0, output);
            var bytes = File.ReadAllBytes(shot);
            Assert.True(bytes.Length > 1000, "the screenshot is suspiciously small");
            // These are the first four bytes of the PNG signature, so a file with only the right
            // extension fails.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            Assert.Contains("Drew 20 frames", File.ReadAllText(Path.Combine(folder, DataFolder.LogFileName)));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_malformed_flag_stops_the_host_before_any_window_with_exit_code_two()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citybrawl-smoke-" + Guid.NewGuid().ToString("N"));
        var (exitCode, output) = RunDesktop(folder, "--frames", "abc");
        Assert.Equal(2, exitCode);
        Assert.Equal("--frames needs a whole number of at least 1, not 'abc'", output.Trim());
        // The missing folder shows that the host stopped before it created its data folder.
        Assert.False(Directory.Exists(folder));
    }
}
