namespace CityBrawl.Engine;

/// <summary>What the host lends the world: the log, links, quitting and screen capture.</summary>
public sealed record PlatformServices(IDebugLog Log, ILinkOpener Links, IAppLifetime App, IScreenCapture Capture);
