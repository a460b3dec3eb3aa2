using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Sets up the simulated ad networks of a new world from the configuration file and the "--ads" choice.</summary>
public static class AdsSetup
{
    public static void Prepare(World world, string? adsOption)
    {
        var dataFolder = Path.GetDirectoryName(Path.GetFullPath(world.Store.FilePath)) ?? ".";
        var config = AdsConfigFile.Load(AdsConfigFile.BundledPath, AdsConfigFile.UserPath(dataFolder), world.Log);
        Apply(world, config, AdsOptions.FillModeFrom(adsOption, world.Log));
    }

    public static void Apply(World world, AdsConfig config, AdFillMode fillMode)
    {
        world.Feature<AdsConfiguration>().Config = config;
        var service = world.Feature<AdService>();
        service.FillMode = fillMode;
        service.Configure(AdNetworkId.Google, SettingsOf(config.Google));
        service.Configure(AdNetworkId.Facebook, SettingsOf(config.Facebook));
        service.Configure(AdNetworkId.Velta, SettingsOf(config.Velta));
        // The placements live on the network's side; the test build registers its two there.
        service.DefineVeltaPlacement(config.Velta.VideoPlacement, rewarded: false);
        service.DefineVeltaPlacement(config.Velta.RewardedPlacement, rewarded: true);
    }

    /// <summary>The configuration of this world, set up from the launch options if nobody did it yet.</summary>
    public static AdsConfig ConfigOf(World world)
    {
        var config = world.FindFeature<AdsConfiguration>()?.Config;
        if (config != null) return config;
        Prepare(world, world.FindFeature<LaunchOptions>()?.Get(AdsOptions.OptionName));
        return world.Feature<AdsConfiguration>().Config!;
    }

    private static AdNetworkSettings SettingsOf(SimulatedNetworkConfig network) =>
        new(network.FillRate, network.MinLatency, network.MaxLatency, network.TestMode);
}
