/*
 * Creates scene objects and adds the components that make them widgets, keeping no state beyond
 * three read-only colours. Most methods go through Box, which creates and places a child, and then
 * Image, which gives it a background. The interactive ones add their behaviour to that same object
 * through Owner, so drawing and pointer handling share one UiRect. Moving parts, such as a fill, a
 * handle or a scrolled content, are child objects whose UiRect is handed to the behaviour.
 */
using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>Short ways to build the usual widgets in scene code. Positions and sizes are in reference units.</summary>
public static class UiBuilder
{
    /// <summary>
    /// The default for a slider's track, which its caller may replace, but fixed for a scrollbar's.
    /// </summary>
    public static readonly Rgba TrackColour = new(0.12f, 0.12f, 0.16f, 0.85f);
    public static readonly Rgba FillColour = new(0.96f, 0.72f, 0.12f);
    public static readonly Rgba HandleColour = new(0.92f, 0.92f, 0.95f);

    /// <summary>The UiRect of an object, added when missing.</summary>
    public static UiRect Rect(SceneObject obj) => obj.Get<UiRect>() ?? obj.Add<UiRect>();

    /// <summary>
    /// Made in the scene itself, not under a parent; pass the returned canvas's Owner as the parent
    /// of the widgets that belong on it.
    /// </summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.Create(name);
        var canvas = obj.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child that fills its parent, with a background colour when one is given. Show and hide it with SetActive.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Rgba? background = null)
    {
        var obj = parent.CreateChild(name);
        Rect(obj).Stretch();
        // With no background the object gets no Image, so the panel draws nothing of its own and
        // only groups its children.
        if (background.HasValue) obj.Add<Image>().Colour = background.Value;
        return obj;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = parent.CreateChild(name);
        Rect(obj).Place(anchor, position, size, pivot);
        return obj;
    }

    /// <summary>
    /// Returns the component, not the object: callers add further behaviours to its Owner, and
    /// those then find this rectangle with Owner.Get&lt;UiRect&gt;().
    /// </summary>
    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour, Sprite? sprite = null)
    {
        var image = Box(parent, name, anchor, position, size).Add<Image>();
        image.Colour = colour;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Wrap keeps its default of true, so content wider than the box breaks between words, unlike
    /// in Label.
    /// </summary>
    public static Text Text(SceneObject parent, string name, string content, float fontSize, Vector2 anchor, Vector2 position,
        Vector2 size, TextAlignment alignment = TextAlignment.Center, Rgba? colour = null, bool bold = false)
    {
        var text = Box(parent, name, anchor, position, size).Add<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Colour = colour ?? Rgba.White;
        text.Bold = bold;
        return text;
    }

    /// <summary>A one-line label filling its parent widget.</summary>
    public static Text Label(SceneObject parent, string content, float fontSize, Rgba? colour = null, bool bold = true)
    {
        var obj = parent.CreateChild("Label");
        Rect(obj).Stretch(6f, 2f, 6f, 2f);
        var text = obj.Add<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.Center;
        text.Colour = colour ?? Rgba.White;
        text.Bold = bold;
        // Without wrapping, content too wide for the button stays on one line and sticks out
        // equally on both sides: a 140-unit line in a 100-unit box starts at -20. A '\n' still
        // starts a new line.
        text.Wrap = false;
        return text;
    }

    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba colour, Sprite? sprite = null, float fontSize = 26f)
    {
        var image = Image(parent, name, anchor, position, size, colour, sprite);
        var button = image.Owner.Add<Button>();
        if (label.Length > 0) Label(image.Owner, label, fontSize);
        return button;
    }

    /// <summary>A bar with a fill from the left; with <paramref name="handle"/> the player can drag it.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool handle = true,
        Rgba? track = null, Rgba? fill = null)
    {
        var image = Image(parent, name, anchor, position, size, track ?? TrackColour);
        var slider = image.Owner.Add<Slider>();
        var fillObj = image.Owner.CreateChild("Fill");
        fillObj.Add<Image>().Colour = fill ?? FillColour;
        // No placement is needed here: Slider rewrites the anchors, pivot, position and size of
        // its fill at each layout, from the left edge to the value.
        slider.FillRect = Rect(fillObj);
        if (handle)
        {
            // Slider moves the anchors, pivot and position to the value at layout but leaves the
            // size alone, so the size given here is the one that lasts. It follows the bar's
            // height and overhangs it: a bar 20 high gets a 28 by 28 knob.
            var knob = Image(image.Owner, "Handle", UiRect.Left, Vector2.Zero, new Vector2(size.Y * 1.4f, size.Y * 1.4f), HandleColour);
            slider.HandleRect = knob.Owner.Get<UiRect>();
        }
        else slider.Interactable = false;
        return slider;
    }

    public static Scrollbar Scrollbar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool vertical = true)
    {
        var image = Image(parent, name, anchor, position, size, TrackColour);
        var bar = image.Owner.Add<Scrollbar>();
        bar.Vertical = vertical;
        var handle = image.Owner.CreateChild("Handle");
        handle.Add<Image>().Colour = HandleColour;
        // Scrollbar lays its handle out from Value and HandleSize, so it needs no placement; until
        // HandleSize is set it covers a fifth of the track.
        bar.Handle = Rect(handle);
        return bar;
    }

    /// <summary>
    /// A clipped list with its scrollbar alongside; add the items to <see cref="ScrollView.Content"/>,
    /// each with its own UiRect size: they are stacked from the start.
    /// </summary>
    public static ScrollView ScrollList(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        bool vertical = true, float barThickness = 18f, Rgba? background = null)
    {
        var viewport = Image(parent, name, anchor, position, size, background ?? new Rgba(0f, 0f, 0f, 0.35f));
        var list = viewport.Owner.Add<ScrollView>();
        list.Vertical = vertical;
        list.Horizontal = !vertical;
        var content = viewport.Owner.CreateChild("Content");
        var contentRect = Rect(content);
        if (vertical)
        {
            // The anchors stretch the content across the viewport, and the negative size takes the
            // bar's strip off that width. Shifting the centre by half as much keeps the left edge
            // in place: in a viewport 300 wide with a bar of 18, the content is 282 wide, centred
            // at 141, and runs from 0 to 282. The height starts at 0 because StackLayout sets it.
            contentRect.AnchorMin = new Vector2(0f, 0f);
            contentRect.AnchorMax = new Vector2(1f, 0f);
            contentRect.Pivot = new Vector2(0.5f, 0f);
            contentRect.Size = new Vector2(-barThickness, 0f);
            contentRect.Position = new Vector2(-barThickness * 0.5f, 0f);
        }
        else
        {
            contentRect.AnchorMin = new Vector2(0f, 0f);
            contentRect.AnchorMax = new Vector2(0f, 1f);
            contentRect.Pivot = new Vector2(0f, 0.5f);
            contentRect.Size = new Vector2(0f, -barThickness);
            contentRect.Position = new Vector2(0f, -barThickness * 0.5f);
        }
        // The stacking axis must match the list's scrolling axis. At each layout it overwrites the
        // items' anchors, pivots and positions, so only their sizes are the caller's to choose.
        content.Add<StackLayout>().Horizontal = !vertical;
        list.Content = contentRect;

        var bar = vertical
            ? Scrollbar(viewport.Owner, "Scrollbar", UiRect.Right, Vector2.Zero, new Vector2(barThickness, 0f), vertical: true)
            : Scrollbar(viewport.Owner, "Scrollbar", UiRect.Bottom, Vector2.Zero, new Vector2(0f, barThickness), vertical: false);
        var barRect = bar.Owner.Require<UiRect>();
        // Replaces the single anchor point that Scrollbar set with anchors along the whole edge.
        // The bar's size is 0 along that edge, so it gets exactly the viewport's length, and the
        // pivot on the outer edge keeps its thickness inside, over the strip the content leaves
        // free.
        if (vertical) { barRect.AnchorMin = new Vector2(1f, 0f); barRect.AnchorMax = new Vector2(1f, 1f); barRect.Pivot = new Vector2(1f, 0.5f); }
        else { barRect.AnchorMin = new Vector2(0f, 1f); barRect.AnchorMax = new Vector2(1f, 1f); barRect.Pivot = new Vector2(0.5f, 1f); }
        if (vertical) list.VerticalBar = bar;
        else list.HorizontalBar = bar;
        return list;
    }

    /// <summary>An on-screen button that holds <paramref name="key"/> while pressed.</summary>
    public static OnScreenButton ScreenButton(SceneObject parent, string name, int key, string label, Vector2 anchor, Vector2 position,
        Vector2 size, Rgba colour, Sprite? sprite = null)
    {
        var image = Image(parent, name, anchor, position, size, colour, sprite);
        var button = image.Owner.Add<OnScreenButton>();
        button.Key = key;
        // Scales with the shorter side, so a 120 by 80 button gets a font size of 19.2.
        if (label.Length > 0) Label(image.Owner, label, MathF.Min(size.X, size.Y) * 0.24f);
        return button;
    }

    /// <summary>A round-ish movement stick: a base of <paramref name="diameter"/> with a knob half as wide.</summary>
    public static OnScreenStick Stick(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter,
        Rgba baseColour, Rgba knobColour, Sprite? baseSprite = null, Sprite? knobSprite = null)
    {
        var area = Image(parent, name, anchor, position, new Vector2(diameter, diameter), baseColour, baseSprite);
        var stick = area.Owner.Add<OnScreenStick>();
        var knob = Image(area.Owner, "Knob", UiRect.Middle, Vector2.Zero, new Vector2(diameter * 0.45f, diameter * 0.45f), knobColour, knobSprite);
        // The stick behaviour sits on the base, so a press on the knob has to pass through to the
        // object behind it.
        knob.BlocksPointer = false;
        stick.Knob = knob.Owner.Get<UiRect>();
        return stick;
    }
}
