using CityBrawl.Engine;
using CityBrawl.Game;

/// <summary>One bot-played match in the city: from the scene load through the given seconds of play.</summary>
internal sealed class MatchRun : IDisposable
{
    private const string BenchSource = "bench";
    private readonly HeadlessHost host;
    private readonly bool endless;

    private MatchRun(HeadlessHost host, bool endless)
    {
        this.host = host;
        this.endless = endless;
    }

    public World World => host.World;

    public static MatchRun Start(bool endless, int seed, bool recording = true)
    {
        GMScript.instance = null;
        AttakingScript.instance = null;
        Level_ManagerFightingGame.instance = null;
        Car_Instantiate.instance = null;
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        var host = new HeadlessHost(scenes, seed: seed, prepare: world =>
        {
            world.Store.SetInt(PlayerKeys.Endless, endless ? PlayerKeys.EndlessMode : PlayerKeys.StoryMode);
            world.Store.SetInt(PlayerKeys.Level, 1);
            world.Feature<FightBot>();
            game.Prepare(world);
        });
        if (!recording) host.World.Journal.StopRecording();
        return new MatchRun(host, endless);
    }

    /// <summary>Plays the loaded city; a story match stops early at its result. Returns the steps run.</summary>
    public void Load() => host.World.LoadSceneNow(CityBrawlGame.CityScene);

    public int Play(float seconds)
    {
        int limit = (int)(seconds * 60f);
        int steps = 0;
        while (steps < limit)
        {
            host.World.Step(HeadlessHost.FrameTime);
            steps++;
            if (!endless && GMScript.instance is { } d && (d.levelCompletePanel?.ActiveSelf == true || d.gameOverPanel?.ActiveSelf == true)) break;
        }
        return steps;
    }

    /// <summary>
    /// Bytes allocated on this thread per step over steady steps, with a key of our own held besides
    /// the bot's; also the steps where a template copy came in (the step that copied it and the next,
    /// where it began) and what those allocated.
    /// </summary>
    public (long bytes, int allocating, int steps, int copying, long copyBytes) AllocationsPerStep(int steps)
    {
        host.Input.Press(FightKeys.Punch, BenchSource);
        host.Input.Press(KeyCodes.W, BenchSource);
        host.Step(30);
        long total = 0, copyBytes = 0;
        int allocating = 0, copying = 0;
        bool copiedLastStep = false;
        for (int i = 0; i < steps; i++)
        {
            long copies = host.World.CopiesMade;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.World.Step(HeadlessHost.FrameTime);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            bool copied = host.World.CopiesMade != copies;
            total += used;
            if (used > 0) allocating++;
            if (used > 0 && (copied || copiedLastStep)) { copying++; copyBytes += used; }
            copiedLastStep = copied;
        }
        host.Input.ReleaseAll(BenchSource);
        return (total, allocating, steps, copying, copyBytes);
    }

    public string Describe()
    {
        var d = GMScript.instance;
        return d == null ? "no director" : $"{host.World.Objects.Count} objects, {d.noOfDiedEnemy} defeats, playing {d.isGame}";
    }

    public void Dispose() => host.Dispose();
}
