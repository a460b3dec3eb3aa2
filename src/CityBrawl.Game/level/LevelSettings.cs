namespace CityBrawl.Game;

/// <summary>What one story level gives the match: the defeats that win it, the first group's size, the clock and the text.</summary>
public readonly record struct LevelSettings(int NoOfEnemy, int FirstTimeEnemies, int Time, string MainString);
