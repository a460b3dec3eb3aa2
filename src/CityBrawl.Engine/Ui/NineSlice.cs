namespace CityBrawl.Engine;

/// <summary>
/// The nine pieces of a sliced sprite: corners keep their size (times the border scale), edges
/// stretch one way, the middle both ways. Borders that do not fit shrink in proportion.
/// </summary>
public static class NineSlice
{
    /// <summary>Writes up to nine (destination, source) pairs and returns how many.</summary>
    public static int Build(RectF dest, RectF source, SpriteBorder border, float borderScale, Span<(RectF dest, RectF source)> into)
    {
        float left = border.Left * borderScale, right = border.Right * borderScale;
        float top = border.Top * borderScale, bottom = border.Bottom * borderScale;
        if (left + right > dest.Width && left + right > 0f)
        {
            float k = dest.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > dest.Height && top + bottom > 0f)
        {
            float k = dest.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }
        Span<float> dx = [dest.X, dest.X + left, dest.Right - right, dest.Right];
        Span<float> dy = [dest.Y, dest.Y + top, dest.Bottom - bottom, dest.Bottom];
        Span<float> sx = [source.X, source.X + border.Left, source.Right - border.Right, source.Right];
        Span<float> sy = [source.Y, source.Y + border.Top, source.Bottom - border.Bottom, source.Bottom];
        int count = 0;
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            var d = new RectF(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
            var s = new RectF(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
            if (d.IsEmpty || s.IsEmpty) continue;
            into[count++] = (d, s);
        }
        return count;
    }
}
