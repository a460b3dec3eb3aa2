namespace CityBrawl.Engine;

/// <summary>One thing to draw, in screen pixels, in drawing order. Made by the layout pass, drawn by the host.</summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public RectF Rect { get; init; }

    /// <summary>Nothing outside this is drawn; <see cref="RectF.Everything"/> when unclipped.</summary>
    public RectF Clip { get; init; }

    public Rgba Colour { get; init; }

    /// <summary>Null for a plain colour.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The visible part of the sprite, in texture pixels.</summary>
    public RectF Source { get; init; }

    public float FillAmount { get; init; }
    public bool Anticlockwise { get; init; }

    /// <summary>Screen pixels per texture pixel of a nine-slice border.</summary>
    public float BorderScale { get; init; }

    public string? Text { get; init; }

    /// <summary>In screen pixels.</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }
}
