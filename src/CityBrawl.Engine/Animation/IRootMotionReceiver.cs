using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A component on the animated figure's root that moves the figure itself when the animator
/// uses root motion (a walking controller that keeps the figure out of walls). Without one, the
/// animator moves the root directly.
/// </summary>
public interface IRootMotionReceiver
{
    void ApplyRootMotion(Vector3 worldDisplacement, float turnDegrees);
}
