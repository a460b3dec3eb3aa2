using System.Numerics;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Text centred on a point with a dark outline, so it reads over any part of the 3D view.</summary>
public static class OutlinedText
{
    /// <param name="lowerReach">How much further the outline reaches below than on the other sides (a drop shadow's weight).</param>
    public static void DrawCentred(Font font, string text, Vector2 centre, float size, Color colour, Color outline, float lowerReach = 1f)
    {
        float spacing = size / 24f;
        var at = centre - Raylib.MeasureTextEx(font, text, size, spacing) / 2f;
        float o = MathF.Max(1.5f, size / 14f);
        Raylib.DrawTextEx(font, text, at + new Vector2(-o, 0f), size, spacing, outline);
        Raylib.DrawTextEx(font, text, at + new Vector2(o, 0f), size, spacing, outline);
        Raylib.DrawTextEx(font, text, at + new Vector2(0f, -o), size, spacing, outline);
        Raylib.DrawTextEx(font, text, at + new Vector2(0f, o * lowerReach), size, spacing, outline);
        Raylib.DrawTextEx(font, text, at, size, spacing, colour);
    }
}
