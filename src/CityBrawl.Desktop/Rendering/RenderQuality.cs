using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// What each graphics quality level draws. High is the full picture; the lower levels give up
/// what costs the software rasteriser most for the least seen: texture filtering, the sun's
/// shadows and the lamps.
/// </summary>
public readonly record struct RenderQuality(GraphicsQuality Level, TextureFilter Filter, bool Shadows, int MaxLamps)
{
    public static RenderQuality Of(GraphicsQuality level) => level switch
    {
        GraphicsQuality.Low => new(level, TextureFilter.Point, Shadows: false, MaxLamps: 0),
        GraphicsQuality.Medium => new(level, TextureFilter.Bilinear, Shadows: true, MaxLamps: 2),
        _ => new(GraphicsQuality.High, TextureFilter.Trilinear, Shadows: true, MaxLamps: LitShaderSource.MaxLamps),
    };
}
