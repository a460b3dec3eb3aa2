namespace CityBrawl.Engine;

/// <summary>The debug log: one line per entry.</summary>
public interface IDebugLog
{
    void Write(string line);
}
