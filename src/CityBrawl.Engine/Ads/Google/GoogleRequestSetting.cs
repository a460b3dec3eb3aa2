namespace CityBrawl.Engine;

/// <summary>One targeting setting of an ad request, as the network received it.</summary>
public readonly record struct GoogleRequestSetting(string Name, string Value);
