/*
 * Checks the steps of a scene load: the request, the building of the new scene during one step,
 * and the swap on the next. Tests step the host one frame at a time to look at the world between
 * those points, where the old scene must still be the visible one. They also check what outlives
 * the swap, when placed copies wake, and what a request for an unknown scene does.
 */
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class SceneLoadingTests
{
    private static HeadlessHost TwoScenes()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, s => s.Create("menu thing"));
        scenes.Register(1, s => s.Create("city thing").Tag = "Player");
        return new HeadlessHost(scenes, scene: 0);
    }

    [Fact]
    public void Progress_reaches_0_9_when_built_and_the_swap_happens_at_the_start_of_a_later_frame()
    {
        using var host = TwoScenes();
        var load = host.World.LoadScene(1);
        // LoadScene only files the request; no progress is made until the host steps.
        Assert.Equal(0f, load.Progress);
        host.Step(1);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.NotNull(host.World.Find("menu thing"));
        Assert.Null(host.World.Find("city thing"));
        host.Step(1);
        Assert.True(load.IsDone);
        Assert.Null(host.World.Find("menu thing"));
        Assert.NotNull(host.World.FindTagged("Player"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_and_the_rest_is_destroyed()
    {
        using var host = TwoScenes();
        // The keeper is created at run time and marked before the load. Its child is never marked
        // itself, so finding the banner later shows that keeping an object covers what hangs below
        // it.
        var keeper = host.World.Create("AdManager");
        keeper.CreateChild("banner");
        host.World.KeepAcrossLoads(keeper);
        var menuThing = host.World.Find("menu thing")!;
        host.World.LoadScene(1);
        // The first step builds scene 1, the second swaps it in.
        host.Step(2);
        Assert.True(menuThing.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(host.World.Find("banner"));
        Assert.Equal(1, host.World.CurrentScene.Index);
    }

    [Fact]
    public void A_scene_builder_places_copies_that_wake_only_when_the_scene_is_swapped_in()
    {
        var template = SceneObject.NewTemplate("1Thug");
        template.Add<Journal>();
        Journal? placed = null;
        var scenes = new SceneRegistry();
        scenes.Register(0, _ => { });
        scenes.Register(1, s =>
        {
            var group = s.Create("group");
            placed = s.Spawn(template, new System.Numerics.Vector3(3, 0, 0), System.Numerics.Quaternion.Identity, group).Require<Journal>();
        });
        using var host = new HeadlessHost(scenes, scene: 0);
        host.World.LoadScene(1);
        host.Step(1);
        // The builder has run, since placed is set, yet the copy has received no callbacks. They
        // all arrive in the second step, in the order listed below.
        Assert.Empty(placed!.Entries);
        host.Step(1);
        Assert.Equal([":wake", ":enable", ":begin@2", ":frame@2"], placed.Entries);
        Assert.Equal("1Thug(Clone)", host.World.Find("group")!.GetChild(0).Name);
    }

    [Fact]
    public void An_unregistered_scene_is_logged_and_nothing_changes()
    {
        using var host = TwoScenes();
        host.World.LoadScene(7);
        // Three steps are more than a valid load needs, so a late swap would be noticed.
        host.Step(3);
        Assert.NotNull(host.World.Find("menu thing"));
        Assert.Single(host.Log.Lines, l => l.Contains("Scene 7"));
    }
}
