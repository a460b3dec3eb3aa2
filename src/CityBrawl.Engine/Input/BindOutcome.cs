namespace CityBrawl.Engine;

/// <summary>What a rebind did. When the input was on another slot, that slot got the rebound slot's old input (a swap).</summary>
public readonly record struct BindOutcome(bool Done, string Message, BindingSlot? Displaced = null);
