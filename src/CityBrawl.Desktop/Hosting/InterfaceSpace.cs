using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>The interface's scale and size as the first shown canvas has them, so host overlays grow with the HUD.</summary>
internal static class InterfaceSpace
{
    public static (float Scale, Vector2 Size) Of(World world)
    {
        var ui = world.FindFeature<UiSystem>();
        if (ui != null)
            foreach (var canvas in ui.Canvases)
                if (canvas.IsActiveAndEnabled) return (canvas.Scale, canvas.Size);
        var screen = world.Feature<ScreenSize>();
        return Canvas.Fit(screen.Width, screen.Height);
    }
}
