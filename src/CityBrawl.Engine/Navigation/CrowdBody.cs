namespace CityBrawl.Engine;

/// <summary>
/// A figure that walks by other means (the player's controller) but takes room in the crowd:
/// navigation agents with a radius keep this far from its object. The body itself is not pushed.
/// </summary>
public sealed class CrowdBody : Component
{
    public float Radius { get; set; } = 0.3f;

    public bool Enabled { get; set; } = true;
    public override bool IsEnabled => Enabled;

    public override void OnWake() => World.Feature<NavigationMap>().AddCrowdBody(this);

    public override void OnDestroyed() => Owner.World?.FindFeature<NavigationMap>()?.RemoveCrowdBody(this);
}
