/*
 * Builds a still street scene in one pass: sky and fog, a checkered ground, a grid of buildings
 * merged into one object, crates, a ball, a lamp post, a camera and two titles. AddLampPost and
 * CheckerTexture supply the two more involved pieces. Nothing here runs per frame, so the layout
 * is settled once Build returns.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// `--demo street`: a sunlit street corner for judging the renderer on screenshots: merged
/// buildings, a textured ground, shared-mesh crates (one of them mirrored), a sphere, a lamp
/// post with a glow, fog down the street, and a title.
/// </summary>
public static class StreetDemo
{
    private static readonly Rgba[] BuildingColours =
    [
        Rgba.FromHex("#C8553D"), Rgba.FromHex("#F2D0A4"), Rgba.FromHex("#588B8B"),
        Rgba.FromHex("#FFD5C2"), Rgba.FromHex("#8E7DBE"), Rgba.FromHex("#93B7BE"),
    ];

    public static void Build(Scene scene)
    {
        var sky = scene.Create("Sky");
        var lighting = sky.Add<Lighting>();
        lighting.SunDirection = new Vector3(-0.45f, -1f, 0.35f);
        lighting.FogStart = 40f;
        lighting.FogEnd = 160f;

        var ground = scene.Create("Ground");
        MeshRenderer.AddTo(ground, MeshShapes.Plane(300f, 300f, tiles: 30, uvRepeat: 60f),
            new Material("Asphalt", Rgba.White, CheckerTexture()), castsShadows: false);

        var street = new MeshMerger("Buildings");
        // The fixed seed gives the same street on each run. Buildings share this one sequence, so
        // an added or reordered draw changes those that follow.
        var random = new RandomSource(7);
        for (int row = -3; row <= 3; row++)
            for (int column = -3; column <= 3; column++)
            {
                // Skipping the middle row and column leaves 36 of the 49 grid places and opens
                // streets along x = 0 and z = 20.
                if (column == 0 || row == 0) continue; // keep the crossing free
                float height = random.Range(4f, 16f);
                var size = new Vector3(random.Range(5f, 8f), height, random.Range(5f, 8f));
                var place = new Vector3(column * 12f, height / 2f, row * 12f + 20f);
                street.Add(MeshShapes.UnitBox, place, Quaternion.Identity, size, BuildingColours[random.Range(0, BuildingColours.Length)]);
            }
        // Attached only after the loop has added all the boxes. Each box brings its own colour, so
        // one material serves them all.
        street.AttachTo(scene.Create("Street"), new Material("Walls"));

        var crate = new Material("Crates", Rgba.FromHex("#D9A441"));
        for (int i = 0; i < 5; i++)
        {
            var box = scene.Create("Crate " + (i + 1));
            box.Transform.Position = new Vector3(-3.5f + i * 1.6f, 0.5f, 8f + (i % 2) * 1.2f);
            box.Transform.EulerAngles = new Vector3(0, i * 17f, 0);
            // A mirrored placement winds its triangles the other way; it must still look solid.
            if (i == 2) box.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            MeshRenderer.AddTo(box, MeshShapes.UnitBox, crate);
        }
        var ball = scene.Create("Ball");
        ball.Transform.Position = new Vector3(5.5f, 1f, 10f);
        // Doubles the 0.5 radius to 1, which with the centre at y = 1 rests the ball on the
        // ground.
        ball.Transform.LocalScale = new Vector3(2f);
        MeshRenderer.AddTo(ball, MeshShapes.Sphere(0.5f, 24, 12), new Material("Ball", Rgba.FromHex("#3D7DD8")));

        AddLampPost(scene, new Vector3(6f, 0f, 6f));

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 6f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 12f));

        var label = scene.Create("Title").Add<ScreenLabel>();
        label.Text = "CityBrawl";
        label.Bold = true;
        label.Size = 56f;
        var subtitle = scene.Create("Subtitle").Add<ScreenLabel>();
        subtitle.Text = "street demo — sun, shadows, fog, a lamp";
        subtitle.Anchor = new Vector2(0.5f, 0.19f);
        subtitle.Size = 24f;
    }

    private static void AddLampPost(Scene scene, Vector3 foot)
    {
        var post = scene.Create("Lamp Post");
        post.Transform.Position = foot;
        // Pole and bulb are siblings under the unscaled post, so the pole's stretch does not
        // distort the bulb. The pole is 4 high and centred at 2, so it ends just below the bulb at
        // 4.1.
        var pole = post.CreateChild("Pole");
        pole.Transform.LocalPosition = new Vector3(0, 2f, 0);
        pole.Transform.LocalScale = new Vector3(0.15f, 4f, 0.15f);
        MeshRenderer.AddTo(pole, MeshShapes.Cylinder(0.5f, 1f), new Material("Iron", Rgba.FromHex("#2B2D31")));
        var bulb = post.CreateChild("Bulb");
        bulb.Transform.LocalPosition = new Vector3(0, 4.1f, 0);
        bulb.Transform.LocalScale = new Vector3(0.45f);
        MeshRenderer.AddTo(bulb, MeshShapes.Sphere(), new Material("Bulb", Rgba.White) { Emissive = new Rgba(1f, 0.85f, 0.55f) }, castsShadows: false);
        var lamp = bulb.Add<Lamp>();
        lamp.Range = 9f;
        lamp.Intensity = 1.6f;
        var glow = bulb.CreateChild("Glow");
        var effect = ParticlePresets.AddTo(glow, EffectKind.Glow, looping: true);
        // Set after AddTo to replace the preset's colours; the end alpha of 0 lets the glow fade
        // out.
        effect.StartColour = new Rgba(1f, 0.8f, 0.4f, 0.6f);
        effect.EndColour = new Rgba(1f, 0.6f, 0.2f, 0f);
    }

    private static Texture CheckerTexture()
    {
        var texture = new Texture("Asphalt", 64, 64);
        var dark = Rgba.FromHex("#4A4E55");
        var light = Rgba.FromHex("#555A61");
        // Integer division splits the 64 pixels into two cells of 32 each way. Pixel (40, 10)
        // gives 1 + 0, odd, so light; (40, 40) gives 1 + 1, even, so dark. An even number of cells
        // keeps the pattern unbroken where the texture repeats.
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, ((x / 32) + (y / 32)) % 2 == 0 ? dark : light);
        texture.MarkChanged();
        return texture;
    }
}
