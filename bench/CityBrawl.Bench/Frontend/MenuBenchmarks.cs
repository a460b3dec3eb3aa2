using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Bench.Frontend;

/// <summary>The menu scene: a frame in the showroom, a frame while the level list eases, and building the whole scene.</summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private HeadlessHost host = null!;
    private UI_Script ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new CityBrawlGame(), seed: 1, scene: CityBrawlGame.MenuScene);
        host.Step(10);
        ui = host.World.FindComponent<UI_Script>()!;
        ui.Main_Menu(0);
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The suit turning on its stand under the showroom panel.</summary>
    [Benchmark]
    public void ShowroomFrame() => host.World.Step(HeadlessHost.FrameTime);

    /// <summary>A frame of the level list easing toward the next level.</summary>
    [Benchmark]
    public void LevelListEasingFrame()
    {
        if (!ui.ButtonClicked) ui.ScrollBar(ui.scrollBar!.Value >= 1f ? 2 : 1);
        host.World.Step(HeadlessHost.FrameTime);
    }

    /// <summary>
    /// What coming back to the menu costs once the shared art and sounds exist: the showroom, the
    /// panels and the controller (the ad object's second copy removes itself).
    /// </summary>
    [Benchmark]
    public void BuildMenuScene() => host.World.LoadSceneNow(CityBrawlGame.MenuScene);
}
