namespace CityBrawl.Game;

/// <summary>Which of the suit's two damage values a blow of the hero takes off an enemy.</summary>
public enum BlowPower { Punch, Kick }

/// <summary>Which of an enemy's two voice clips a landed blow plays on its own source.</summary>
public enum BlowVoice { Punch, Kick }

/// <summary>Which impact clip a landed blow plays on the shared impact source.</summary>
public enum BlowImpact { Punch, Kick }

/// <summary>One row of the hero's hit table: the enemy's light reaction and what the blow costs and sounds like.</summary>
public readonly record struct HeroBlow(string Reaction, BlowPower Power, BlowVoice Voice, BlowImpact Impact);
