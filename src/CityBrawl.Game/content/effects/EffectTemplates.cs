/*
 * Builds the object trees that the fight's effects are copied from. Each public method starts a
 * new template root, hangs particle emitters, glowing meshes and lamps on it or its children, and
 * returns it, so two calls share no objects or materials. Emitters come from ParticlePresets.AddTo
 * and are then adjusted; a field not set here keeps what that call gave it. EffectMotion animates
 * the mesh pieces once a copy is running, and the projectile and pickup also carry a trigger
 * sphere on the root.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// The effect templates of the fight: hit spark, teleport, explosion projectile and burst, heal
/// aura, victory celebrations and the health pickup. The game destroys most copies itself after
/// a set time; the heal aura, which nothing destroys, takes itself away when it has played.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Slightly larger than the visible ball: the shell's scale of 1.5 inside the orb's 0.42 makes
    /// 0.63, a radius of about 0.315.
    /// </summary>
    public const float ProjectileRadius = 0.35f;
    /// <summary>
    /// Reaches well past the cross, whose arms extend only 0.275 from the centre, so the hero need
    /// not touch it exactly.
    /// </summary>
    public const float PickupRadius = 0.6f;

    /// <summary>
    /// Layers sparks, a flash and a ring. The sparks sit on the root, the other two on children, so
    /// each child can be turned or moved without affecting the rest.
    /// </summary>
    public static SceneObject HitSpark()
    {
        var root = SceneObject.NewTemplate("HitSpark");
        var sparks = ParticlePresets.AddTo(root, EffectKind.Sparks);
        sparks.BurstCount = 26;
        sparks.Speed = 5f;
        sparks.StartSize = 0.1f;
        var flash = ParticlePresets.AddTo(root.CreateChild("Flash"), EffectKind.Glow);
        flash.BurstCount = 3;
        // With no steady emission the burst of three is the whole flash. Zero speed holds it at
        // the point of impact, where it widens from 0.55 to 0.9 while its alpha falls to nothing.
        flash.EmissionRate = 0f;
        flash.Duration = 0.05f;
        flash.Lifetime = 0.18f;
        flash.Speed = 0f;
        flash.StartSize = 0.55f;
        flash.EndSize = 0.9f;
        flash.StartColour = new Rgba(1f, 0.95f, 0.75f, 0.9f);
        flash.EndColour = new Rgba(1f, 0.6f, 0.2f, 0f);
        var ring = ParticlePresets.AddTo(root.CreateChild("Ring"), EffectKind.Ring);
        ring.BurstCount = 18;
        ring.Speed = 3f;
        ring.Lifetime = 0.25f;
        ring.StartSize = 0.12f;
        ring.EndSize = 0.05f;
        ring.StartColour = new Rgba(1f, 1f, 0.9f, 0.9f);
        ring.EndColour = new Rgba(1f, 0.8f, 0.4f, 0f);
        ring.Additive = true;
        // Owner is the "Ring" child, so only the ring is tipped by 90 degrees; the sparks on the
        // root keep their direction.
        ring.Owner.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return root;
    }

    /// <summary>A column of light with a ring at its foot and sparkles rising through it.</summary>
    public static SceneObject Teleport()
    {
        var root = SceneObject.NewTemplate("Teleport");
        var column = root.CreateChild("Column");
        column.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        MeshRenderer.AddTo(column, MeshShapes.Cylinder(0.5f, 1f, 20), Glass("Teleport Column", new Rgba(0.25f, 0.75f, 1f, 0.28f), new Rgba(0.1f, 0.55f, 1f)), castsShadows: false);
        var grow = column.Add<EffectMotion>();
        // Height is 5 at both ends, so only the width opens. EffectMotion eases out: halfway, at
        // 0.25 s, growth is already 0.75 and the width 0.05 + 0.85 * 0.75, about 0.69. It also
        // sets the starting scale itself, so none is given to the column here.
        grow.GrowFrom = new Vector3(0.05f, 5f, 0.05f);
        grow.GrowTo = new Vector3(0.9f, 5f, 0.9f);
        grow.GrowSeconds = 0.5f;
        grow.SpinDegreesPerSecond = 90f;
        var core = column.CreateChild("Core");
        MeshRenderer.AddTo(core, MeshShapes.Cylinder(0.5f, 1f, 12), Glass("Teleport Core", new Rgba(1f, 1f, 1f, 0.45f), new Rgba(1.1f, 1.2f, 1.3f)), castsShadows: false);
        // Relative to the column, so the core opens and spins with it: full width is 0.9 * 0.35 =
        // 0.315, at the column's full height.
        core.Transform.LocalScale = new Vector3(0.35f, 1f, 0.35f);
        // A child of the root, not of the column, so the column's stretch does not distort it.
        // This emitter and the sparkles loop and the column stays visible once grown, so a copy
        // lasts until something destroys it.
        var ring = ParticlePresets.AddTo(root.CreateChild("Ring"), EffectKind.Ring, looping: true);
        ring.Owner.Transform.LocalPosition = new Vector3(0f, -2.05f, 0f);
        ring.Duration = 0.5f;
        ring.Speed = 4f;
        ring.StartColour = new Rgba(0.6f, 0.95f, 1f, 0.9f);
        ring.EndColour = new Rgba(0.2f, 0.5f, 1f, 0f);
        ring.Additive = true;
        var rise = ParticlePresets.AddTo(root.CreateChild("Sparkles"), EffectKind.Glow, looping: true);
        rise.Owner.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        rise.EmissionRate = 40f;
        rise.Speed = 2.5f;
        rise.ConeAngle = 12f;
        rise.Lifetime = 1.1f;
        rise.StartSize = 0.18f;
        rise.EndSize = 0.05f;
        rise.StartColour = new Rgba(0.8f, 1f, 1f, 1f);
        rise.EndColour = new Rgba(0.3f, 0.6f, 1f, 0f);
        // Forty a second living 1.1 s keeps about 44 alive, so the cap leaves room; raise it along
        // with rate or lifetime.
        rise.MaxParticles = 96;
        var light = root.CreateChild("Light").Add<Lamp>();
        light.Colour = new Rgba(0.5f, 0.85f, 1f);
        light.Range = 6f;
        light.Intensity = 1.1f;
        return root;
    }

    /// <summary>A glowing orb with a trail of embers; a trigger ball finds the enemies it passes through.</summary>
    public static SceneObject ExplosionProjectile()
    {
        var root = SceneObject.NewTemplate("ExplosionProjectile");
        var orb = root.CreateChild("Orb");
        orb.Transform.LocalScale = new Vector3(0.42f);
        MeshRenderer.AddTo(orb, MeshShapes.Sphere(0.5f, 16, 10), new Material("Orb", new Rgba(1f, 0.55f, 0.15f)) { Emissive = new Rgba(1f, 0.45f, 0.1f) }, castsShadows: false);
        // Only the spin is set. GrowSeconds stays 0, which makes EffectMotion leave the orb's
        // scale of 0.42 alone.
        var pulse = orb.Add<EffectMotion>();
        pulse.SpinDegreesPerSecond = 360f;
        var shell = orb.CreateChild("Shell");
        shell.Transform.LocalScale = new Vector3(1.5f);
        MeshRenderer.AddTo(shell, MeshShapes.Sphere(0.5f, 16, 10), Glass("Orb Shell", new Rgba(1f, 0.8f, 0.3f, 0.3f), new Rgba(1f, 0.5f, 0.1f)), castsShadows: false);
        var trail = ParticlePresets.AddTo(root.CreateChild("Trail"), EffectKind.Glow, looping: true);
        trail.EmissionRate = 60f;
        trail.Speed = 0.3f;
        trail.Lifetime = 0.45f;
        trail.StartSize = 0.35f;
        trail.EndSize = 0.05f;
        trail.StartColour = new Rgba(1f, 0.7f, 0.2f, 0.9f);
        trail.EndColour = new Rgba(1f, 0.2f, 0.05f, 0f);
        trail.MaxParticles = 64;
        var embers = ParticlePresets.AddTo(root.CreateChild("Embers"), EffectKind.Sparks, looping: true);
        // Removes the burst so that the embers come from the steady rate alone, as a trail rather
        // than a puff at launch.
        embers.BurstCount = 0;
        embers.EmissionRate = 25f;
        embers.Speed = 1.2f;
        embers.Lifetime = 0.5f;
        embers.Gravity = 0.3f;
        var light = root.CreateChild("Light").Add<Lamp>();
        light.Colour = new Rgba(1f, 0.6f, 0.25f);
        light.Range = 5f;
        light.Intensity = 1.2f;
        // Placed on the unscaled root, not on the orb, so the orb's scale and spin have no bearing
        // on the radius.
        var trigger = root.Add<SphereCollider>();
        trigger.Radius = ProjectileRadius;
        trigger.IsTrigger = true;
        return root;
    }

    /// <summary>Fire, sparks, a shockwave ring and a swelling flash where the projectile strikes.</summary>
    public static SceneObject ExplosionBurst()
    {
        var root = SceneObject.NewTemplate("ExplosionBurst");
        root.Add<BlastKick>();
        var fire = ParticlePresets.AddTo(root, EffectKind.Burst);
        fire.BurstCount = 64;
        fire.Speed = 4.5f;
        fire.StartSize = 0.8f;
        fire.EndSize = 1.8f;
        fire.Lifetime = 0.9f;
        fire.StartColour = new Rgba(1f, 0.75f, 0.25f, 0.95f);
        fire.EndColour = new Rgba(0.35f, 0.3f, 0.3f, 0f);
        fire.Additive = true;
        var sparks = ParticlePresets.AddTo(root.CreateChild("Sparks"), EffectKind.Sparks);
        sparks.BurstCount = 70;
        sparks.Speed = 10f;
        sparks.ConeAngle = 180f;
        var ring = ParticlePresets.AddTo(root.CreateChild("Shockwave"), EffectKind.Ring);
        ring.Owner.Transform.LocalPosition = new Vector3(0f, -0.8f, 0f);
        ring.Speed = 9f;
        ring.BurstCount = 40;
        ring.StartColour = new Rgba(1f, 0.85f, 0.6f, 0.9f);
        // Dark smoke rolling out after the fire: what makes the blast feel heavy rather than bright.
        var smoke = ParticlePresets.AddTo(root.CreateChild("Smoke"), EffectKind.Burst);
        smoke.BurstCount = 24;
        smoke.Speed = 2.2f;
        smoke.StartSize = 0.9f;
        smoke.EndSize = 2.6f;
        // Outlasts the fire's 0.9 s, so smoke still hangs in the air after the flames have faded.
        smoke.Lifetime = 1.3f;
        smoke.Drag = 1.5f;
        // Negative, unlike the embers and confetti, so the smoke rises instead of falling.
        smoke.Gravity = -0.6f;
        smoke.StartColour = new Rgba(0.3f, 0.27f, 0.25f, 0.75f);
        smoke.EndColour = new Rgba(0.2f, 0.2f, 0.2f, 0f);
        var flash = root.CreateChild("Flash");
        MeshRenderer.AddTo(flash, MeshShapes.Sphere(0.5f, 16, 10), Glass("Explosion Flash", new Rgba(1f, 0.7f, 0.3f, 0.3f), new Rgba(1f, 0.45f, 0.1f)), castsShadows: false);
        var swell = flash.Add<EffectMotion>();
        swell.GrowFrom = new Vector3(0.3f);
        swell.GrowTo = new Vector3(2.8f);
        swell.GrowSeconds = 0.3f;
        // Switches off only the "Flash" child that holds this motion, after 0.3 s; fire and smoke
        // on other objects play on. Without it a sphere at scale 2.8 would hang there for the rest
        // of the effect.
        swell.HideWhenGrown = true;
        var light = root.CreateChild("Light").Add<Lamp>();
        light.Colour = new Rgba(1f, 0.6f, 0.3f);
        light.Range = 12f;
        light.Intensity = 2.6f;
        return root;
    }

    /// <summary>Green motes and rings rising around the hero; removes itself when done.</summary>
    public static SceneObject HealAura()
    {
        var root = SceneObject.NewTemplate("HealAura");
        var motes = ParticlePresets.AddTo(root, EffectKind.Glow);
        motes.BurstCount = 20;
        motes.EmissionRate = 45f;
        motes.Duration = 1.2f;
        motes.Lifetime = 1.2f;
        motes.Speed = 1.4f;
        motes.ConeAngle = 25f;
        motes.StartSize = 0.22f;
        motes.EndSize = 0.06f;
        motes.StartColour = new Rgba(0.45f, 1f, 0.5f, 1f);
        motes.EndColour = new Rgba(0.7f, 1f, 0.8f, 0f);
        // The owner is the root, so the ring and cross go too. The motes must therefore finish
        // last: they are emitted for 1.2 s and live 1.2 s, about 2.4 s in all, while the cross is
        // done at 1.1 s. On a child this flag would leave the root behind.
        motes.DestroyOwnerWhenDone = true;
        var ring = ParticlePresets.AddTo(root.CreateChild("Ring"), EffectKind.Ring, looping: false);
        ring.Speed = 2.5f;
        ring.Duration = 0.8f;
        ring.EmissionRate = 3f;
        ring.StartColour = new Rgba(0.4f, 1f, 0.55f, 0.9f);
        ring.EndColour = new Rgba(0.2f, 0.9f, 0.4f, 0f);
        ring.Additive = true;
        var cross = root.CreateChild("Cross");
        cross.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        AddCross(cross, Glass("Heal Cross", new Rgba(0.5f, 1f, 0.55f, 0.55f), new Rgba(0.3f, 0.9f, 0.4f)), 0.5f);
        // Turns the cross by 220 degrees while it grows, then hides it. Scaling the parent
        // enlarges both bars together, so the cross keeps its proportions.
        var rise = cross.Add<EffectMotion>();
        rise.SpinDegreesPerSecond = 200f;
        rise.GrowFrom = new Vector3(0.2f);
        rise.GrowTo = new Vector3(1.2f);
        rise.GrowSeconds = 1.1f;
        rise.HideWhenGrown = true;
        return root;
    }

    /// <summary>Three celebrations: confetti, fireworks, a golden ring.</summary>
    public static SceneObject[] Victory() => [Confetti(), Fireworks(), GoldenRing()];

    /// <summary>
    /// An emitter has one start colour, so each colour gets its own child: five bursts of 22 make
    /// 110 pieces.
    /// </summary>
    private static SceneObject Confetti()
    {
        var root = SceneObject.NewTemplate("Confetti");
        Rgba[] colours = [Rgba.FromHex("#FF4D6D"), Rgba.FromHex("#FFD23F"), Rgba.FromHex("#3BCEAC"), Rgba.FromHex("#4D9DE0"), Rgba.FromHex("#B56CFF")];
        for (int i = 0; i < colours.Length; i++)
        {
            var bits = ParticlePresets.AddTo(root.CreateChild("Confetti " + (i + 1)), EffectKind.Sparks);
            bits.BurstCount = 22;
            bits.Speed = 6f;
            bits.SpeedJitter = 0.5f;
            bits.ConeAngle = 35f;
            bits.Gravity = 0.35f;
            bits.Drag = 1.8f;
            bits.Lifetime = 1.8f;
            bits.StartSize = 0.11f;
            bits.EndSize = 0.09f;
            bits.StartColour = colours[i];
            // Same colour at zero alpha, so pieces fade out without changing hue.
            bits.EndColour = colours[i].WithAlpha(0f);
            // Additive blending would brighten overlapping pieces towards white; paper should keep
            // its own colour.
            bits.Additive = false;
        }
        return root;
    }

    private static SceneObject Fireworks()
    {
        var root = SceneObject.NewTemplate("Fireworks");
        (Vector3 at, Rgba colour)[] shells =
        [
            (new Vector3(-1.2f, 1.2f, 0.5f), Rgba.FromHex("#FF5A5F")),
            (new Vector3(1.3f, 1.6f, -0.3f), Rgba.FromHex("#FFE066")),
            (new Vector3(0.1f, 2.1f, 0.9f), Rgba.FromHex("#5BC0EB")),
        ];
        // The shell child carries the position, and the glow nested in it inherits that, so sparks
        // and glow share a centre.
        foreach (var (at, colour) in shells)
        {
            var shell = root.CreateChild("Shell");
            shell.Transform.LocalPosition = at;
            var burst = ParticlePresets.AddTo(shell, EffectKind.Sparks);
            burst.BurstCount = 50;
            burst.ConeAngle = 180f;
            burst.Speed = 4.5f;
            burst.SpeedJitter = 0.15f;
            burst.Lifetime = 1.1f;
            burst.Gravity = 0.25f;
            burst.Drag = 1.2f;
            burst.StartSize = 0.13f;
            burst.EndSize = 0.04f;
            // Starts 40 percent of the way to white and cools to the pure colour: a channel of 0.5
            // begins at 0.7.
            burst.StartColour = Rgba.Lerp(colour, Rgba.White, 0.4f);
            burst.EndColour = colour.WithAlpha(0f);
            var glow = ParticlePresets.AddTo(shell.CreateChild("Glow"), EffectKind.Glow);
            glow.BurstCount = 2;
            // A single burst of two still particles, gone after 0.35 s while the sparks fly on for
            // 1.1 s.
            glow.EmissionRate = 0f;
            glow.Lifetime = 0.35f;
            glow.Speed = 0f;
            glow.StartSize = 1.2f;
            glow.EndSize = 0.4f;
            glow.StartColour = colour.WithAlpha(0.8f);
            glow.EndColour = colour.WithAlpha(0f);
        }
        return root;
    }

    private static SceneObject GoldenRing()
    {
        var root = SceneObject.NewTemplate("GoldenRing");
        var ring = ParticlePresets.AddTo(root, EffectKind.Ring, looping: true);
        // Shorter than the lifetime of 0.9 s, so particles of one cycle are still fading when the
        // next begins and the ring does not blink out.
        ring.Duration = 0.6f;
        ring.BurstCount = 48;
        ring.Speed = 3.2f;
        ring.Lifetime = 0.9f;
        ring.StartSize = 0.25f;
        ring.EndSize = 0.1f;
        ring.StartColour = new Rgba(1f, 0.85f, 0.3f, 1f);
        ring.EndColour = new Rgba(1f, 0.6f, 0.1f, 0f);
        ring.Additive = true;
        var dust = ParticlePresets.AddTo(root.CreateChild("Gold Dust"), EffectKind.Glow, looping: true);
        dust.EmissionRate = 30f;
        dust.Speed = 0.8f;
        dust.Gravity = 0.05f;
        dust.StartSize = 0.16f;
        dust.EndSize = 0.04f;
        dust.StartColour = new Rgba(1f, 0.9f, 0.45f, 1f);
        dust.EndColour = new Rgba(1f, 0.7f, 0.2f, 0f);
        var halo = root.CreateChild("Halo");
        // Flattens the cylinder to a thin disc. The scale sits on the child, so the ring and dust
        // are not squashed with it.
        halo.Transform.LocalScale = new Vector3(1.6f, 0.04f, 1.6f);
        MeshRenderer.AddTo(halo, MeshShapes.Cylinder(0.5f, 1f, 28), Glass("Halo", new Rgba(1f, 0.85f, 0.35f, 0.45f), new Rgba(1f, 0.7f, 0.2f)), castsShadows: false);
        halo.Add<EffectMotion>().SpinDegreesPerSecond = 120f;
        return root;
    }

    /// <summary>A red cross that floats, bobs and turns in a warm glow; a trigger ball the hero walks into.</summary>
    public static SceneObject HealthPickup()
    {
        var root = SceneObject.NewTemplate("HealthPickup");
        var cross = root.CreateChild("Cross");
        AddCross(cross, new Material("Pickup Cross", Rgba.FromHex("#FF3B4E")) { Emissive = new Rgba(0.45f, 0.05f, 0.08f) }, 0.55f);
        // Belongs to the cross, so it bobs and turns along with it.
        var backing = cross.CreateChild("Backing");
        backing.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.08f);
        MeshRenderer.AddTo(backing, MeshShapes.Sphere(0.5f, 20, 10), new Material("Pickup Backing", Rgba.White) { Emissive = new Rgba(0.35f, 0.35f, 0.35f) });
        // Moves the cross alone; glow, light and trigger stay still on or under the root. With
        // BobPeriod left at 1.6 s the cross is 0.12 up at 0.4 s and 0.12 down at 1.2 s.
        var motion = cross.Add<EffectMotion>();
        motion.SpinDegreesPerSecond = 90f;
        motion.BobHeight = 0.12f;
        var glow = ParticlePresets.AddTo(root.CreateChild("Glow"), EffectKind.Glow, looping: true);
        glow.EmissionRate = 10f;
        glow.StartSize = 0.7f;
        glow.EndSize = 0.2f;
        glow.StartColour = new Rgba(1f, 0.45f, 0.45f, 0.6f);
        glow.EndColour = new Rgba(1f, 0.8f, 0.5f, 0f);
        var light = root.CreateChild("Light").Add<Lamp>();
        light.Colour = new Rgba(1f, 0.45f, 0.4f);
        light.Range = 3.5f;
        light.Intensity = 0.8f;
        var trigger = root.Add<SphereCollider>();
        trigger.Radius = PickupRadius;
        trigger.IsTrigger = true;
        return root;
    }

    /// <summary>
    /// Makes a cross from two boxes centred on the parent, with width and height exchanged: size
    /// 0.5 gives bars 0.5 long, 0.16 wide and 0.1 deep. The sizes go on the bars, which leaves the
    /// parent's scale free for EffectMotion.
    /// </summary>
    private static void AddCross(SceneObject parent, Material material, float size)
    {
        var bar = parent.CreateChild("Upright");
        bar.Transform.LocalScale = new Vector3(size * 0.32f, size, size * 0.2f);
        MeshRenderer.AddTo(bar, MeshShapes.UnitBox, material);
        var arm = parent.CreateChild("Crossbar");
        arm.Transform.LocalScale = new Vector3(size, size * 0.32f, size * 0.2f);
        MeshRenderer.AddTo(arm, MeshShapes.UnitBox, material);
    }

    /// <summary>
    /// Callers pass an alpha below 1, which needs Transparent to show; solid pieces such as the orb
    /// and pickup cross construct a Material directly instead.
    /// </summary>
    private static Material Glass(string name, Rgba colour, Rgba emissive) =>
        new(name, colour) { Emissive = emissive, Transparent = true };
}
