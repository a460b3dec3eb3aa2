namespace CityBrawl.Engine;

/// <summary>An outside input and the number of steps that had run when it came.</summary>
public readonly record struct TimedInput(long Step, InputEvent Input);
