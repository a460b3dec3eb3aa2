/*
 * Checks the world's lookups by tag, for the main camera and for the lighting, and then that held
 * input costs no extra memory per step. The lookup tests change one thing at a time in an empty
 * world and query again, so an index that misses a change gives a wrong answer at the next line.
 * StepsOf serves the allocation test, which compares two otherwise equal runs.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class FindingTests
{
    [Fact]
    public void Finding_by_tag_follows_creation_order_through_retags_copies_deactivation_and_destruction()
    {
        using var host = TestWorld.Empty();
        var world = host.World;
        var first = world.Create("first");
        var second = world.Create("second");
        second.Tag = "Enemy";
        var template = SceneObject.NewTemplate("t");
        template.Tag = "Enemy";
        var copy = world.Spawn(template);
        // Tagged after the later objects, the first still comes first.
        first.Tag = "Enemy";
        Assert.Equal([first, second, copy], world.FindAllTagged("Enemy"));

        first.SetActive(false);
        Assert.Same(second, world.FindTagged("Enemy"));
        second.Tag = "Friend";
        Assert.Same(copy, world.FindTagged("Enemy"));
        Assert.Same(second, world.FindTagged("Friend"));
        // The destroyed copy must be gone from the answer at once, before a frame has passed; the
        // query after the step shows that it stays gone.
        world.Destroy(copy);
        Assert.Null(world.FindTagged("Enemy"));
        host.Step();
        first.SetActive(true);
        Assert.Equal([first], world.FindAllTagged("Enemy"));
        Assert.Null(world.FindTagged("Nobody"));
        // Untagged is a tag too: everything without one, in creation order.
        var untagged = world.Create("plain");
        Assert.Contains(untagged, world.FindAllTagged(SceneObject.UntaggedTag));
    }

    /// <summary>
    /// The tag wins over creation order, since main is created after plain. Disabling main brings
    /// the fallback back, and the fallback needs an active owner as well as an enabled camera, so
    /// with both out the result is null.
    /// </summary>
    [Fact]
    public void The_main_camera_is_the_first_enabled_tagged_one_else_the_first_enabled_camera()
    {
        using var host = TestWorld.Empty();
        var world = host.World;
        var plain = world.Create("plain").Add<Camera>();
        Assert.Same(plain, Camera.FindMain(world));
        var tagged = world.Create("main");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.Add<Camera>();
        Assert.Same(main, Camera.FindMain(world));
        main.Enabled = false;
        Assert.Same(plain, Camera.FindMain(world));
        plain.Owner.SetActive(false);
        Assert.Null(Camera.FindMain(world));
        main.Enabled = true;
        Assert.Same(main, Camera.FindMain(world));
    }

    [Fact]
    public void The_lighting_found_is_the_first_on_an_active_object_and_a_copy_counts_once_woken()
    {
        using var host = TestWorld.Empty();
        var world = host.World;
        Assert.Null(Lighting.Find(world));
        var template = SceneObject.NewTemplate("sun");
        template.Add<Lighting>();
        var early = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var later = world.Create("later");
        var own = later.Add<Lighting>();
        Assert.Same(early.Get<Lighting>(), Lighting.Find(world));
        early.SetActive(false);
        Assert.Same(own, Lighting.Find(world));
        // The early light is still inactive, so removing the later one leaves nothing to find.
        world.Destroy(later);
        host.Step();
        Assert.Null(Lighting.Find(world));
    }

    private sealed class Idle : Behaviour { }

    private sealed class Counter : Behaviour
    {
        public int Frames;
        public int Lates;
        public override void OnFrame() => Frames++;
        public override void OnLateFrame() => Lates++;
    }

    /// <summary>
    /// Returns the bytes that this thread allocated over 300 steps. Keys go down before the 200
    /// warm-up steps, so first-use costs such as compiling and growing lists fall outside the
    /// measurement. The counter's fields can still be read after the host is disposed.
    /// </summary>
    private static (long bytes, Counter counter) StepsOf(bool keysHeld)
    {
        using var host = TestWorld.Empty();
        var world = host.World;
        for (int i = 0; i < 50; i++) world.Create("idle" + i).Add<Idle>();
        var counter = world.Create("counter").Add<Counter>();
        if (keysHeld)
        {
            host.Input.Press(KeyCodes.W, "test");
            host.Input.Press(KeyCodes.J, "pad");
            host.Input.SetAxis(Controls.Horizontal, 0.5f, "test");
        }
        host.Step(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        return (GC.GetAllocatedBytesForCurrentThread() - before, counter);
    }

    [Fact]
    public void Holding_keys_and_axes_adds_no_allocation_to_a_step_and_hooks_still_run()
    {
        var (idle, _) = StepsOf(keysHeld: false);
        var (held, counter) = StepsOf(keysHeld: true);
        // The two runs are compared with each other and not with zero, so a step may allocate as
        // long as held input adds nothing. Both hooks must have run in all 200 + 300 frames.
        Assert.Equal(idle, held);
        Assert.Equal((500, 500), (counter.Frames, counter.Lates));
    }
}
