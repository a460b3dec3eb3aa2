namespace CityBrawl.Desktop;

/// <summary>
/// The desktop layers in the order the host calls them (input first, overlays in drawing
/// order). To add a layer, add one line here.
/// </summary>
internal static class DesktopLayers
{
    public static List<IDesktopLayer> Create(DesktopHost host) => new()
    {
        new InputLayer(),
        new LabelOverlay(host.Fonts),
        new FloatingTextOverlay(host.Fonts, host.Renderer),
        new GuideMarkerOverlay(host.Fonts, host.Renderer),
        new UiLayer(host.UiFonts),
        new AudioLayer(() => host.SoundsAhead),
        new AdsLayer(host.Fonts),
    };
}
