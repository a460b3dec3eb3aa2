namespace CityBrawl.Engine;

/// <summary>A sprite or a plain coloured rectangle, optionally partly filled.</summary>
public sealed class Image : Behaviour, IFadable
{
    private float fillAmount = 1f;

    /// <summary>Null draws a plain rectangle of <see cref="Colour"/>.</summary>
    public Sprite? Sprite;

    /// <summary>Multiplies the sprite; its alpha is the image's opacity.</summary>
    public Rgba Colour = Rgba.White;

    public FillMethod Fill = FillMethod.None;
    public bool FillReverse;

    /// <summary>Stops pointers from reaching widgets below, even when nothing here reacts to them.</summary>
    public bool BlocksPointer = true;

    /// <summary>Kept within 0 to 1; a value outside becomes the nearest end.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }
}
