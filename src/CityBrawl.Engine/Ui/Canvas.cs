using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// The root of a widget tree. Widgets are laid out in a reference space of 1280×720 units.
/// The whole reference area always stays visible: scale = min(width/1280, height/720), and the
/// canvas grows along the other axis (a 1000×1000 window gives a 1280×1280-unit canvas), so
/// widgets anchored to an edge follow the window's edge and centred widgets stay centred.
/// Canvases draw in <see cref="SortOrder"/>, then in the order they were shown.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public int SortOrder;

    /// <summary>
    /// The area (reference units) that must stay in view however large the player sets the
    /// interface: a larger scale stops where this area would no longer fit the window.
    /// </summary>
    public Vector2 MinimumSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Screen pixels per reference unit, as of the last layout pass.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas area in reference units, as of the last layout pass.</summary>
    public Vector2 Size { get; internal set; } = new(ReferenceWidth, ReferenceHeight);

    internal long ShownSerial { get; set; }

    public static (float scale, Vector2 size) Fit(int screenWidth, int screenHeight)
    {
        float scale = MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
        if (scale <= 0f) scale = 1f;
        return (scale, new Vector2(screenWidth / scale, screenHeight / scale));
    }

    /// <summary>
    /// The fitted scale times the player's interface scale; above 1 it grows no further than
    /// keeps <paramref name="minimumSize"/> in view.
    /// </summary>
    public static (float scale, Vector2 size) Fit(int screenWidth, int screenHeight, float uiScale, Vector2 minimumSize)
    {
        var (fitted, _) = Fit(screenWidth, screenHeight);
        float scale = fitted * uiScale;
        if (uiScale > 1f && minimumSize.X > 0f && minimumSize.Y > 0f)
            scale = MathF.Max(fitted, MathF.Min(scale, MathF.Min(screenWidth / minimumSize.X, screenHeight / minimumSize.Y)));
        if (scale <= 0f || !float.IsFinite(scale)) scale = fitted;
        return (scale, new Vector2(screenWidth / scale, screenHeight / scale));
    }

    /// <summary>A reference-unit point of this canvas in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 reference) => reference * Scale;

    public Vector2 ToReference(Vector2 screen) => screen / Scale;

    public override void OnEnabled()
    {
        // A canvas inside another canvas is drawn as part of the outer one.
        if (Owner.Parent?.GetInAncestors<Canvas>() != null) return;
        World.Feature<UiSystem>().Register(this);
        World.Feature<UiPointer>();
    }

    public override void OnDisabled() => World.FindFeature<UiSystem>()?.Unregister(this);
}
