using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>Draws every shown canvas over the 3D view.</summary>
public sealed class UiLayer : IDesktopLayer
{
    private FontSet? fonts;
    private TextureCache? textures;
    private UiPainter? painter;

    /// <summary>The faces come rasterised ahead, for the host to put on the GPU when the window is open.</summary>
    public UiLayer(FontSet fonts) => this.fonts = fonts;

    public void Load(World world)
    {
        var fonts = this.fonts ?? throw new InvalidOperationException("The interface layer was loaded after it was unloaded.");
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
