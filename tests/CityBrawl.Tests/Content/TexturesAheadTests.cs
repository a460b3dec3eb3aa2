/*
 * Checks that the textures a game announces ahead of the menu are ones the city uses and the menu
 * does not. The list is requested first, then both scenes are really built with the same game
 * object and their textures collected by Drawn. Singletons are cleared around each build so
 * neither scene meets the other's.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Content;

public class TexturesAheadTests
{
    [Fact]
    public void From_the_menu_what_the_city_draws_and_the_menu_does_not_is_ahead_and_nothing_is_ahead_of_the_city()
    {
        var game = new CityBrawlGame();
        var ahead = game.TexturesAhead(CityBrawlGame.MenuScene);
        // A second request must return the same object, so the list is worked out once and kept.
        Assert.Same(ahead, game.TexturesAhead(CityBrawlGame.MenuScene));
        Assert.Empty(game.TexturesAhead(CityBrawlGame.CityScene));

        MatchFixture.ClearSingletons();
        HashSet<Texture> menu, city;
        using (var host = new HeadlessHost(game, scene: CityBrawlGame.MenuScene)) menu = Drawn(host.World);
        MatchFixture.ClearSingletons();
        using (var host = new HeadlessHost(game, scene: CityBrawlGame.CityScene))
        {
            city = Drawn(host.World);
            // The enemies change into these clothes as the match sends them.
            city.UnionWith(GMScript.instance!.enemyTextures);
        }
        MatchFixture.ClearSingletons();

        // The two checks below would pass on an empty list, so this one has to come first.
        Assert.NotEmpty(ahead);
        Assert.DoesNotContain(ahead, menu.Contains);
        Assert.All(ahead, t => Assert.True(city.Contains(t), $"{t.Name} is not drawn in the city"));
    }

    // Inactive objects too: a level's enemies wait switched off until their group is called.
    private static HashSet<Texture> Drawn(World world)
    {
        var drawn = new HashSet<Texture>();
        foreach (var obj in world.Objects)
        {
            // Objects without a renderer, material or main texture drop out through the null
            // checks, and a texture used many times is kept once.
            if (obj.Get<MeshRenderer>()?.Material?.MainTexture is { } flat) drawn.Add(flat);
            if (obj.Get<SkinnedMesh>()?.Material?.MainTexture is { } skinned) drawn.Add(skinned);
        }
        return drawn;
    }
}
