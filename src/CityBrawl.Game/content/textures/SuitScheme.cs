using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

public enum SuitEmblem { Chevron, Star, Ring, Bolt, Diamond }

public enum LimbPattern { SideStripes, Rings, Circuit, Flames, Panels }

/// <summary>The colours and motifs of one hero suit: the suit texture and the body (helmet, gloves, boots, belt) texture.</summary>
public sealed record SuitScheme(
    string Name,
    Rgba Primary,
    Rgba Secondary,
    Rgba Accent,
    Rgba Trim,
    Rgba Lens,
    SuitEmblem Emblem,
    LimbPattern Pattern);
