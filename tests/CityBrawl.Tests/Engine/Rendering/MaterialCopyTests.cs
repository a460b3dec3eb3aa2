/*
 * Checks how materials behave when objects and materials are copied. The first test builds a
 * template in which one material is reached through two renderers and a behaviour's fields, spawns
 * it twice, and follows the references in the copies. The second calls Copy directly on a material
 * and compares its look with the source.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Rendering;

public class MaterialCopyTests
{
    private sealed class Dresser : Behaviour
    {
        public Material? Body;
        public Material[] Extra = [];
    }

    /// <summary>
    /// The same material instance is placed in four spots: root renderer, arm renderer, a single
    /// field and an array element. That lets the test see whether copying keeps them pointing at
    /// one shared object.
    /// </summary>
    private static SceneObject EnemyTemplate(Material body)
    {
        var template = SceneObject.NewTemplate("Enemy");
        MeshRenderer.AddTo(template, MeshShapes.UnitBox, body);
        var arm = template.CreateChild("Arm");
        MeshRenderer.AddTo(arm, MeshShapes.UnitBox, body);
        var dresser = template.Add<Dresser>();
        dresser.Body = body;
        dresser.Extra = [body];
        return template;
    }

    [Fact]
    public void Each_copy_gets_its_own_material_shared_by_all_its_parts()
    {
        var plain = new Texture("plain", 2, 2);
        var red = new Texture("red", 2, 2);
        var body = new Material("Body", Rgba.White, plain);
        var template = EnemyTemplate(body);
        using var host = TestWorld.Empty();
        var a = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = host.World.Spawn(template, Vector3.One, Quaternion.Identity);

        var aBody = a.Require<MeshRenderer>().Material!;
        // Changing one copy's texture gives the later asserts something to detect: had the copies
        // shared a material, b and the source would show red too.
        aBody.MainTexture = red;

        Assert.NotSame(body, aBody);
        Assert.Same(aBody, a.FindChild("Arm")!.Require<MeshRenderer>().Material);
        Assert.Same(aBody, a.Require<Dresser>().Body);
        Assert.Same(aBody, a.Require<Dresser>().Extra[0]);
        Assert.Same(plain, b.Require<MeshRenderer>().Material!.MainTexture);
        Assert.Same(plain, body.MainTexture);
        // Meshes, unlike materials, stay shared between template and copy.
        Assert.Same(template.Require<MeshRenderer>().Mesh, a.Require<MeshRenderer>().Mesh);
    }

    [Fact]
    public void A_copy_keeps_every_look_of_the_original()
    {
        var texture = new Texture("t", 1, 1);
        var original = new Material("Glass", new Rgba(0.2f, 0.4f, 0.6f, 0.5f), texture)
        {
            Emissive = new Rgba(0.1f, 0.2f, 0.3f),
            Transparent = true,
        };
        var copy = original.Copy();
        Assert.Equal((original.Name, original.Colour, original.Emissive, original.Transparent), (copy.Name, copy.Colour, copy.Emissive, copy.Transparent));
        Assert.Same(texture, copy.MainTexture);
    }
}
