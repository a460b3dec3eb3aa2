namespace CityBrawl.Engine;

/// <summary>A file that is not a recording this build can play: truncated, damaged, foreign or from a newer version.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message) : base(message) { }
}
