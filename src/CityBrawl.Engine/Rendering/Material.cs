namespace CityBrawl.Engine;

/// <summary>
/// How a surface looks: a colour, an optional main texture (multiplied by the colour) and an
/// emissive colour that shines without light. A copied object gets its own material, so
/// re-dressing one enemy leaves the others as they were; objects that should change together
/// share one material by reference.
/// </summary>
public sealed class Material : ICopiedWithOwner
{
    public Material(string name = "Material") => Name = name;

    public Material(string name, Rgba colour, Texture? mainTexture = null) : this(name)
    {
        Colour = colour;
        MainTexture = mainTexture;
    }

    public string Name { get; set; }
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Swapping or changing the texture shows from the next drawn frame.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Added after lighting; black for an ordinary surface.</summary>
    public Rgba Emissive { get; set; } = Rgba.Black;

    /// <summary>Drawn after the opaque scenery with alpha blending (fading figures, glass).</summary>
    public bool Transparent { get; set; }

    public Material Copy() => new(Name)
    {
        Colour = Colour,
        MainTexture = MainTexture,
        Emissive = Emissive,
        Transparent = Transparent,
    };

    object ICopiedWithOwner.CopyForOwner() => Copy();

    public override string ToString() => Name;
}
