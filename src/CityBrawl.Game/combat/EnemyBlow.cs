namespace CityBrawl.Game;

/// <summary>One row of the enemies' hit table: the hero's light reaction, the health it costs and the two clips it plays.</summary>
public readonly record struct EnemyBlow(string Reaction, int Damage, BlowVoice Voice, BlowImpact Impact);
