/*
 * Runs particle effects in headless worlds and checks their life cycle: burst, decay, ending,
 * looping, replay and copying. Most tests start from OneShot, which sets fixed values without
 * lifetime jitter so that the moment of death can be worked out, and then change a few fields.
 * Effects are configured while the scene is being built, and particles appear only once the host
 * steps or Play is called. The last test brings jitter back to check that it repeats from world to
 * world.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// With no steady emission, the ten burst particles are the only ones. They live 0.5 s, longer
    /// than the 0.2 s duration, so the effect has to outlast its own emission time.
    /// </summary>
    private static ParticleEffect OneShot(SceneObject obj, bool destroyOwner)
    {
        var e = obj.Add<ParticleEffect>();
        e.Kind = EffectKind.Sparks;
        e.BurstCount = 10;
        e.EmissionRate = 0f;
        e.Duration = 0.2f;
        e.Lifetime = 0.5f;
        e.LifetimeJitter = 0f;
        e.DestroyOwnerWhenDone = destroyOwner;
        return e;
    }

    [Fact]
    public void A_one_shot_bursts_at_begin_ends_when_its_last_particle_dies_and_takes_its_object()
    {
        ParticleEffect? effect = null;
        using var host = TestWorld.With(scene => effect = OneShot(scene.Create("Hit Sparks"), destroyOwner: true));
        host.Step();
        Assert.Equal(10, effect!.ParticleCount);
        Assert.True(effect.IsPlaying);
        // This brings the effect to roughly 0.47 s: past its duration but before the particles
        // die, so it must still count as playing. The next 0.1 s crosses the 0.5 s lifetime.
        host.StepSeconds(0.45f);
        Assert.True(effect.IsPlaying);
        host.StepSeconds(0.1f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
        Assert.True(effect.Owner.IsDestroyed);
        Assert.Null(host.World.Find("Hit Sparks"));
    }

    [Fact]
    public void A_one_shot_without_the_flag_leaves_its_object_and_can_play_again()
    {
        ParticleEffect? effect = null;
        using var host = TestWorld.With(scene => effect = OneShot(scene.Create("Dust"), destroyOwner: false));
        host.StepSeconds(1f);
        Assert.False(effect!.IsPlaying);
        Assert.False(effect.Owner.IsDestroyed);
        effect.Play();
        // Play emits the burst at once, with no step in between.
        Assert.Equal(10, effect.ParticleCount);
    }

    [Fact]
    public void A_looping_effect_bursts_every_cycle_and_never_ends()
    {
        ParticleEffect? effect = null;
        using var host = TestWorld.With(scene =>
        {
            // The destroy flag is set on purpose: the owner must survive because a looping effect
            // never reaches its end.
            effect = OneShot(scene.Create("Aura"), destroyOwner: true);
            effect.Looping = true;
            effect.Duration = 1f;
            effect.Lifetime = 0.3f;
        });
        host.Step();
        host.StepSeconds(0.5f);
        Assert.Equal(0, effect!.ParticleCount); // the first burst has died out
        // Time is now about 1.07 s. The second cycle began at 1 s, and its particles are still
        // younger than their 0.3 s lifetime.
        host.StepSeconds(0.55f);
        Assert.Equal(10, effect.ParticleCount); // the second cycle's burst
        host.StepSeconds(5f);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.Owner.IsDestroyed);
    }

    [Fact]
    public void Particles_follow_speed_gravity_and_colour_over_life()
    {
        ParticleEffect? effect = null;
        // Jitter and cone angle are zero, so the single particle's path and look can be calculated
        // by hand.
        using var host = TestWorld.With(scene =>
        {
            var obj = scene.Create("Fountain");
            obj.Transform.Position = new Vector3(0, 10, 0);
            effect = obj.Add<ParticleEffect>();
            effect.BurstCount = 1;
            effect.ConeAngle = 0f; // straight up the object's up axis
            effect.Speed = 5f;
            effect.SpeedJitter = 0f;
            effect.Gravity = 1f;
            effect.Lifetime = 10f;
            effect.LifetimeJitter = 0f;
            effect.StartColour = Rgba.White;
            effect.EndColour = new Rgba(0, 0, 0, 0);
            effect.StartSize = 1f;
            effect.EndSize = 3f;
        });
        host.Step(); // emitted
        host.StepSeconds(1f);
        var p = effect!.Particles[0];
        // About 5 t - 4.9 t² after one second, give or take the integration.
        Assert.InRange(p.Position.Y, 10f + 5f - 5.2f, 10f + 5f - 4.6f);
        // One second of a ten-second life is a fraction of 0.1. Red fades from 1 to 0 and so
        // stands at 0.9, while size grows from 1 to 3 and so stands at 1 + 0.1 * 2 = 1.2.
        Assert.Equal(0.1f, p.LifeFraction, 2);
        Assert.Equal(0.9f, p.Colour.R, 2);
        Assert.Equal(1.2f, p.Size, 2);
    }

    [Fact]
    public void Pausing_the_clock_freezes_particles_and_a_full_effect_emits_no_more()
    {
        ParticleEffect? effect = null;
        using var host = TestWorld.With(scene =>
        {
            effect = OneShot(scene.Create("Smoke"), destroyOwner: false);
            effect.MaxParticles = 4;
            effect.EmissionRate = 100f;
            effect.Duration = 5f;
        });
        host.Step();
        // The burst asks for ten particles, but MaxParticles caps the count at four.
        Assert.Equal(4, effect!.ParticleCount);
        // The pause is a tiny scale rather than zero, so one stepped second ages a particle by
        // only about 0.00001 s, which vanishes at three decimals.
        host.World.Clock.TimeScale = 0.00001f;
        var before = effect.Particles[0].Age;
        host.StepSeconds(1f);
        Assert.Equal(before, effect.Particles[0].Age, 3);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_effect_starts_afresh_on_its_own()
    {
        var template = SceneObject.NewTemplate("Spark");
        OneShot(template, destroyOwner: true);
        using var host = TestWorld.Empty();
        var first = host.World.Spawn(template);
        host.Step(3);
        // The source here is the running object, not the template, so live particles would show up
        // in the copy if they were carried over.
        var second = host.World.Spawn(first);
        var a = first.Require<ParticleEffect>();
        var b = second.Require<ParticleEffect>();
        Assert.Equal(10, a.ParticleCount);
        // The copy has not begun yet. Its own burst comes with the next step, which makes its
        // particles younger than those of the first.
        Assert.Equal(0, b.ParticleCount);
        host.Step();
        Assert.Equal(10, b.ParticleCount);
        Assert.True(b.Particles[0].Age < a.Particles[0].Age);
    }

    [Fact]
    public void A_jittered_effect_ends_on_the_same_step_in_every_world_of_a_process()
    {
        // Worlds made one after another in one process (two playbacks of a replay) must agree,
        // however many effects other worlds made in between.
        int StepsUntilGone()
        {
            ParticleEffect? effect = null;
            using var host = TestWorld.With(scene =>
            {
                effect = OneShot(scene.Create("Spark"), destroyOwner: true);
                effect.BurstCount = 1;
                effect.LifetimeJitter = 0.5f;
            });
            int steps = 0;
            // The step limit keeps the loop from hanging if the effect never destroys its owner.
            while (!effect!.Owner.IsDestroyed && steps < 600) { host.Step(); steps++; }
            return steps;
        }

        int first = StepsUntilGone();
        // The worlds in between create 5, 10 and then 15 effects. If jitter depended on a count or
        // random source shared across worlds, the number of steps would be likely to shift.
        for (int others = 1; others <= 3; others++)
        {
            using (var busy = TestWorld.With(scene => { for (int i = 0; i < others * 5; i++) OneShot(scene.Create("Other"), destroyOwner: false); }))
                busy.Step();
            Assert.Equal(first, StepsUntilGone());
        }
    }
}
