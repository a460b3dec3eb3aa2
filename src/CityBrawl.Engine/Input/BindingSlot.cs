namespace CityBrawl.Engine;

/// <summary>One place an input can be bound: an action's keyboard or pad slot.</summary>
public readonly record struct BindingSlot(string Action, bool Pad, int Index)
{
    public override string ToString() => $"{Action} {(Pad ? "pad" : "key")} {Index + 1}";
}
