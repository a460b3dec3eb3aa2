using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Moves an effect's own piece while it lives: spinning about its up axis, bobbing up and
/// down, and growing from one scale to another over a time (a column of light opening, a
/// shock sphere swelling). Runs on scaled time, so a pause freezes it.
/// </summary>
public sealed class EffectMotion : Behaviour
{
    public float SpinDegreesPerSecond;
    public float BobHeight;
    public float BobPeriod = 1.6f;
    public Vector3 GrowFrom = Vector3.One;
    public Vector3 GrowTo = Vector3.One;
    public float GrowSeconds;
    /// <summary>Hides the piece once it has grown (a flash that should not linger).</summary>
    public bool HideWhenGrown;

    private Vector3 restPosition;
    private float age;

    public override void OnBegin()
    {
        restPosition = Transform.LocalPosition;
        if (GrowSeconds > 0f) Transform.LocalScale = GrowFrom;
    }

    public override void OnFrame()
    {
        float dt = DeltaTime;
        age += dt;
        if (SpinDegreesPerSecond != 0f) Transform.LocalRotation = Angles.FromEuler(0f, SpinDegreesPerSecond * dt, 0f) * Transform.LocalRotation;
        if (BobHeight != 0f && BobPeriod > 0f)
            Transform.LocalPosition = restPosition + new Vector3(0f, MathF.Sin(age * MathF.Tau / BobPeriod) * BobHeight, 0f);
        if (GrowSeconds > 0f)
        {
            float t = Math.Clamp(age / GrowSeconds, 0f, 1f);
            float eased = 1f - (1f - t) * (1f - t);
            Transform.LocalScale = Vector3.Lerp(GrowFrom, GrowTo, eased);
            if (t >= 1f && HideWhenGrown && Owner.ActiveSelf) Owner.SetActive(false);
        }
    }
}
