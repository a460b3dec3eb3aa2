/*
 * Replays a list of draw commands through raylib in list order, so later commands land on top of
 * earlier ones. Draw sets the clip for each command and then hands it to the method for its kind.
 * Sprites become GPU textures through the shared TextureCache, fonts come from the FontSet, and
 * this class disposes neither. The point and slice buffers are reused between commands, so their
 * contents only hold within one call.
 */
using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Draws the widgets' draw list: rectangles, sprites, nine-slices, radial fills and text, with scissor clipping.</summary>
public sealed class UiPainter
{
    private readonly FontSet fonts;
    private readonly TextureCache textures;
    private readonly List<Vector2> fanPoints = new();
    private readonly List<Vector2> fanUvs = new();
    private readonly (RectF, RectF)[] slices = new (RectF, RectF)[9];
    /// <summary>
    /// The clip raylib currently has; RectF.Everything means no scissor mode is open.
    /// </summary>
    private RectF clip = RectF.Everything;

    public UiPainter(FontSet fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public void Draw(IReadOnlyList<UiDrawCommand> commands)
    {
        clip = RectF.Everything;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            SetClip(c.Clip);
            switch (c.Kind)
            {
                case UiDrawKind.Quad: DrawQuad(c); break;
                case UiDrawKind.Sliced: DrawSliced(c); break;
                case UiDrawKind.Radial: DrawRadial(c); break;
                case UiDrawKind.Text: DrawText(c); break;
                case UiDrawKind.Outline: DrawOutline(c); break;
            }
        }
        // Closes a scissor left open by the last command, which would otherwise cut whatever is
        // drawn next.
        SetClip(RectF.Everything);
    }

    private void SetClip(RectF wanted)
    {
        // Beginning or ending a scissor flushes raylib's batch, so neighbouring commands with the
        // same clip share one.
        if (wanted == clip) return;
        if (clip != RectF.Everything) Raylib.EndScissorMode();
        clip = wanted;
        if (wanted != RectF.Everything)
            Raylib.BeginScissorMode((int)MathF.Floor(wanted.X), (int)MathF.Floor(wanted.Y),
                (int)MathF.Ceiling(wanted.Width), (int)MathF.Ceiling(wanted.Height));
    }

    private static void DrawOutline(in UiDrawCommand c) =>
        Raylib.DrawRectangleRoundedLinesEx(ToRay(c.Rect), 0.18f, 8, c.BorderScale, ToRay(c.Colour));

    private void DrawQuad(in UiDrawCommand c)
    {
        if (c.Sprite == null) Raylib.DrawRectangleRec(ToRay(c.Rect), ToRay(c.Colour));
        else Raylib.DrawTexturePro(textures.Get(c.Sprite.Texture), ToRay(c.Source), ToRay(c.Rect), Vector2.Zero, 0f, ToRay(c.Colour));
    }

    private void DrawSliced(in UiDrawCommand c)
    {
        var texture = textures.Get(c.Sprite!.Texture);
        // Build reports how many slices it wrote; entries past that count may be left over from an
        // earlier command. Item1 is the place on screen, Item2 the part of the texture.
        int count = NineSlice.Build(c.Rect, c.Source, c.Sprite.Border, c.BorderScale, slices);
        var colour = ToRay(c.Colour);
        for (int i = 0; i < count; i++)
            Raylib.DrawTexturePro(texture, ToRay(slices[i].Item2), ToRay(slices[i].Item1), Vector2.Zero, 0f, colour);
    }

    private void DrawRadial(in UiDrawCommand c)
    {
        fanPoints.Clear();
        fanUvs.Clear();
        RadialFill.Build(c.Rect, c.FillAmount, c.Anticlockwise, fanPoints, fanUvs);
        if (fanPoints.Count == 0) return;

        uint textureId;
        RectF uvRect;
        // With no sprite, a size of 1 and a unit rectangle leave the fan's coordinates unchanged,
        // and the default white texture lets the plain colour through.
        float texW = 1f, texH = 1f;
        if (c.Sprite != null)
        {
            var texture = textures.Get(c.Sprite.Texture);
            textureId = texture.Id;
            texW = texture.Width;
            texH = texture.Height;
            uvRect = c.Source;
        }
        else
        {
            textureId = Rlgl.GetTextureIdDefault();
            uvRect = new RectF(0, 0, 1, 1);
        }

        // Our triangles wind either way; drawing them with culling off is simpler than sorting them.
        Rlgl.DrawRenderBatchActive();
        // Culling applies when a batch is drawn, not when vertices are queued. The flush before
        // this line draws earlier shapes with culling still on; the one after End draws the fan
        // before culling returns.
        Rlgl.DisableBackfaceCulling();
        // Begin switches to the default texture when the mode changes, so the texture comes after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(c.Colour.R8, c.Colour.G8, c.Colour.B8, c.Colour.A8);
        for (int i = 0; i < fanPoints.Count; i++)
        {
            var uv = fanUvs[i];
            // Maps a 0 to 1 position in the fan to the sprite's part of the texture: with X 64,
            // width 32 and a texture 256 wide, 0.5 gives (64 + 16) / 256 = 0.3125.
            Rlgl.TexCoord2f((uvRect.X + uv.X * uvRect.Width) / texW, (uvRect.Y + uv.Y * uvRect.Height) / texH);
            Rlgl.Vertex2f(fanPoints[i].X, fanPoints[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawText(in UiDrawCommand c)
    {
        var font = fonts.Pick(c.FontSize, c.Bold);
        // Text starts on a whole pixel, since a fractional origin can blur the glyphs.
        var at = new Vector2(MathF.Round(c.Rect.X), MathF.Round(c.Rect.Y));
        Raylib.DrawTextEx(font, c.Text!, at, c.FontSize, 0f, ToRay(c.Colour));
    }

    private static Rectangle ToRay(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static Color ToRay(Rgba c) => new(c.R8, c.G8, c.B8, c.A8);
}
