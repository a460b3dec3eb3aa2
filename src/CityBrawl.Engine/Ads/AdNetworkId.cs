namespace CityBrawl.Engine;

/// <summary>The three simulated ad networks.</summary>
public enum AdNetworkId
{
    Google,
    Facebook,
    Velta,
}
