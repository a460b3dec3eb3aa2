/*
 * Builds the static city, the boned figures and the animation graph that the benchmarks beside it
 * put in their scenes. Figure and Swing both go by the Bones array, so the clips in FighterGraph
 * address bones by the same names the figures are built with. City stands alone and only adds
 * colliders to the scene.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Bench.Machinery;

/// <summary>Scene pieces shared by the machinery benchmarks: a city block grid, figures, walkers.</summary>
public static class MachineryScenes
{
    /// <summary>Buildings on a 400 x 400 area: blocks of 14 x 14 every 20 units, leaving 6-unit streets.</summary>
    public static void City(Scene scene, int blocksPerSide = 20)
    {
        var ground = scene.Create("ground");
        var g = ground.Add<BoxCollider>();
        g.Size = new Vector3(500, 1, 500);
        // Half the height of 1 below zero, which puts the walkable top at y = 0.
        g.Center = new Vector3(0, -0.5f, 0);
        g.IsStatic = true;
        g.IsWalkable = true;
        for (int x = 0; x < blocksPerSide; x++)
        for (int z = 0; z < blocksPerSide; z++)
        {
            var b = scene.Create($"building{x}_{z}");
            // Block 0 is centred at -190 and spans -197 to -183; block 1 starts at -177, which
            // leaves the 6-unit street. The grid starts at -200 whatever the count, so fewer
            // blocks fill one corner.
            b.Transform.Position = new Vector3(-200 + 10 + x * 20, 5, -200 + 10 + z * 20);
            var box = b.Add<BoxCollider>();
            box.Size = new Vector3(14, 10, 14);
            box.IsStatic = true;
        }
    }

    public static readonly string[] Bones =
        { "hips", "spine", "chest", "head", "armL", "foreL", "handL", "armR", "foreR", "handR", "legL", "shinL", "footL", "legR", "shinR", "footR" };

    /// <summary>
    /// Runs parallel to Bones, index for index, with an empty name for the root. A parent must come
    /// earlier in Bones than its child, or the lookup in Figure throws.
    /// </summary>
    private static readonly string[] ParentOf =
        { "", "hips", "spine", "chest", "chest", "armL", "foreL", "chest", "armR", "foreR", "hips", "legL", "shinL", "hips", "legR", "shinR" };

    public static SceneObject Figure(Scene scene, string name, Vector3 at, AnimationGraph graph)
    {
        var root = scene.Create(name);
        root.Transform.Position = at;
        var made = new Dictionary<string, SceneObject>();
        for (int i = 0; i < Bones.Length; i++)
        {
            var parent = ParentOf[i] == "" ? root : made[ParentOf[i]];
            var bone = scene.Create(Bones[i], parent);
            // Offsets add up along the chain: hips at 1, spine 1.3, chest 1.6, head 1.9.
            bone.Transform.LocalPosition = new Vector3(0, i == 0 ? 1f : 0.3f, 0);
            made[Bones[i]] = bone;
        }
        foreach (var limb in new[] { "handL", "handR", "footL", "footR" }) made[limb].Add<SphereCollider>().Radius = 0.12f;
        var body = root.Add<CapsuleCollider>();
        body.Center = new Vector3(0, 1, 0);
        body.Radius = 0.3f;
        root.Add<Animator>().Graph = graph;
        return root;
    }

    public static AnimationGraph FighterGraph()
    {
        var idle = Swing("idle", 1.2f, 10f, looping: true);
        var walk = Swing("walk", 0.9f, 35f, looping: true);
        var punch = Swing("punch", 0.6f, 80f, looping: false);
        var kick = Swing("kick", 0.8f, 90f, looping: false);
        var graph = new AnimationGraph();
        graph.AddState("Idle", idle).To("Walk").When("walk");
        graph.AddState("Walk", walk).To("Idle").When("walk", false);
        // No transition leads into the two moves, so they are entered by CrossFade from a
        // behaviour and return to Idle by themselves.
        graph.AddState("Punching", punch).To("Idle").AtExit().Over(0.15f);
        graph.AddState("Flip Kick", kick).To("Idle").AtExit().Over(0.15f);
        return graph;
    }

    private static AnimationClip Swing(string name, float length, float degrees, bool looping)
    {
        var clip = new AnimationClip(name, length, looping);
        for (int i = 0; i < Bones.Length; i++)
        {
            // Neighbouring bones in the array turn opposite ways. For the punch, hips reach +80
            // and spine -80 at 0.3, and both are back at 0 by 0.6, so a looping clip joins without
            // a jump.
            float sign = i % 2 == 0 ? 1f : -1f;
            clip.Rotate(Bones[i], 0f, 0f, 0f, 0f);
            clip.Rotate(Bones[i], length * 0.5f, sign * degrees, 0f, 0f);
            clip.Rotate(Bones[i], length, 0f, 0f, 0f);
        }
        return clip;
    }
}
