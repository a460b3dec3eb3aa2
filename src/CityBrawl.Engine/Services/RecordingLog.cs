/*
 * Collects log lines in a list in write order and answers exact, case-sensitive queries on them;
 * Clear also empties what an earlier Lines result shows, because Lines hands out the same list.
 */
namespace CityBrawl.Engine;

/// <summary>Keeps every line in memory, for tests and tools.</summary>
public sealed class RecordingLog : IDebugLog
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public bool EchoToConsole { get; set; }

    public void Write(string line)
    {
        lines.Add(line);
        if (EchoToConsole) Console.WriteLine(line);
    }

    public bool Contains(string line) => lines.Contains(line);

    public int Count(string line) => lines.Count(l => l == line);

    public void Clear() => lines.Clear();
}
