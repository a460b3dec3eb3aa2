namespace CityBrawl.Engine;

/// <summary>
/// A view into the world from its object's placement, looking along the object's forward (+Z).
/// The main camera is the first enabled camera on an active object tagged "MainCamera", or
/// failing that the first enabled camera at all.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Enabled { get; set; } = true;

    public override bool IsEnabled => Enabled;

    public static Camera? FindMain(World world)
    {
        Camera? firstAny = null;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            var camera = o.Get<Camera>();
            if (camera == null || !camera.Enabled || !o.ActiveInHierarchy) continue;
            if (o.Tag == MainCameraTag) return camera;
            firstAny ??= camera;
        }
        return firstAny;
    }
}
