using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The menu's link addresses of this world, read from the configuration file on first use.</summary>
public sealed class FrontendLinks : WorldFeature
{
    public MenuLinks? Links { get; set; }

    public static MenuLinks Of(World world)
    {
        var feature = world.Feature<FrontendLinks>();
        if (feature.Links != null) return feature.Links;
        var dataFolder = Path.GetDirectoryName(Path.GetFullPath(world.Store.FilePath)) ?? ".";
        feature.Links = MenuLinksFile.Load(AdsConfigFile.BundledPath, AdsConfigFile.UserPath(dataFolder), world.Log);
        return feature.Links;
    }
}
