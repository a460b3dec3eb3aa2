namespace CityBrawl.Game;

/// <summary>The match director, if one is playing: an ad that closes after its scene was left has nobody to tell.</summary>
internal static class MatchDirector
{
    public static GMScript? Live => GMScript.instance is { Owner.IsDestroyed: false } director ? director : null;
}
