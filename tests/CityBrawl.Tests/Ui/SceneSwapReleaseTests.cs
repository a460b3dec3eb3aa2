/*
 * Checks that the UI lets go of a scene's widgets once another scene is loaded. StartOnMenu gives
 * the play button both mouse and focus, so the pointer and focus code hold it, and hands back only
 * a weak reference. After the swap and a few frames, a forced collection must clear that
 * reference.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Ui;

public class SceneSwapReleaseTests
{
    // A menu-like scene: a panel with a focus group whose button has the keyboard focus and the mouse.
    private static void Menu(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas").Owner;
        var panel = UiBuilder.Panel(canvas, "Panel");
        panel.Add<FocusGroup>();
        UiBuilder.Button(panel, "Play", "Play", UiRect.Middle, Vector2.Zero, new Vector2(200, 80), Rgba.Grey);
    }

    /// <summary>
    /// Must not be inlined: the locals here refer to the button, and in the test's own frame they
    /// could keep it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference StartOnMenu(HeadlessHost host)
    {
        var ui = host.World.Feature<UiSystem>();
        var pointer = host.World.Feature<UiPointer>();
        var play = host.World.Find("Play")!;
        pointer.Move(UiPointer.Mouse, play.Get<UiRect>()!.ScreenRect.Center);
        host.Step(2);
        Assert.Same(play.Get<Button>(), ui.Focus.Focused);
        return new WeakReference(play);
    }

    /// <summary>
    /// With true, the new scene has a button to take over the focus; with false it is empty, so the
    /// old focus must be dropped with nothing to replace it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_old_scene_s_widgets_are_collectable_once_the_next_scene_is_in(bool nextHasFocusGroup)
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, Menu);
        scenes.Register(1, nextHasFocusGroup ? Menu : _ => { });
        using var host = new HeadlessHost(scenes, 1, scene: 0);
        host.World.Feature<ScreenSize>().Report(1280, 720);
        host.Step();
        var menuButton = StartOnMenu(host);

        host.World.LoadSceneNow(1);
        host.Step(3);

        GC.Collect();
        // The second collection frees what was only waiting for its finalizer during the first.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(menuButton.IsAlive);
    }
}
