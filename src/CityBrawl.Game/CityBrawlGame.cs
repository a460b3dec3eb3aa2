using CityBrawl.Engine;
using CityBrawl.Game.Content;

namespace CityBrawl.Game;

/// <summary>The game as hosts see it: the menu (scene 0) and the city (scene 1).</summary>
public sealed class CityBrawlGame : IGameDefinition
{
    public const int MenuScene = 0;
    public const int CityScene = 1;

    public void RegisterScenes(SceneRegistry scenes)
    {
        scenes.Register(MenuScene, scene => MenuSceneBuilder.Build(scene));
        scenes.Register(CityScene, scene => CitySceneBuilder.Build(scene));
    }

    public string Version => GameVersion.Current;

    public void WarmUp()
    {
        // The configuration readers, wanted by the set-up and the menu, get ready beside the content.
        var readers = Task.Run(() =>
        {
            AdsConfigFile.WarmReader();
            MenuLinksFile.WarmReader();
        });
        ContentLibrary.WarmSharedAssets();
        readers.Wait();
    }

    private IReadOnlyList<Texture>? cityOnly;

    // From the menu the next scene is the city, and its first frame should not wait on uploads.
    public IReadOnlyList<Texture> TexturesAhead(int sceneIndex) =>
        sceneIndex == MenuScene ? cityOnly ??= ContentLibrary.CityOnlyTextures() : [];

    private IReadOnlyList<AudioClip>? oneShots;

    public IReadOnlyList<AudioClip> SoundsAhead => oneShots ??= ContentLibrary.SharedSounds.OneShots;

    public void Prepare(World world)
    {
        world.Feature<WorldStateHash>().Contributor = MatchStateHash.Add;
        var options = world.Feature<LaunchOptions>();
        PlayerActions.Bindings(world);
        // Listening for the host's focus and device signals from the start, so a replay hears them too.
        world.Feature<HostFocus>();
        AdsSetup.Prepare(world, options.Get(AdsOptions.OptionName));
        world.Feature<HitFeedback>();
        if (options.Has(FightBot.AutoplayOption))
            world.Feature<FightBot>().StandStill = options.Get(FightBot.AutoplayOption) == FightBot.StandStillValue;
        if (options.Get(FightBot.AutoplayOption) == CampaignBot.AutoplayValue) world.Feature<CampaignBot>();
        DeveloperStart.Apply(world);
        MatchPreview.Apply(world);
        MomentPreview.Apply(world);
        ContentViewer.Apply(world);
    }
}
