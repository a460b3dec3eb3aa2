using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The ads configuration this world was set up with.</summary>
public sealed class AdsConfiguration : WorldFeature
{
    public AdsConfig? Config { get; internal set; }
}
