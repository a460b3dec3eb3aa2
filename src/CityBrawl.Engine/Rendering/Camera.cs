using System.Numerics;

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

    /// <summary>
    /// A nudge of the drawn view in the camera's own axes (a kick on a heavy blow). Only drawing
    /// reads it: the camera's transform, which steering and following use, stays where it is.
    /// </summary>
    public Vector3 DrawOffset { get; set; }

    /// <summary>A turn of the drawn view on top of the transform's, for the same purpose.</summary>
    public Quaternion DrawTilt { get; set; } = Quaternion.Identity;

    /// <summary>Where the view is drawn from: the transform plus <see cref="DrawOffset"/>.</summary>
    public Vector3 DrawnPosition => Transform.Position + Vector3.Transform(DrawOffset, Transform.Rotation);

    public Quaternion DrawnRotation => Quaternion.Normalize(Transform.Rotation * DrawTilt);

    /// <summary>
    /// The pixel of a <paramref name="width"/> × <paramref name="height"/> screen that a world
    /// point is drawn at (0, 0 top left); false for a point behind the near plane.
    /// </summary>
    public bool TryProject(Vector3 point, float width, float height, out Vector2 pixel)
    {
        var local = Vector3.Transform(point - DrawnPosition, Quaternion.Inverse(DrawnRotation));
        pixel = default;
        if (local.Z <= NearClip || width <= 0f || height <= 0f) return false;
        float tanHalf = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float aspect = width / height;
        // The view's right is the camera's -X, as drawn.
        float x = -local.X / (local.Z * tanHalf * aspect);
        float y = local.Y / (local.Z * tanHalf);
        pixel = new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
        return true;
    }

    public static Camera? FindMain(World world)
    {
        var tagged = world.TaggedObjects(MainCameraTag);
        for (int i = 0; i < tagged.Count; i++)
        {
            var o = tagged[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (o.Get<Camera>() is { Enabled: true } main) return main;
        }
        // No main camera: the first enabled camera at all.
        var cameras = world.WokenComponentsOf(typeof(Camera));
        for (int i = 0; i < cameras.Count; i++)
        {
            var o = cameras[i].Owner;
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (o.Get<Camera>() is { Enabled: true } camera) return camera;
        }
        return null;
    }
}
