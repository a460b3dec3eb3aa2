/*
 * Turns a quit call into a flag that stays true, since nothing here resets it.
 */
namespace CityBrawl.Engine;

/// <summary>Quitting the application.</summary>
public interface IAppLifetime
{
    bool QuitRequested { get; }
    void Quit();
}

public sealed class AppLifetime : IAppLifetime
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
