using System.Numerics;

namespace CityBrawl.Game.Content;

/// <summary>
/// A street fighter's build, for a silhouette of its own: widths of the chest and the belly,
/// thickness of arms and legs, the head's size, and pads on the shoulders or a hood at the nape.
/// </summary>
public sealed record Physique(
    float Chest = 1f,
    float Belly = 1f,
    float Arms = 1f,
    float Legs = 1f,
    float Head = 1f,
    bool ShoulderPads = false,
    bool Hood = false)
{
    public static readonly Physique Average = new();

    // Across and deep scale with the width, the length of a part never changes: the bones set it.
    public Vector3 ChestScale => new(Chest, 1f, 0.5f + Chest * 0.5f);
    public Vector3 BellyScale => new(Belly, 1f, Belly);
    public Vector3 ArmScale => new(Arms, 1f, Arms);
    public Vector3 LegScale => new(Legs, 1f, Legs);
}
