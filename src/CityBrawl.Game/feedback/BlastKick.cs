using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>On the explosion burst: tells the hit feedback where the blast went off, for the heavy camera kick.</summary>
public sealed class BlastKick : Behaviour
{
    public override void OnBegin() => World.FindFeature<HitFeedback>()?.Blast(Transform.Position);
}
