namespace CityBrawl.Game;

/// <summary>The punch, kick and health a suit gives the hero.</summary>
public readonly record struct FighterValues(int Punch, int Kick, int Health);
