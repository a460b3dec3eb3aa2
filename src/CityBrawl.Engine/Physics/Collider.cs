namespace CityBrawl.Engine;

/// <summary>Base of the collision shapes. A trigger reports contacts without blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
    public override bool IsEnabled => Enabled;
}
