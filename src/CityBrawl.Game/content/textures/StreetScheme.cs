using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

public enum TopStyle { Hoodie, Leather, Vest, Bomber, Track, TankTop, LongCoat }

public enum LegStyle { Jeans, Track, Cargo, Slacks }

public enum HairStyle { Short, Bald, Beanie, Bandana, Cap, Mohawk, Slick }

/// <summary>One street fighter's clothes and looks, painted into a single figure texture.</summary>
public sealed record StreetScheme(
    string Name,
    TopStyle Top,
    Rgba TopColour,
    Rgba TopDetail,
    Rgba Shirt,
    LegStyle Legs,
    Rgba LegColour,
    Rgba Shoes,
    Rgba Skin,
    HairStyle Hair,
    Rgba HairColour);
