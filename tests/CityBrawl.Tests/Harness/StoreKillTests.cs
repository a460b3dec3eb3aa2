using System.Diagnostics;
using System.Globalization;
using CityBrawl.Engine;
using Xunit.Abstractions;

namespace CityBrawl.Tests.Harness;

/// <summary>
/// A child process writes through the store and is killed at a random moment, again and
/// again. After every kill the store must open whole, hold every write the child saw return,
/// and hold the writes of one run as a consistent pair.
/// </summary>
[Trait("Category", HarnessScale.Category)]
public sealed class StoreKillTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citybrawl-kill-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public StoreKillTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Killing_a_writer_at_random_never_damages_the_store_or_loses_an_acknowledged_write()
    {
        var storePath = Path.Combine(folder, DataFolder.StoreFileName);
        var random = new Random(16);
        int kills = HarnessScale.StoreKills, lostWrites = 0, unreadable = 0, tempsLeft = 0;
        long acknowledged = 0;
        int stored = 0;
        for (int k = 0; k < kills; k++)
        {
            int lastAck = RunAndKill(storePath, random);
            acknowledged += lastAck - stored;
            if (File.Exists(AtomicFile.TempPathFor(storePath))) tempsLeft++;

            var log = new RecordingLog();
            var store = new KeyValueStore(storePath, log);
            if (log.Lines.Count > 0 || !store.SavesToDisk) unreadable++;
            int cash = store.GetInt("Cash");
            if (cash < lastAck) lostWrites++;
            stored = cash;
            // One acknowledged n: "Cash" is n or n+1, and "Panel" trails "Cash" by at most one write.
            var panel = store.GetString("Panel");
            Assert.True(panel == "n" + cash.ToString(CultureInfo.InvariantCulture) || panel == "n" + (cash - 1).ToString(CultureInfo.InvariantCulture) || cash == 0,
                $"kill {k}: Cash {cash} with Panel '{panel}'");
            Assert.False(File.Exists(AtomicFile.TempPathFor(storePath)), "the next start removes the temporary file");
        }
        output.WriteLine($"store kill test: {kills} kills, {acknowledged} acknowledged writes, {lostWrites} lost, " +
                         $"{unreadable} unreadable stores, {tempsLeft} kills left a temporary file (removed at the next start)");
        Assert.Equal(0, unreadable);
        Assert.Equal(0, lostWrites);
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    [Fact]
    public async Task Killing_the_game_mid_play_never_damages_the_store()
    {
        var storePath = Path.Combine(folder, DataFolder.StoreFileName);
        var random = new Random(61);
        int kills = HarnessScale.GameKills, unreadable = 0, badBalances = 0, cash = 0;
        for (int k = 0; k < kills; k++)
        {
            var game = Path.Combine(AppContext.BaseDirectory, "CityBrawl.Desktop.dll");
            var start = new ProcessStartInfo(DotnetHost(),
                [game, "--headless", "--scene", "1", "--endless", "--autoplay", "--seed", (k + 1).ToString(CultureInfo.InvariantCulture), "--data-dir", folder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using (var process = Process.Start(start)!)
            {
                var drainOut = process.StandardOutput.ReadToEndAsync();
                var drainErr = process.StandardError.ReadToEndAsync();
                // Anywhere from the start-up writes to a few endless matches' ends.
                process.WaitForExit(TimeSpan.FromMilliseconds(300 + random.Next(3000)));
                if (!process.HasExited) process.Kill();
                process.WaitForExit();
                await drainOut;
                await drainErr;
            }
            var log = new RecordingLog();
            var store = new KeyValueStore(storePath, log);
            if (log.Lines.Count > 0 || !store.SavesToDisk) unreadable++;
            // Coins come in tens and go in blasted cars' 200s: a torn or foreign write would show off that grid, or below 0.
            cash = store.GetInt("Cash");
            if (cash < 0 || cash % 10 != 0) badBalances++;
        }
        output.WriteLine($"game kill test: {kills} kills of the game mid-play, {unreadable} unreadable stores, {badBalances} impossible balances, {cash} coins at the end");
        Assert.Equal(0, unreadable);
        Assert.Equal(0, badBalances);
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    /// <summary>Runs the writer until it has acknowledged a few writes, kills it after a random pause, and returns its last acknowledged value.</summary>
    private static int RunAndKill(string storePath, Random random)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "CityBrawl.StoreWriter.dll");
        var start = new ProcessStartInfo(DotnetHost(), [writer, storePath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        int lastAck = -1;
        int wanted = random.Next(1, 30);
        string? line;
        while (wanted-- > 0 && (line = process.StandardOutput.ReadLine()) != null) lastAck = int.Parse(line, CultureInfo.InvariantCulture);
        if (lastAck < 0) throw new InvalidOperationException("the writer stopped: " + process.StandardError.ReadToEnd());
        // Spin a random moment so the kill falls anywhere inside a write.
        var spin = Stopwatch.StartNew();
        double pauseMs = random.NextDouble() * 3.0;
        while (spin.Elapsed.TotalMilliseconds < pauseMs) Thread.SpinWait(50);
        process.Kill();
        while ((line = process.StandardOutput.ReadLine()) != null)
            if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) lastAck = n; // a half-printed last line was not acknowledged
        process.WaitForExit();
        return lastAck;
    }

    private static string DotnetHost()
    {
        var path = Environment.ProcessPath;
        if (path != null && Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return path;
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        return root != null ? Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet") : "dotnet";
    }
}
