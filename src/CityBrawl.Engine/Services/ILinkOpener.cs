namespace CityBrawl.Engine;

/// <summary>Opens an address with the system's handler (a web browser or store).</summary>
public interface ILinkOpener
{
    void Open(string address);
}
