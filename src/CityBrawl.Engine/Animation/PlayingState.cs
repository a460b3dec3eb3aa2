namespace CityBrawl.Engine;

/// <summary>
/// What a layer of an animator is playing: the state's name, its normalised time (0 at the start,
/// 1 at the end of one play; it keeps counting past 1, and loops count up by one each round)
/// and its length in seconds.
/// </summary>
public readonly record struct PlayingState(string Name, float NormalizedTime, float Length, bool Looping)
{
    public static readonly PlayingState None = new("", 0f, 0f, false);

    public bool IsName(string name) => Name == name;
}
