/*
 * Builds a scene holding just the ad object, brings its banners up, and then times single world
 * steps. Setup does all the showing beforehand, so the benchmark measures ads already requested.
 */
using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Bench.Ads;

/// <summary>A frame of the menu's ad object once every network has answered: both banners up, with or without a full-screen ad.</summary>
[MemoryDiagnoser]
public class AdsBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool AdOnScreen;

    [GlobalSetup]
    public void Setup()
    {
        // Static instances outlive a host within one process, so they are cleared before the new
        // scene is built.
        AdManager.Instance = null;
        GoogleAds.Instance = null;
        FacebookAds.Instance = null;
        VeltaAds.Instance = null;
        var scenes = new SceneRegistry();
        scenes.Register(0, scene => AdObjectBuilder.Build(scene));
        host = new HeadlessHost(scenes, prepare: w => AdsSetup.Apply(w, AdsConfig.BuiltIn(), AdFillMode.Always), scene: 0);
        host.StepSeconds(5f);
        // Both instances were nulled above, so the scene must have set them by now or these calls
        // throw.
        AdManager.Instance!.Google_Show_Banner();
        FacebookAds.Instance!.ShowBanner(FacebookBannerPlace.Bottom);
        if (AdOnScreen) AdManager.Instance.RewardedVideo();
        host.StepSeconds(5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.World.Step(HeadlessHost.FrameTime);
}
