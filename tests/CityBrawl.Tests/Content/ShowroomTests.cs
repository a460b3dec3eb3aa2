/*
 * Opens the menu scene and checks its showroom: five suit models in the library's key order, all
 * at the pedestal top, and the camera's looping menu music.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;

namespace CityBrawl.Tests.Content;

public class ShowroomTests
{
    [Fact]
    public void The_showroom_stands_five_suit_models_named_by_their_keys_on_the_pedestal()
    {
        using var host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.MenuScene);
        var content = host.World.FindComponent<MenuContent>()!;

        Assert.Equal(ContentLibrary.SuitModelNames, content.SuitModels.Select(m => m.Name).ToArray());
        Assert.Equal(content.SuitModels.Count, content.SuitModels.Select(m => m.Name).Distinct().Count());
        // The models share one position, so just the first may start active; a second active one
        // would stand inside it.
        Assert.Equal(new[] { true, false, false, false, false }, content.SuitModels.Select(m => m.ActiveSelf).ToArray());
        Assert.All(content.SuitModels, m => Assert.Equal(MenuSceneBuilder.PedestalTop, m.Position));

        var music = content.MainCamera.Get<AudioSource>()!;
        Assert.Equal(Camera.MainCameraTag, content.MainCamera.Tag);
        // Comparing with the clip from the same world's library by reference rules out a separate
        // copy of the music.
        Assert.Same(host.World.Feature<ContentLibrary>().Sounds.MenuMusic, music.Clip);
        Assert.True(music.Loop);
    }
}
