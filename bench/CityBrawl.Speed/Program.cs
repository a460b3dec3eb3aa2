using System.Diagnostics;
using CityBrawl.Engine;
using CityBrawl.Game;

// Headless speed of bot-played matches, as a multiple of real time, and managed bytes per
// steady step with keys held. Run it in a fresh process each time: the first match shows the
// cold figure (what a test process sees), the later ones the settled figure.
//   dotnet run -c Release --project bench/CityBrawl.Speed -- story|endless [matches] [seconds] [--no-recording]
// --no-recording stops the host's replay recording, to show what recording costs.
// --profile times every phase and hook type of the last match's steps and prints the table.
// Beside the wall clock, the figure by the main thread's CPU time leaves out waits for a core
// on a loaded machine.
bool recording = !args.Contains("--no-recording");
bool profile = args.Contains("--profile");
args = args.Where(a => a is not ("--no-recording" or "--profile")).ToArray();
string mode = args.Length > 0 ? args[0] : "endless";
int matches = args.Length > 1 ? int.Parse(args[1]) : 4;
float seconds = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 60f;
if (mode is not ("story" or "endless"))
{
    Console.Error.WriteLine("usage: story|endless [matches] [seconds] [--no-recording] [--profile]");
    return 2;
}

for (int m = 1; m <= matches; m++)
{
    var run = MatchRun.Start(mode == "endless", seed: 5, recording);
    if (profile && m == matches) run.World.Profile = new StepProfile();
    var watch = Stopwatch.StartNew();
    run.Load();
    double load = watch.Elapsed.TotalMilliseconds;
    watch.Restart();
    double? cpuBefore = ThreadClock.Seconds();
    int steps = run.Play(seconds);
    double wall = watch.Elapsed.TotalSeconds;
    double? cpu = ThreadClock.Seconds() - cpuBefore;
    double simulated = steps * HeadlessHost.FrameTime;
    string onCpu = cpu is > 0 ? $" ({simulated / cpu.Value:0}x by this thread's CPU time)" : "";
    Console.WriteLine($"{mode} match {m}: {simulated:0.0} s played in {wall * 1000:0} ms = {simulated / wall:0}x real time{onCpu}; the city loaded in {load:0} ms ({run.Describe()})");
    if (m == matches)
    {
        if (run.World.Profile is { } table)
        {
            Console.Write(table.Table());
            run.World.Profile = null;
        }
        var (bytes, allocating, measured, copying, copyBytes) = run.AllocationsPerStep(600);
        Console.WriteLine($"{mode} allocation: {bytes / (double)measured:0.0} bytes per step over {measured} steady steps with keys held, {allocating} steps allocated" +
                          $" ({copying} of them bringing in a template copy, {copyBytes} B)");
    }
    run.Dispose();
}
return 0;
