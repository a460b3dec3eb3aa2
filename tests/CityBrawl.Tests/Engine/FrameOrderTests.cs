/*
 * Pins down the order in which behaviours and world features get their hooks. Journal components
 * write label, hook and frame number into a shared list, and the tests compare that list after
 * loading, stepping or switching objects. Waking and enabling happen outside the frame, while
 * begin comes in the first frame a behaviour takes part in, just ahead of its frame hook. The
 * feature test does the same with a static log and the phases of one frame.
 */
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class FrameOrderTests
{
    /// <summary>
    /// Spawns once, guarded by Copy, and hands over the list only after Spawn has returned. Entries
    /// written during the spawn therefore do not reach that list.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public SceneObject Template = null!;
        public List<string> Entries = null!;
        public SceneObject? Copy;

        public override void OnFrame()
        {
            if (Copy != null) return;
            Copy = World.Spawn(Template, default, System.Numerics.Quaternion.Identity);
            Copy.Require<Journal>().Entries = Entries;
        }
    }

    [Fact]
    public void Wake_and_enable_at_load_then_begin_before_the_first_frame_hook()
    {
        var entries = new List<string>();
        using var host = TestWorld.With(scene =>
        {
            var j = scene.Create("a").Add<Journal>();
            // Set after Add, yet the wake entry is still recorded: objects made in the setup
            // callback wake only once the callback has finished.
            j.Entries = entries;
            j.Label = "a";
        });
        Assert.Equal(["a:wake", "a:enable"], entries);
        host.Step(2);
        Assert.Equal(["a:wake", "a:enable", "a:begin@1", "a:frame@1", "a:frame@2"], entries);
    }

    [Fact]
    public void A_copy_made_in_a_frame_hook_begins_on_the_next_frame()
    {
        var entries = new List<string>();
        var template = SceneObject.NewTemplate("Thing");
        template.Add<Journal>().Label = "copy";
        using var host = TestWorld.With(scene =>
        {
            var s = scene.Create("spawner").Add<Spawner>();
            s.Template = template;
            s.Entries = entries;
        });
        host.Step(1);
        Assert.Empty(entries); // the copy woke before its journal was attached
        host.Step(1);
        Assert.Equal(["copy:begin@2", "copy:frame@2"], entries);
    }

    [Fact]
    public void Inactive_objects_and_disabled_behaviours_get_no_frame_hook_and_wake_on_first_activation()
    {
        var entries = new List<string>();
        Journal? late = null, off = null;
        SceneObject? hidden = null;
        using var host = TestWorld.With(scene =>
        {
            hidden = scene.Create("hidden");
            hidden.SetActive(false);
            late = hidden.Add<Journal>();
            late.Label = "late";
            late.Entries = entries;
            off = scene.Create("off").Add<Journal>();
            off.Label = "off";
            off.Entries = entries;
            off.Enabled = false;
        });
        host.Step(2);
        // A disabled behaviour on an active object wakes but is not enabled; one on an inactive
        // object does not even wake.
        Assert.Equal(["off:wake"], entries);
        hidden!.SetActive(true);
        Assert.Equal(["off:wake", "late:wake", "late:enable"], entries);
        host.Step(1);
        Assert.Contains("late:begin@3", entries);
        hidden.SetActive(false);
        Assert.Equal("late:disable", entries[^1]);
        // Enabling takes effect at once, but begin waits for the next frame, number 4, although
        // the behaviour woke at load.
        off!.Enabled = true;
        host.Step(1);
        Assert.Equal(["off:enable", "off:begin@4", "off:frame@4"], entries.TakeLast(3));
    }

    /// <summary>
    /// Uses the runtime type name, so a subclass logs under its own name through these same
    /// overrides. The list is static and outlives a test, hence the clearing before use.
    /// </summary>
    private class LoggingFeature : WorldFeature
    {
        public static readonly List<string> Log = new();
        public override void BeforeFrame(float dt) => Log.Add(GetType().Name + ":before");
        public override void AfterFrame(float dt) => Log.Add(GetType().Name + ":after");
    }

    // Its phases come from the class above it.
    private sealed class InheritedFeature : LoggingFeature;

    private sealed class MotionFeature : WorldFeature
    {
        public override void Motion(float dt) => LoggingFeature.Log.Add("MotionFeature:motion");
    }

    [Fact]
    public void Features_step_in_the_phases_they_override_in_the_order_they_were_made()
    {
        using var host = TestWorld.Empty();
        var log = LoggingFeature.Log;
        lock (log)
        {
            log.Clear();
            // Each call creates the feature on first request, and this order decides the order
            // within a phase. Motion is made first but is logged between the before and after
            // entries, because the phase counts ahead of creation order. Asking for LoggingFeature
            // must not hand back the InheritedFeature made just before.
            host.World.Feature<MotionFeature>();
            host.World.Feature<InheritedFeature>();
            host.World.Feature<LoggingFeature>();
            host.Step();
            Assert.Equal(
                ["InheritedFeature:before", "LoggingFeature:before", "MotionFeature:motion", "InheritedFeature:after", "LoggingFeature:after"],
                log);
        }
    }
}
