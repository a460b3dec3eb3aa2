/*
 * Checks the figures, textures, sounds and effects of ContentLibrary against the names, tags and
 * child positions they are looked up by. Templates are read straight from an empty world through
 * Library, mostly without stepping it. Where behaviour over time matters, a copy is spawned inside
 * TestWorld.With and the host is stepped before the copy is inspected. AssertLimbs holds the limb
 * rules that hero and enemies share.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Content;

public class ContentLibraryTests
{
    /// <summary>
    /// Entries that look like repeats differ in case or in a space, such as "Kip UP" and "Kip Up",
    /// or "Death 0" and "Death0". Each spelling is a lookup of its own, so merging two of them
    /// would drop a check.
    /// </summary>
    private static readonly string[] HeroStates =
    [
        "Free Movement", "Punching", "DoublePunch", "Flip Kick", "Roundhouse Kick", "rightLeg", "Expo1", "Hit Reaction",
        "Receive Punch To The Face", "Big Stomach Hit", "Kick To The Groin", "Big Body Blow", "Death", "Death 0", "Death0",
        "Kip UP", "Kip Up", "victory",
    ];

    /// <summary>
    /// Both "walk" and "Walk" are listed because the enemy graph uses them as two different walks,
    /// driven by separate bools.
    /// </summary>
    private static readonly string[] EnemyStates =
    [
        "Punching", "DoublePunch", "Flip Kick", "Roundhouse Kick", "rightLeg", "Hit Reaction", "Receive Punch To The Face",
        "Big Stomach Hit", "Kick To The Groin", "Big Body Blow", "wait", "Standing Up", "Idle", "walk", "Walk", "Death", "Death0",
    ];

    /// <summary>
    /// Asks the world anew on each call instead of keeping a reference, so a test can call it again
    /// after a scene load and see whether the same library comes back.
    /// </summary>
    private static ContentLibrary Library(HeadlessHost host) => host.World.Feature<ContentLibrary>();

    [Fact]
    public void The_graphs_hold_every_state_and_parameter_the_fighters_name()
    {
        using var host = TestWorld.Empty();
        var hero = Library(host).Hero.Require<Animator>();
        var enemies = Library(host).Enemies;

        foreach (var state in HeroStates) Assert.True(hero.HasState(state), $"hero lacks '{state}'");
        foreach (var p in new[] { "InputVertical", "InputMagnitude", "IsGrounded", "Death" }) Assert.True(hero.HasParameter(p), $"hero lacks '{p}'");
        foreach (var enemy in enemies)
        {
            var animator = enemy.Require<Animator>();
            foreach (var state in EnemyStates) Assert.True(animator.HasState(state), $"{enemy.Name} lacks '{state}'");
            foreach (var p in new[] { "walk", "walk2", "Death" }) Assert.True(animator.HasParameter(p), $"{enemy.Name} lacks '{p}'");
        }
        Assert.True(Library(host).Runner.Require<Animator>().HasParameter("run"));
    }

    [Fact]
    public void The_hero_carries_the_children_tags_and_parts_the_match_looks_up()
    {
        using var host = TestWorld.Empty();
        var hero = Library(host).Hero;

        Assert.Equal("Player", hero.Tag);
        foreach (var name in new[] { "ParticalPoint", "ExploPos", "point1", "VectoryPoint" }) Assert.NotNull(hero.FindChild(name));
        // The offset is local to the hero, so the limit holds wherever the hero stands: more than
        // 0.3 along its own forward axis.
        Assert.True(hero.FindChild("ExploPos")!.Transform.LocalPosition.Z > 0.3f, "the launch point is in front of the chest");
        var meshes = hero.FindChild("Exo_HiRes_Meshes")!;
        Assert.Equal("Exo_Suit", meshes.GetChild(0).Name);
        Assert.True(meshes.ChildCount >= 3);
        // HashSet.Add returns false for a material that is already in the set, so the second piece
        // to use a material fails and is named in the message.
        var materials = new HashSet<Material>();
        foreach (var piece in meshes.Children)
        {
            var skin = piece.Require<SkinnedMesh>();
            Assert.True(skin.PartCount > 0, $"{piece.Name} has no parts");
            Assert.True(materials.Add(skin.Material!), $"{piece.Name} shares a material");
        }
        // The tags go in the order left hand, right hand, left foot, right foot, because
        // AssertLimbs pairs them with bones by position.
        AssertLimbs(hero, "leftHand", "rightHand", "leftFoot", "rightFoot");
        Assert.NotNull(hero.Get<CapsuleCollider>());
        Assert.False(hero.Require<CapsuleCollider>().IsTrigger);
        Assert.NotNull(hero.Get<AudioSource>());
        Assert.NotNull(hero.Get<WalkController>());
        Assert.NotNull(hero.Get<WalkInput>());
    }

    [Fact]
    public void The_enemies_come_in_prefix_order_with_five_skins_first_and_their_fighting_parts()
    {
        using var host = TestWorld.Empty();
        var enemies = Library(host).Enemies;

        Assert.Equal(5, enemies.Count);
        // Names are tied to list positions here, so reordering the enemies breaks the test even if
        // the set stays the same. Index 0 has no fixed first character; it only has to be a name
        // that EnemyPrefix can turn into offsets.
        Assert.StartsWith("1", enemies[1].Name);
        Assert.StartsWith("2", enemies[2].Name);
        Assert.StartsWith("3", enemies[3].Name);
        Assert.StartsWith("E", enemies[4].Name);
        Assert.True(EnemyPrefix.TryGetOffsets(enemies[0].Name, out _, out _), "index 0 still gets a spot next to the hero");
        foreach (var enemy in enemies)
        {
            Assert.Equal("enemy", enemy.Tag);
            // The skins are found by child index, so they must be children 0 to 4. Adding another
            // child ahead of them would shift a skin out of this range. The pattern also fails
            // when the child has no SkinnedMesh at all, since null does not match it.
            for (int i = 0; i < 5; i++)
                Assert.True(enemy.GetChild(i).Get<SkinnedMesh>() is { PartCount: > 0, Material: not null }, $"{enemy.Name} child {i} carries no skin");
            AssertLimbs(enemy, "enemyLeftHand", "enemyRightHand", "enemyLeftFoot", "enemyRightFoot");
            Assert.NotNull(enemy.Get<CapsuleCollider>());
            Assert.NotNull(enemy.Get<NavAgent>());
            Assert.NotNull(enemy.Get<AudioSource>());
        }
    }

    /// <summary>
    /// Each limb must be a child of its bone, with an object name equal to its tag, and carry a
    /// solid sphere rather than a trigger. The tags array runs parallel to the four bones, so a
    /// fifth tag would index past the end.
    /// </summary>
    private static void AssertLimbs(SceneObject figure, params string[] tags)
    {
        var bones = new[] { Bones.HandL, Bones.HandR, Bones.FootL, Bones.FootR };
        for (int i = 0; i < tags.Length; i++)
        {
            var limb = figure.FindDescendant(bones[i])!.FindChild(tags[i]);
            Assert.True(limb != null, $"{figure.Name}: no '{tags[i]}' under {bones[i]}");
            Assert.Equal(tags[i], limb!.Tag);
            Assert.False(limb.Require<SphereCollider>().IsTrigger);
        }
    }

    [Fact]
    public void Textures_come_five_suits_five_bodies_six_street_and_all_differ()
    {
        using var host = TestWorld.Empty();
        var library = Library(host);

        Assert.Equal(5, library.SuitTextures.Count);
        Assert.Equal(5, library.BodyTextures.Count);
        Assert.Equal(6, library.EnemyTextures.Count);
        var all = library.SuitTextures.Concat(library.BodyTextures).Concat(library.EnemyTextures).ToList();
        // Starting b at a + 1 compares each pair once and no texture with itself: 16 textures make
        // 16 * 15 / 2 = 120 pairs.
        for (int a = 0; a < all.Count; a++)
            for (int b = a + 1; b < all.Count; b++)
                Assert.True(MeanDifference(all[a], all[b]) > 0.05f, $"{all[a].Name} and {all[b].Name} look alike");
    }

    /// <summary>
    /// Averages the absolute difference over the pixel values and divides by 255, giving 0 for
    /// identical images and 1 for full contrast. The 0.05 limit above therefore means an average
    /// gap of more than 12.75 out of 255. The loop runs over the length of a, so b must hold at
    /// least as many values.
    /// </summary>
    private static float MeanDifference(Texture a, Texture b)
    {
        double sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++) sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        return (float)(sum / a.Pixels.Length / 255.0);
    }

    [Fact]
    public void A_placed_copy_wears_its_own_bones_and_materials()
    {
        SceneObject copy = null!;
        ContentLibrary library = null!;
        using var host = TestWorld.With(scene =>
        {
            library = scene.World.Feature<ContentLibrary>();
            copy = scene.Spawn(library.Enemies[1], new Vector3(5f, 0f, 0f), Quaternion.Identity);
        });
        // The copy is posed by stepping the world, so the step comes before any bone transform is
        // read.
        host.Step();

        var skin = copy.GetChild(0).Require<SkinnedMesh>();
        for (int p = 0; p < skin.PartCount; p++) Assert.True(skin.BoneOf(p).Owner.IsDescendantOf(copy));
        // The copy was spawned at x = 5, so a first part beyond x = 4 is following the copy's
        // bones; one still bound to the template would not have moved with it.
        Assert.True(skin.WorldTransformOf(0).Translation.X > 4f);
        // Writes to the copy's material and then reads the template's. If the two shared one
        // material, the template would now show the same texture and the check would fail.
        skin.Material!.MainTexture = library.EnemyTextures[5];
        Assert.NotSame(library.EnemyTextures[5], library.Enemies[1].GetChild(0).Require<SkinnedMesh>().Material!.MainTexture);
    }

    [Fact]
    public void The_library_is_one_per_world_and_keeps_its_templates_across_scene_loads()
    {
        using var host = TestWorld.Empty();
        var hero = Library(host).Hero;
        // Loading an empty scene replaces what the world holds, so a hero that is still the same
        // object afterwards must belong to the library and not to the scene.
        host.World.LoadSceneNow(_ => { });
        host.Step();

        Assert.Same(hero, Library(host).Hero);
        Assert.True(hero.IsTemplate);
        Assert.Equal(5, Library(host).SuitModels.Count);
        // Counting distinct names as well catches two models under one key, which the plain count
        // of five would let through.
        Assert.Equal(5, Library(host).SuitModels.Select(m => m.Name).Distinct().Count());
    }

    [Fact]
    public void Effects_have_their_triggers_and_the_heal_aura_removes_itself()
    {
        SceneObject aura = null!;
        using var host = TestWorld.With(scene =>
        {
            var library = scene.World.Feature<ContentLibrary>();
            aura = scene.Spawn(library.HealAura, Vector3.Zero, Quaternion.Identity);
        });
        var lib = Library(host);
        Assert.True(lib.ExplosionProjectile.Require<SphereCollider>().IsTrigger);
        Assert.True(lib.HealthPickup.Require<SphereCollider>().IsTrigger);
        Assert.True(lib.VictoryEffects.Count >= 3);
        // The search includes inactive objects because these are templates, not copies placed in a
        // scene.
        foreach (var effect in new[] { lib.HitSpark, lib.Teleport, lib.ExplosionBurst, lib.ExplosionProjectile, lib.HealthPickup })
            Assert.NotNull(effect.GetInChildren<ParticleEffect>(includeInactive: true));

        // One step is enough for the aura to emit. Checking for particles first shows that it
        // really played, so its destruction within the next five seconds is the end of an effect
        // and not a failure to start.
        host.Step();
        Assert.True(aura.Require<ParticleEffect>().ParticleCount > 0);
        host.StepSeconds(5f);
        Assert.True(aura.IsDestroyed);
    }

    [Fact]
    public void Every_sound_has_audible_samples_and_the_music_loops_last_twenty_to_forty_seconds()
    {
        using var host = TestWorld.Empty();
        var sounds = Library(host).Sounds;

        foreach (var clip in sounds.All)
        {
            // The peak is the largest absolute sample, so a clip that swings only below zero still
            // counts. Above 0.05 it is not silent, and up to 1 it stays within full scale.
            float peak = 0f;
            foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
            Assert.True(peak > 0.05f && peak <= 1f, $"{clip.Name} peaks at {peak}");
        }
        Assert.InRange(sounds.MenuMusic.Length, 20f, 40f);
        Assert.InRange(sounds.CityMusic.Length, 20f, 40f);
        Assert.InRange(sounds.Punch.Length, 0.05f, 1f);
    }
}
