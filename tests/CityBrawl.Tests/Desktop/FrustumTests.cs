using System.Numerics;
using CityBrawl.Desktop;

namespace CityBrawl.Tests.Desktop;

public class FrustumTests
{
    // A camera at the origin looking along +Z, 90° vertical view, square picture, 1..100 deep.
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]   // behind
    [InlineData(0, 0, -10, 11.5f, true)]   // behind but big enough to reach in
    [InlineData(0, 0, 150, 1f, false)]     // past the far plane
    [InlineData(0, 0, 0.5f, 0.1f, false)]  // before the near plane
    [InlineData(15, 0, 10, 1f, false)]     // off to the side
    [InlineData(9.5f, 0, 10, 1f, true)]    // touching the edge
    [InlineData(0, 12, 10, 1f, false)]     // above
    public void Spheres_outside_the_view_are_thrown_away(float x, float y, float z, float radius, bool visible)
    {
        var frustum = Frustum.ForCamera(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90f, 1f, 1f, 100f);
        Assert.Equal(visible, frustum.Intersects(new Vector3(x, y, z), radius));
    }
}
