/*
 * Checks that effects are reused instead of rebuilt, at two levels: EffectPool puts whole spent
 * copies to sleep and wakes them, and the particle buffer of a destroyed effect serves the next
 * one. Reuse must never be visible, so a woken copy or a recycled buffer has to play like a new
 * one. Spark and SecondBurst build the templates, and host steps let lifetimes run out before the
 * next spawn.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Rendering;

public class EffectPoolTests
{
    /// <summary>
    /// The effect on the child lets the test see that waking a copy restarts the whole tree and not
    /// just its root.
    /// </summary>
    private static SceneObject Spark()
    {
        var template = SceneObject.NewTemplate("Spark");
        ParticlePresets.AddTo(template, EffectKind.Sparks).BurstCount = 8;
        ParticlePresets.AddTo(template.CreateChild("Flash"), EffectKind.Glow).BurstCount = 2;
        return template;
    }

    [Fact]
    public void A_spent_copy_is_put_away_and_woken_again_with_fresh_particles_where_the_next_is_spawned()
    {
        using var host = TestWorld.Empty();
        var pool = host.World.Feature<EffectPool>();
        var template = Spark();
        var first = pool.Spawn(template, new Vector3(1, 0, 0), Quaternion.Identity, lifetime: 0.5f);
        var other = pool.Spawn(template, Vector3.Zero, Quaternion.Identity, lifetime: 2f);
        host.Step();
        Assert.True(first.Get<ParticleEffect>()!.IsPlaying);
        host.StepSeconds(0.5f);
        // After the extra step above, the 0.5 second lifetime has run out while the 2 second one
        // has not, which leaves one copy in use.
        Assert.False(first.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.Equal(1, pool.InUse);

        int objects = host.World.Objects.Count;
        var again = pool.Spawn(template, new Vector3(5, 0, 0), Quaternion.Identity, lifetime: 0.5f);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(5, 0, 0), again.Transform.Position);
        // An unchanged count shows that the spawn added no objects, neither a new root nor a new
        // child.
        Assert.Equal(objects, host.World.Objects.Count);
        Assert.True(again.Get<ParticleEffect>()!.IsPlaying);
        Assert.True(again.FindChild("Flash")!.Get<ParticleEffect>()!.IsPlaying);
        // Read without a step in between, so the burst has to be there as soon as the copy wakes.
        Assert.True(again.Get<ParticleEffect>()!.ParticleCount > 0);
    }

    [Fact]
    public void Copies_from_a_scene_that_went_away_are_never_handed_out()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, _ => { });
        scenes.Register(1, _ => { });
        using var host = new HeadlessHost(scenes, scene: 0);
        var pool = host.World.Feature<EffectPool>();
        var template = Spark();
        var old = pool.Spawn(template, Vector3.Zero, Quaternion.Identity, lifetime: 0.1f);
        // Lets the copy's lifetime run out first, so it is waiting for reuse when the scene is
        // replaced and destroyed along with it.
        host.StepSeconds(0.2f);
        host.World.LoadSceneNow(1);
        var fresh = pool.Spawn(template, Vector3.Zero, Quaternion.Identity, lifetime: 0.1f);
        Assert.NotSame(old, fresh);
        Assert.True(fresh.IsLive);
        Assert.True(old.IsDestroyed);
    }

    // Two worlds run the same copies; in one the first copy is destroyed before the second wakes.
    private static (long bytes, Particle[] particles) SecondBurst(bool destroyFirst)
    {
        // Returns the bytes allocated by the second spawn alone, and the particles it shows 0.3
        // seconds later.
        using var host = TestWorld.Empty();
        host.World.Feature<EffectPool>();
        var template = SceneObject.NewTemplate("Burst");
        var burst = ParticlePresets.AddTo(template, EffectKind.Sparks);
        burst.BurstCount = 12;
        burst.MaxParticles = 32;
        var first = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(0.2f);
        if (destroyFirst) host.World.Destroy(first);
        // Runs in both cases, so the two worlds have taken the same number of steps before the
        // measurement.
        host.Step();

        // Counts this thread only, so work on other threads does not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var second = host.World.Spawn(template, new Vector3(3, 0, 0), Quaternion.Identity);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        host.StepSeconds(0.3f);
        return (bytes, second.Get<ParticleEffect>()!.Particles.ToArray());
    }

    [Fact]
    public void A_destroyed_effects_particle_buffer_serves_the_next_effect_which_plays_as_a_fresh_one()
    {
        var (reusedBytes, reused) = SecondBurst(destroyFirst: true);
        var (freshBytes, fresh) = SecondBurst(destroyFirst: false);
        // Two empty arrays would be equal, so the burst must still have live particles for the
        // next check to mean anything.
        Assert.NotEmpty(fresh);
        Assert.Equal(fresh, reused);
        // The saving must be at least one full buffer: MaxParticles is 32, although a burst fills
        // only 12 of them.
        Assert.True(freshBytes - reusedBytes >= 32 * System.Runtime.CompilerServices.Unsafe.SizeOf<Particle>(),
            $"the second burst made {reusedBytes} B after a destroyed one, {freshBytes} B beside a live one");
    }
}
