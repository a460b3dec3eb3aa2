namespace CityBrawl.Engine;

/// <summary>The targeting an ad load carries. Made by <see cref="GoogleRequestBuilder"/>.</summary>
public sealed class GoogleRequest
{
    internal GoogleRequest(IReadOnlyList<GoogleRequestSetting> settings, bool hasTestDevice)
    {
        Settings = settings;
        HasTestDevice = hasTestDevice;
    }

    /// <summary>The settings in the order they were given.</summary>
    public IReadOnlyList<GoogleRequestSetting> Settings { get; }

    /// <summary>Ads loaded with a test device are test ads.</summary>
    public bool HasTestDevice { get; }
}
