using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>Draws every shown canvas over the 3D view.</summary>
public sealed class UiLayer : IDesktopLayer
{
    private FontSet? fonts;
    private TextureCache? textures;
    private UiPainter? painter;

    public void Load(World world)
    {
        fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), world.Log);
        textures = new TextureCache();
        painter = new UiPainter(fonts, textures);
        world.Feature<UiSystem>().TextMeasure = fonts;
    }

    public void DrawOverlay(World world)
    {
        var ui = world.FindFeature<UiSystem>();
        if (ui == null || painter == null) return;
        ui.Layout();
        painter.Draw(ui.DrawList);
    }

    public void Unload()
    {
        textures?.Dispose();
        fonts?.Dispose();
        textures = null;
        fonts = null;
        painter = null;
    }
}
