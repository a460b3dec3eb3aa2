using System.Numerics;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Where points of the world fall on the render target, for overlays drawn over the 3D view.</summary>
internal static class ViewProjection
{
    /// <summary>The pixel a world point lands on; false when it is behind the camera.</summary>
    public static bool TryProject(Camera3D view, Vector3 point, int width, int height, out Vector2 pixel)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        if (Vector3.Dot(point - view.Position, forward) <= 0.05f)
        {
            pixel = default;
            return false;
        }
        pixel = Raylib.GetWorldToScreenEx(point, view, width, height);
        return true;
    }
}
