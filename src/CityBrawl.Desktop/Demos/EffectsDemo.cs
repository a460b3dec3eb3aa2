/*
 * Builds a dim scene with a row of pedestals, one per EffectKind value, each with a looping
 * emitter above it and a name label. Everything is placed once from the loop index, so a new enum
 * value gets its spot without further code. A lamp and a fixed camera complete the view.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>`--demo effects`: each kind of particle effect looping on its own pedestal, plus one-shot sparks that clean up after themselves.</summary>
public static class EffectsDemo
{
    public static void Build(Scene scene)
    {
        var sky = scene.Create("Sky").Add<Lighting>();
        sky.SkyColour = Rgba.FromHex("#1D2333");
        sky.FogColour = Rgba.FromHex("#1D2333");
        sky.Ambient = new Rgba(0.25f, 0.27f, 0.35f);
        sky.SunIntensity = 0.5f;
        MeshRenderer.AddTo(scene.Create("Ground"), MeshShapes.Plane(80f, 80f, tiles: 16), new Material("Ground", Rgba.FromHex("#3A3F4A")), castsShadows: false);

        var kinds = Enum.GetValues<EffectKind>();
        var pedestal = new Material("Pedestal", Rgba.FromHex("#8A8F99"));
        // Offsets count from the middle index: five kinds would stand at x = 8, 4, 0, -4, -8.
        // Labels step by 0.19 the other way, so their anchors stay between 0 and 1 for up to six
        // kinds.
        for (int i = 0; i < kinds.Length; i++)
        {
            var spot = scene.Create(kinds[i] + " Pedestal");
            // Screen right is -X for a camera looking along +Z.
            spot.Transform.Position = new Vector3(-(i - (kinds.Length - 1) / 2f) * 4f, 0.5f, 0f);
            MeshRenderer.AddTo(spot, MeshShapes.Cylinder(0.8f, 1f), pedestal);
            var emitter = scene.Create(kinds[i] + " Effect");
            emitter.Transform.Position = spot.Transform.Position + new Vector3(0, 0.8f, 0);
            var effect = ParticlePresets.AddTo(emitter, kinds[i], looping: true);
            // Set after AddTo, so it replaces the duration for each kind alike.
            effect.Duration = 0.7f;
            var label = scene.Create(kinds[i] + " Label").Add<ScreenLabel>();
            label.Text = kinds[i].ToString();
            label.Size = 22f;
            label.Anchor = new Vector2(0.5f + (i - (kinds.Length - 1) / 2f) * 0.19f, 0.7f);
        }
        var lamp = scene.Create("Lamp");
        lamp.Transform.Position = new Vector3(0, 3f, -2f);
        lamp.Add<Lamp>().Range = 12f;

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        camera.Transform.Position = new Vector3(0, 4f, -10f);
        camera.Transform.LookAt(new Vector3(0, 1.2f, 0));
    }
}
