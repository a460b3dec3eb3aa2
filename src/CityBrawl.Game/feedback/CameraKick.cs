using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A short jolt of the drawn view that dies away: a nudge and a small roll, applied after the
/// follow camera as the main camera's draw offset, so steering by the camera never feels it.
/// </summary>
internal sealed class CameraKick
{
    private const float Decay = 9f;
    private const float Frequency = 31f;
    private const float MaxStrength = 1.6f;
    private const float MetresPerStrength = 0.11f;
    private const float RollDegreesPerStrength = 1.8f;

    private readonly Random random;
    private Camera? kicked;
    private float strength;
    private float age;
    private Vector3 direction = Vector3.UnitY;
    private float rollSign = 1f;

    public CameraKick(Random random) => this.random = random;

    public bool Active => strength > 0.001f;

    public void Add(float amount)
    {
        strength = MathF.Min(MaxStrength, strength * Envelope() + amount);
        age = 0f;
        // Mostly down and a little to a side, as if the blow landed on the camera too.
        direction = Vector3.Normalize(new Vector3(random.NextSingle() * 2f - 1f, -1.4f, 0f));
        rollSign = random.Next(2) == 0 ? -1f : 1f;
    }

    public void Step(World world, float dt)
    {
        if (!Active && kicked == null) return;
        age += dt;
        var camera = Camera.FindMain(world);
        if (kicked != null && kicked != camera) Rest(kicked);
        kicked = camera;
        if (camera == null) return;
        float amount = strength * Envelope();
        if (amount < 0.001f)
        {
            strength = 0f;
            Rest(camera);
            kicked = null;
            return;
        }
        float wave = MathF.Cos(age * Frequency);
        camera.DrawOffset = direction * (amount * wave * MetresPerStrength);
        camera.DrawTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollSign * amount * wave * RollDegreesPerStrength * MathF.PI / 180f);
    }

    public void Stop()
    {
        strength = 0f;
        if (kicked != null) Rest(kicked);
        kicked = null;
    }

    private float Envelope() => MathF.Exp(-Decay * age);

    private static void Rest(Camera camera)
    {
        camera.DrawOffset = Vector3.Zero;
        camera.DrawTilt = Quaternion.Identity;
    }
}
