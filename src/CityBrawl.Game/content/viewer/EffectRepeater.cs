using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>The effects view: places a fresh copy of an effect template every few seconds and clears the old one.</summary>
public sealed class EffectRepeater : Behaviour
{
    public SceneObject? Template;
    public float Interval = 2.5f;

    private SceneObject? current;
    private float left;

    public override void OnFrame()
    {
        left -= DeltaTime;
        if (left > 0f || Template == null) return;
        left = Interval;
        if (current is { IsDestroyed: false }) World.Destroy(current);
        current = World.Spawn(Template, Transform.Position, Transform.Rotation);
    }
}
