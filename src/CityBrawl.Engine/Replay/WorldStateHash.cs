namespace CityBrawl.Engine;

/// <summary>
/// The hash of a world's state that recordings keep once a second and playback compares. The
/// engine puts in the clock and the number of live objects; the game adds what a match is made
/// of through <see cref="Contributor"/>.
/// </summary>
public sealed class WorldStateHash : WorldFeature
{
    private readonly StateHasher hasher = new();

    /// <summary>Feeds the game's part of the state; it must read the world only, never change it.</summary>
    public Action<World, StateHasher>? Contributor { get; set; }

    public ulong Compute()
    {
        hasher.Reset();
        hasher.Add(World.Clock.FrameCount);
        hasher.Add(World.Clock.Time);
        hasher.Add(World.Clock.TimeScale);
        hasher.Add(World.Objects.Count);
        hasher.Add(World.CurrentScene.Index);
        Contributor?.Invoke(World, hasher);
        return hasher.Value;
    }

    public static ulong Of(World world) => world.Feature<WorldStateHash>().Compute();
}
