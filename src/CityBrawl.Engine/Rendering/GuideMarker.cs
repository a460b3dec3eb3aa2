using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A goal in the world shown over the 3D view: a short text at <see cref="LabelAt"/> while the
/// goal is on screen, and a pointer at the edge of the screen, turned toward the goal, with the
/// same text while it is not. The game keeps the points and the text up to date.
/// </summary>
public sealed class GuideMarker : Component
{
    public string Text = "";
    public Vector3 LabelAt;
    public Vector3 Goal;
    public bool HasGoal;
    public Rgba Colour = Rgba.FromHex("#FFC21A");
    /// <summary>Text height on a 720-pixel-high screen.</summary>
    public float Size = 26f;

    public override void OnEnabled() => Owner.World?.Feature<GuideMarkers>().Add(this);
    public override void OnDisabled() => Owner.World?.FindFeature<GuideMarkers>()?.Remove(this);
    public override void OnDestroyed() => Owner.World?.FindFeature<GuideMarkers>()?.Remove(this);
}
