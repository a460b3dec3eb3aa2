/*
 * Walks the widget tree, parents before children, and turns objects into draw commands, hit areas
 * and focus entries. Visit places an object in its parent's units, maps that rectangle to screen
 * pixels, emits images and text in component order, then recurses with the space, clip and pointer
 * target the children inherit. The fields visitGroup and visitList carry the surrounding group and
 * list down the recursion, and Visit puts them back before returning. When emitting is false,
 * rectangles, hit areas, focus entries and text layout are still produced.
 */
using System.Numerics;

namespace CityBrawl.Engine;

public sealed partial class UiSystem
{
    // The focus group and scroll list around the object being visited.
    private FocusGroup? visitGroup;
    private ScrollView? visitList;

    /// <summary>
    /// The parent rectangle is in the units of the given space, the clip in screen pixels. The root
    /// takes the parent rectangle as it is, without offset, growth or scale.
    /// </summary>
    private void Visit(SceneObject obj, RectF parentRect, UiSpace space, RectF clip, IPointerTarget? inheritedTarget, bool isRoot)
    {
        // The first of each kind of part, as a lookup by type would find it.
        var components = obj.ComponentList;
        UiRect? layout = null;
        FocusGroup? group = null;
        InterfaceScaled? grows = null;
        ScrollView? list = null;
        // Found before anything is emitted, so an Image listed ahead of its Button still gets the
        // button's tint and sprite.
        Button? button = null;
        bool hooks = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var role = c.UiRole;
            if ((role & UiRole.UiRect) != 0) layout ??= (UiRect)c;
            if ((role & UiRole.FocusGroup) != 0) group ??= (FocusGroup)c;
            if ((role & UiRole.InterfaceScaled) != 0) grows ??= (InterfaceScaled)c;
            if ((role & UiRole.ScrollView) != 0) list ??= (ScrollView)c;
            if ((role & UiRole.Button) != 0) button ??= (Button)c;
            hooks |= (role & UiRole.LayoutHook) != 0;
        }
        var rect = isRoot || layout == null ? parentRect : layout.Resolve(parentRect);

        // Moving a widget's object (a page an animator poses) shifts it in reference units, +y up.
        var offset = obj.Transform.LocalPosition;
        if (!isRoot && (offset.X != 0f || offset.Y != 0f)) rect = rect with { X = rect.X + offset.X, Y = rect.Y - offset.Y };

        if (!isRoot && leftoverScale > 1f && grows != null)
        {
            float k = grows.GrowthFor(leftoverScale, rect);
            if (k > 1f)
            {
                var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
                // Shrinking the rectangle by k while the space grows by k keeps the same area on
                // screen and enlarges what is inside. With k = 2, a 200×100 widget is laid out as
                // 100×50 about the same centre and drawn at twice the scale.
                rect = new RectF(centre.X - rect.Width / k * 0.5f, centre.Y - rect.Height / k * 0.5f, rect.Width / k, rect.Height / k);
                space = space.ScaledAbout(centre, new Vector2(k, k));
            }
        }

        var scale = obj.Transform.LocalScale;
        if (!isRoot && (scale.X != 1f || scale.Y != 1f))
        {
            var pivot = layout?.Pivot ?? new Vector2(0.5f, 0.5f);
            // Here the rectangle keeps its units, so the widget itself changes size on screen: at
            // scale 1.5 with a middle pivot, a width of 100 covers 150, with 25 more on each side.
            space = space.ScaledAbout(new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y), new Vector2(scale.X, scale.Y));
        }
        var screenRect = space.ToScreen(rect);
        if (layout != null)
        {
            layout.ScreenRect = screenRect;
            layout.ScreenScale = space.Scale;
            layout.LayoutPass = LayoutPass;
        }

        var outerGroup = visitGroup;
        var outerList = visitList;
        // Set before the components are visited, so a button on the group's own object belongs to
        // it. The list is set only after them, so it covers children alone.
        if (group != null) visitGroup = group;

        var target = inheritedTarget;
        bool hittable = false;
        bool clipsChildren = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var role = c.UiRole;
            // A disabled behaviour adds no drawing, hit area or focus entry, and children keep the
            // target inherited from further up.
            if ((role & UiRole.Behaviour) != 0 && !((Behaviour)c).Enabled) continue;
            if ((role & UiRole.Image) != 0)
            {
                var image = (Image)c;
                EmitImage(image, button, screenRect, clip, space.Scale.Y);
                // Independent of what EmitImage draws, so a fully transparent image can still
                // block the pointer.
                hittable |= image.BlocksPointer;
            }
            else if ((role & UiRole.Text) != 0)
            {
                var text = (Text)c;
                EmitText(text, rect, space, clip);
                hittable |= text.BlocksPointer;
            }
            if ((role & UiRole.PointerTarget) != 0)
            {
                // Children inherit this, so a press on a label inside a button reaches the button.
                // With several enabled targets on one object, the last one wins.
                target = (IPointerTarget)c;
                hittable = true;
            }
            if ((role & UiRole.ScrollView) != 0) clipsChildren = true;
            // The rectangle goes in unclipped, so a widget scrolled out of view can still take the
            // focus and be scrolled into sight.
            if (visitGroup != null && (role & UiRole.FocusWidget) != 0 && ((IPointerTarget)c).AcceptsPointer)
                Focus.Add(c, screenRect, visitGroup, visitList);
        }
        // Added before the children are visited, so an object precedes its descendants in the
        // list. Clipping keeps parts scrolled out of view from being hit.
        if (hittable) hits.Add(new HitArea(obj, screenRect.Intersect(clip), target));

        // Hooks run once this rectangle is final but before any child is resolved, so changes they
        // make to child rectangles count in this same pass.
        if (hooks)
            for (int i = 0; i < components.Count; i++)
                if ((components[i].UiRole & UiRole.LayoutHook) != 0 && components[i] is ILayoutHook hook and Behaviour { Enabled: true }) hook.BeforeChildLayout(rect);

        // The scroll view's own image was emitted with the outer clip; only its children are cut
        // to its rectangle.
        var childClip = clipsChildren ? clip.Intersect(screenRect) : clip;
        if (clipsChildren && list is { Enabled: true }) visitList = list;
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Skipping a child skips its whole subtree, whose UiRects keep their old LayoutPass.
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, rect, space, childClip, target, isRoot: false);
        }
        visitGroup = outerGroup;
        visitList = outerList;
    }

    private void EmitImage(Image image, Button? button, RectF rect, RectF clip, float pixelsPerUnit)
    {
        if (!emitting) return;
        var colour = image.Colour;
        var sprite = image.Sprite;
        // With the button disabled, the image shows its own colour and sprite.
        if (button is { Enabled: true })
        {
            colour *= button.CurrentTint;
            sprite = button.CurrentSprite ?? sprite;
        }
        if (colour.A <= 0f || rect.IsEmpty) return;

        var source = sprite?.Region ?? default;
        float amount = image.FillAmount;
        var kind = UiDrawKind.Quad;
        switch (image.Fill)
        {
            case FillMethod.None:
                // Slicing applies to unfilled images only; a partly filled one is drawn as a plain
                // quad.
                if (sprite is { IsSliced: true }) kind = UiDrawKind.Sliced;
                break;
            case FillMethod.Horizontal:
                if (amount <= 0f) return;
                // Rectangle and source are cut by the same fraction, so the picture is uncovered
                // rather than squashed. At 0.25, a 200 wide image with a 64 wide source draws 50
                // from 16; reversed, both keep their right edge.
                rect = image.FillReverse
                    ? new RectF(rect.Right - rect.Width * amount, rect.Y, rect.Width * amount, rect.Height)
                    : rect with { Width = rect.Width * amount };
                source = image.FillReverse
                    ? new RectF(source.Right - source.Width * amount, source.Y, source.Width * amount, source.Height)
                    : source with { Width = source.Width * amount };
                break;
            case FillMethod.Vertical:
                if (amount <= 0f) return;
                // Fills from the bottom up by default, since y runs down; reversed, it fills from
                // the top.
                rect = image.FillReverse
                    ? rect with { Height = rect.Height * amount }
                    : new RectF(rect.X, rect.Bottom - rect.Height * amount, rect.Width, rect.Height * amount);
                source = image.FillReverse
                    ? source with { Height = source.Height * amount }
                    : new RectF(source.X, source.Bottom - source.Height * amount, source.Width, source.Height * amount);
                break;
            case FillMethod.Radial:
                if (amount <= 0f) return;
                // A full circle covers the whole image, so it stays an ordinary quad.
                if (amount < 1f) kind = UiDrawKind.Radial;
                break;
        }
        drawList.Add(new UiDrawCommand
        {
            Kind = kind, Rect = rect, Clip = clip, Colour = colour, Sprite = sprite, Source = source,
            FillAmount = amount, Anticlockwise = image.FillReverse, BorderScale = pixelsPerUnit,
        });
    }

    private void EmitText(Text text, RectF rect, UiSpace space, RectF clip)
    {
        // Larger text is laid out in a box that much smaller and drawn that much larger, so it
        // wraps and aligns in its widget as it would at its own size.
        float k = textScale;
        // Done before the emitting check, so the lines are up to date after a pass that draws
        // nothing. With k = 1.25, a 200 wide box is laid out as 160, and the offsets are
        // multiplied back below.
        text.LayOut(rect.Width / k, rect.Height / k, textMeasure, measureVersion);
        if (!emitting || text.Colour.A <= 0f) return;
        var lines = text.Lines;
        float fontPixels = text.FontSize * k * space.Scale.Y;
        // A text far longer than its box would otherwise send every line off screen to be drawn:
        // lines go down the screen in order, so start at the first visible one and stop after the last.
        var visible = clip.Intersect(visibleScreen);
        // The search and the early stop both need lines that run down the screen. With a zero or
        // negative scale, each line is checked on its own instead.
        bool downward = space.Scale.Y > 0f && k > 0f;
        for (int i = downward ? FirstLineBelow(lines, rect, space, k, text.FontSize, visible.Y) : 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            var at = space.ToScreen(new RectF(rect.X + line.OffsetX * k, rect.Y + line.OffsetY * k, line.Width * k, text.FontSize * k));
            // Later lines lie lower still, so the loop can end. A line outside only sideways is
            // merely skipped, as the next may be wider.
            if (downward && at.Y > visible.Bottom) break;
            if (at.Right < visible.X || at.X > visible.Right || at.Bottom < visible.Y || at.Y > visible.Bottom) continue;
            drawList.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text, Rect = at, Clip = clip, Colour = text.Colour,
                Text = line.Text, FontSize = fontPixels, Bold = text.Bold,
            });
        }
    }

    /// <summary>
    /// Binary search for the first line whose bottom reaches top; the lines must be in order of
    /// OffsetY. With bottoms at 20, 40, 60 and 80 and top at 50, it tries index 2, then 1, and
    /// returns 2. If all lines lie above, it returns the count and nothing is drawn.
    /// </summary>
    private static int FirstLineBelow(IReadOnlyList<TextLine> lines, RectF rect, UiSpace space, float k, float fontSize, float top)
    {
        int low = 0, high = lines.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            var at = space.ToScreen(new RectF(rect.X, rect.Y + lines[middle].OffsetY * k, 1f, fontSize * k));
            if (at.Bottom < top) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
