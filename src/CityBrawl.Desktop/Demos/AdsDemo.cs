using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Desktop;

/// <summary>
/// `--demo ads`: the ad object of the menu and the cross-promotion panel over a small street,
/// then an interstitial, a rewarded video and the two banners, one after another. A scripted viewer closes each ad
/// a moment after it may be closed; the player can click the buttons first.
/// </summary>
public static class AdsDemo
{
    public static void Build(Scene scene)
    {
        var sky = scene.Create("Sky").Add<Lighting>();
        sky.SkyColour = Rgba.FromHex("#8FB8DE");
        sky.FogColour = Rgba.FromHex("#8FB8DE");
        MeshRenderer.AddTo(scene.Create("Street"), MeshShapes.Plane(60f, 60f, tiles: 12), new Material("Asphalt", Rgba.FromHex("#3B3E44")), castsShadows: false);
        var walls = new Material("Block", Rgba.FromHex("#B9A38A"));
        for (int i = 0; i < 8; i++)
        {
            var block = scene.Create("Block" + i);
            float height = 4f + (i * 37 % 9);
            block.Transform.Position = new Vector3((i % 4 - 1.5f) * 9f, height / 2f, i < 4 ? 12f : -12f);
            MeshRenderer.AddTo(block, MeshShapes.Box(new Vector3(6f, height, 6f)), walls);
        }
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        camera.Add<DemoOrbit>().Radius = 26f;

        AdObjectBuilder.Build(scene);
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        CrossPromotionPanelBuilder.Build(canvas.Owner, UiRect.Left, new Vector2(40f, 0f));
        var director = scene.Create("Ads Demo").Add<AdsDemoViewer>();
        director.Status = scene.Create("Status").Add<ScreenLabel>();
        director.Status.Anchor = new Vector2(0.5f, 0.9f);
        director.Status.Size = 26f;
        director.Status.Bold = true;
    }
}
