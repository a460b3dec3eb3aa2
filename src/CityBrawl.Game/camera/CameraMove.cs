using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Turns its camera around a target with the pointer: "Mouse X" yaws, "Mouse Y" pitches within
/// limits, the scroll wheel zooms between a nearest and a farthest distance. Axis values and
/// the damping factors apply per frame, not per second.
/// </summary>
public class CameraMove : Behaviour
{
    public Transform? target;
    public OrbitSettings orbitSettings = new();
    private Transform? m_transform;
    private float m_orbitX;
    private float m_orbitY;
    private float m_orbitDistance;

    public float OrbitX => m_orbitX;
    public float OrbitY => m_orbitY;
    public float OrbitDistance => m_orbitDistance;

    public override void OnEnabled() => m_transform = Transform;

    public override void OnLateFrame() => DoMouseOrbit();

    /// <summary>Starts the orbit from where the camera stands and looks now.</summary>
    public void InitializeMouseOrbit()
    {
        var t = m_transform ?? Transform;
        var euler = t.EulerAngles;
        m_orbitDistance = orbitSettings.distance;
        m_orbitX = euler.Y;
        // Euler angles come in [0, 360): a camera looking a little up would read as pitch 350.
        m_orbitY = Angles.DeltaAngle(0f, euler.X);
    }

    public void DoMouseOrbit()
    {
        if (target == null) return;
        var t = m_transform ?? Transform;
        var s = orbitSettings;
        var input = World.Input;

        m_orbitX += input.Axis(Controls.MouseX) * s.horizontalSpeed;
        m_orbitY -= input.Axis(Controls.MouseY) * s.verticalSpeed;
        s.distance -= input.Axis(Controls.ScrollWheel) * s.distanceSpeed;

        m_orbitY = Math.Clamp(m_orbitY, s.minVerticalAngle, s.maxVerticalAngle);
        s.distance = Math.Clamp(s.distance, s.minDistance, s.maxDistance);

        m_orbitDistance += (s.distance - m_orbitDistance) * Math.Clamp(s.distanceDamping, 0f, 1f);

        var wanted = Angles.FromEuler(m_orbitY, m_orbitX, 0f);
        var rotation = Quaternion.Slerp(t.Rotation, wanted, Math.Clamp(s.orbitDamping * 2f, 0f, 1f));
        t.Rotation = rotation;
        t.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), rotation);
    }
}
