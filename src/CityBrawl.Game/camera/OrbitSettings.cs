namespace CityBrawl.Game;

/// <summary>An orbit camera's tuning; every camera carries its own copy.</summary>
public sealed class OrbitSettings : CityBrawl.Engine.ICopiedWithOwner
{
    public float distance = 10f;
    public float horizontalSpeed = 5f;
    public float verticalSpeed = 2.5f;
    public float distanceSpeed = 10f;
    public float minVerticalAngle = -20f;
    public float maxVerticalAngle = 80f;
    public float minDistance = 5f;
    public float maxDistance = 50f;

    /// <summary>Twice this is the rotation's per-frame share of the way to the wanted rotation.</summary>
    public float orbitDamping = 4f;

    /// <summary>The distance's per-frame share of the way to the wanted distance.</summary>
    public float distanceDamping = 4f;

    public OrbitSettings Copy() => (OrbitSettings)MemberwiseClone();

    object CityBrawl.Engine.ICopiedWithOwner.CopyForOwner() => Copy();
}
