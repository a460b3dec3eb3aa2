namespace CityBrawl.Engine;

/// <summary>Remembers the addresses it was asked to open instead of opening them.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(string address) => opened.Add(address);
}
