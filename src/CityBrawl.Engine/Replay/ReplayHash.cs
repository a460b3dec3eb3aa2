namespace CityBrawl.Engine;

/// <summary>The world's state hash after the given number of steps.</summary>
public readonly record struct ReplayHash(long Step, ulong Value);
