using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Ui;

/// <summary>A headless world with one canvas built by the test and a pointer to poke it with.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Action<SceneObject> build, int width = 1280, int height = 720)
    {
        Host = TestWorld.With(scene => build(UiBuilder.Canvas(scene, "Canvas").Owner));
        World.Feature<ScreenSize>().Report(width, height);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UiPointer Pointer => World.Feature<UiPointer>();
    public UiSystem Ui => World.Feature<UiSystem>();

    public T Find<T>(string name) where T : class =>
        World.Find(name)?.Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");

    public Vector2 CentreOf(string name) => Find<UiRect>(name).ScreenRect.Center;

    /// <summary>Press and release at a point within one frame.</summary>
    public void Tap(Vector2 at, int pointer = UiPointer.Mouse)
    {
        Pointer.Press(pointer, at);
        Pointer.Release(pointer, at);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A behaviour with button handlers in the style the game wires them.</summary>
public sealed class ButtonTarget : Behaviour
{
    public readonly List<string> Calls = new();

    public void Buttons_Function(int btn)
    {
        switch (btn)
        {
            case 1: Calls.Add("open"); break;
            case 3: Calls.Add("close"); break;
        }
    }

    public void Reset() => Calls.Add("reset");

    public int Pick(int btn) { Calls.Add("pick" + btn); return btn; }

    private void Hidden(int btn) => Calls.Add("hidden" + btn);
}
