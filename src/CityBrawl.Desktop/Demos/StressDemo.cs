/*
 * Builds a block of randomly sized boxes on a square grid, with lamps, an orbiting camera and a
 * caption, in one call driven by the launch options. Each box is either its own child object or a
 * piece of one merged mesh. Both ways draw the same numbers from a generator with a fixed seed, so
 * a merged run can be compared with a separate one on the same city.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// A city block of many separate box objects for measuring the renderer: `--demo stress
/// [--boxes N] [--merged] [--lamps N] [--no-shadows]` with `--frames N` logs the frame times at exit; F3 shows them live.
/// </summary>
public static class StressDemo
{
    public const int DefaultBoxes = 3000;
    private const float Spacing = 6f;

    private static readonly Rgba[] Colours =
    [
        Rgba.FromHex("#C8553D"), Rgba.FromHex("#F2D0A4"), Rgba.FromHex("#588B8B"), Rgba.FromHex("#FFD5C2"),
        Rgba.FromHex("#8E7DBE"), Rgba.FromHex("#93B7BE"), Rgba.FromHex("#E0CA3C"), Rgba.FromHex("#A799B7"),
    ];

    public static void Build(Scene scene)
    {
        var launch = scene.World.Feature<LaunchOptions>();
        int boxes = Math.Max(1, launch.GetInt("boxes", DefaultBoxes));
        bool merged = launch.Has("merged");

        var lighting = scene.Create("Sky").Add<Lighting>();
        lighting.Shadows = !launch.Has("no-shadows");
        int lamps = Math.Max(0, launch.GetInt("lamps", 12));
        var ground = scene.Create("Ground");
        MeshRenderer.AddTo(ground, MeshShapes.Plane(1000f, 1000f, tiles: 40), new Material("Ground", Rgba.FromHex("#5E6670")), castsShadows: false);

        var materials = new Material[Colours.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material("Box " + i, Colours[i]);
        // The smallest square that holds the boxes: 3000 of them give a side of 55, so 3025 cells
        // with the last row only partly filled.
        int side = (int)MathF.Ceiling(MathF.Sqrt(boxes));
        var random = new RandomSource(11);
        var city = scene.Create("City");
        var merger = merged ? new MeshMerger("City") : null;
        for (int i = 0; i < boxes; i++)
        {
            float x = (i % side - side / 2f) * Spacing;
            float z = (i / side - side / 2f) * Spacing;
            // Height, width, depth and colour are drawn in this order before the merged branch, so
            // both modes use up the sequence alike and the lamps land in the same places too.
            float height = random.Range(2f, 14f);
            var size = new Vector3(random.Range(2.5f, 4.5f), height, random.Range(2.5f, 4.5f));
            var position = new Vector3(x, height / 2f, z);
            int colour = random.Range(0, materials.Length);
            if (merger != null)
            {
                merger.Add(MeshShapes.UnitBox, position, Quaternion.Identity, size, Colours[colour]);
                continue;
            }
            var box = city.CreateChild("Box " + i);
            box.Transform.LocalPosition = position;
            box.Transform.LocalScale = size;
            MeshRenderer.AddTo(box, MeshShapes.UnitBox, materials[colour]);
        }
        // The pieces took their colours into the merger, so one material serves the whole mesh.
        merger?.AttachTo(city, new Material("City"));

        for (int i = 0; i < lamps; i++)
        {
            var lamp = scene.Create("Lamp " + i);
            lamp.Transform.Position = new Vector3(random.Range(-60f, 60f), 3f, random.Range(-60f, 60f));
            var light = lamp.Add<Lamp>();
            light.Colour = new Rgba(1f, 0.75f, 0.45f);
            light.Range = 12f;
            light.Intensity = 1.5f;
        }

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>().FarClip = 400f;
        var orbit = camera.Add<DemoOrbit>();
        // 3000 boxes would give 55 * 6 * 0.45 = 148.5, which is cut to 120; with a side of 44
        // (1936 boxes) the radius is 118.8, just under the cap.
        orbit.Radius = MathF.Min(side * Spacing * 0.45f, 120f);
        orbit.Height = 30f;

        var label = scene.Create("Label").Add<ScreenLabel>();
        label.Text = $"{boxes} boxes{(merged ? ", merged" : ", instanced")}";
        label.Anchor = new Vector2(0.5f, 0.95f);
        label.Size = 22f;
    }
}
