using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

/// <summary>A headless host with one scene built by the test.</summary>
internal static class TestWorld
{
    public static HeadlessHost With(Action<Scene> build, int seed = 1)
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, build);
        return new HeadlessHost(scenes, seed, scene: 0);
    }

    public static HeadlessHost Empty() => With(_ => { });
}

/// <summary>Writes each hook it receives into a shared journal.</summary>
internal sealed class Journal : Behaviour
{
    public List<string> Entries = new();
    public string Label = "";

    public override void OnWake() => Entries.Add(Label + ":wake");
    public override void OnEnabled() => Entries.Add(Label + ":enable");
    public override void OnBegin() => Entries.Add(Label + ":begin@" + World.Clock.FrameCount);
    public override void OnFrame() => Entries.Add(Label + ":frame@" + World.Clock.FrameCount);
    public override void OnDisabled() => Entries.Add(Label + ":disable");
}
