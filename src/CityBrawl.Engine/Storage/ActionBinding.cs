namespace CityBrawl.Engine;

/// <summary>The inputs bound to one action: key names and pad control names, in order of preference.</summary>
public sealed record ActionBinding(string Action, IReadOnlyList<string> Keyboard, IReadOnlyList<string> Pad);
