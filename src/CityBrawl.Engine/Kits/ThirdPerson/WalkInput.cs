using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>Feeds the walk controller on the same object from the "Horizontal" and "Vertical" axes each frame.</summary>
public sealed class WalkInput : Component
{
    public bool Enabled { get; set; } = true;
    public override bool IsEnabled => Enabled;

    /// <summary>Holding this key makes the controller run faster (boost); 0 for none.</summary>
    public int BoostKey { get; set; }

    public override void OnWake() => World.Feature<ThirdPersonSystem>().Add(this);

    public override void OnDestroyed() => Owner.World?.FindFeature<ThirdPersonSystem>()?.Remove(this);

    internal void Read()
    {
        var controller = Owner.Get<WalkController>();
        if (controller == null || !controller.Enabled) return;
        var input = World.Input;
        controller.MoveInput = new Vector2(input.Axis(Controls.Horizontal), input.Axis(Controls.Vertical));
        if (BoostKey != 0) controller.Boost = input.IsHeld(BoostKey);
    }
}
