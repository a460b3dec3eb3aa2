using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Lays out every shown canvas, depth first in hierarchy order, into a list of draw commands
/// and a list of pointer hit areas: what comes later in the hierarchy is drawn on top and is
/// hit first.
/// </summary>
public sealed partial class UiSystem : WorldFeature
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UiDrawCommand> drawList = new();
    private readonly List<HitArea> hits = new();
    private ITextMeasure textMeasure = ApproximateTextMeasure.Instance;
    private int measureVersion;
    private float scaleFactor = 1f;
    private float textScale = 1f;
    // What the canvas being laid out could not grow by itself, for the panels that grow further.
    private float leftoverScale = 1f;
    private long shownCounter;
    private RectF visibleScreen = RectF.Everything;

    private readonly record struct HitArea(SceneObject Object, RectF Area, IPointerTarget? Target);

    // The frame's own pass places widgets for the pointer and the focus; the draw commands are
    // made only by a pass for someone who draws (or asks for them).
    private bool emitting = true;
    private bool drawListCurrent;

    /// <summary>The draw commands of the shown canvases; a pass that made none lays out again, drawing.</summary>
    public IReadOnlyList<UiDrawCommand> DrawList
    {
        get
        {
            if (!drawListCurrent) Layout();
            return drawList;
        }
    }

    /// <summary>Keyboard and pad focus over the top panel's widgets.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>The focus ring's colour and thickness (reference units).</summary>
    public static readonly Rgba FocusRingColour = new(1f, 0.86f, 0.25f, 1f);
    public const float FocusRingWidth = 4f;
    public const float FocusRingGap = 5f;

    /// <summary>Shown canvases in drawing order, as of the last layout pass.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public long LayoutPass { get; private set; }

    /// <summary>How text is measured for line breaking; the desktop sets one that knows the real font.</summary>
    public ITextMeasure TextMeasure
    {
        get => textMeasure;
        set
        {
            textMeasure = value ?? ApproximateTextMeasure.Instance;
            measureVersion++;
        }
    }

    /// <summary>The player's interface scale, times the scale that fits the window (0.5 to 2).</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>Every text drawn this much larger in its own box (1 to 2), wrapping to fit.</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.ShownSerial = ++shownCounter;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    public override void OnObjectsRemoved() => canvases.RemoveAll(static c => c.Owner.IsDestroyed);

    /// <summary>
    /// The top-most widget area under a screen point. <paramref name="target"/> is the widget
    /// that takes the pointer there (the nearest pointer target on the object or above it), or
    /// null when the area only stops the pointer.
    /// </summary>
    public bool HitTest(Vector2 screen, out SceneObject? obj, out IPointerTarget? target)
    {
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            if (!hits[i].Area.Contains(screen)) continue;
            obj = hits[i].Object;
            target = hits[i].Target;
            return true;
        }
        obj = null;
        target = null;
        return false;
    }

    public IPointerTarget? TargetAt(Vector2 screen) => HitTest(screen, out _, out var target) ? target : null;

    /// <summary>Places every widget of the shown canvases for the current window size and rebuilds the draw list.</summary>
    public void Layout() => Layout(emit: true);

    /// <summary>Places the widgets and gathers the pointer areas and the focus, leaving the draw list to a pass that draws.</summary>
    internal void LayoutWithoutDrawing() => Layout(emit: false);

    private void Layout(bool emit)
    {
        emitting = emit;
        drawListCurrent = emit;
        LayoutPass++;
        if (emit) drawList.Clear();
        hits.Clear();
        SortCanvases();
        var screen = World.Feature<ScreenSize>();
        var (scale, _) = Canvas.Fit(screen.Width, screen.Height);
        visibleScreen = new RectF(0f, 0f, screen.Width, screen.Height);
        Focus.BeginLayout();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            Vector2 size;
            (scale, size) = Canvas.Fit(screen.Width, screen.Height, scaleFactor, canvas.MinimumSize);
            leftoverScale = Canvas.Fit(screen.Width, screen.Height).scale * scaleFactor / scale;
            canvas.Scale = scale;
            canvas.Size = size;
            var space = new UiSpace(Vector2.Zero, new Vector2(scale, scale));
            visitGroup = null;
            visitList = null;
            Visit(canvas.Owner, new RectF(0f, 0f, size.X, size.Y), space, RectF.Everything, null, isRoot: true);
        }
        Focus.EndLayout();
        if (emit && Focus.TryGetFocusRect(out var ring))
        {
            float gap = FocusRingGap * scale, width = MathF.Max(2f, FocusRingWidth * scale);
            drawList.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Outline, Rect = new RectF(ring.X - gap, ring.Y - gap, ring.Width + gap * 2f, ring.Height + gap * 2f),
                Clip = RectF.Everything, Colour = FocusRingColour, BorderScale = width,
            });
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is tiny and almost always sorted.
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.ShownSerial < b.ShownSerial);
}
