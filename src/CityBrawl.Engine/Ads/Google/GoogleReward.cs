namespace CityBrawl.Engine;

/// <summary>What a rewarded ad says the viewer earned.</summary>
public readonly record struct GoogleReward(string Kind, double Amount);
