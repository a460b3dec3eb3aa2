/*
 * Plays the menu from a seeded save to the city without a person. The store is written first, a
 * HeadlessHost then opens the same folder at the menu scene, and a MenuBot added to the controller
 * object taps its way along a route until the scene changes. The assertions read what the taps
 * left in the host's store.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Ads;

namespace CityBrawl.Tests.Frontend;

public sealed class MenuPlayThroughTests
{
    [Fact]
    public void A_player_taps_through_story_to_level_two_and_lands_in_the_city()
    {
        // AdManager.Instance is static and would leak between tests, so it is reset before the run
        // and again in the finally block.
        AdsFixture.ResetSingletons();
        var folder = Path.Combine(Path.GetTempPath(), "citybrawl-menu-run-" + Guid.NewGuid().ToString("N"));
        var seeded = new KeyValueStore(Path.Combine(folder, DataFolder.StoreFileName), new RecordingLog());
        seeded.SetInt("level1", 1);
        // Starts at 1 so that the 2 expected at the end can only come from the run.
        seeded.SetInt("endless", 1);
        try
        {
            using var host = new HeadlessHost(new CityBrawlGame(), dataFolder: folder, scene: CityBrawlGame.MenuScene);
            host.Step();
            var bot = host.World.Find(MenuFrontEnd.ControllerName)!.Add<MenuBot>();
            bot.Canvas = host.World.Find(MenuFrontEnd.CanvasName);
            bot.Route = [.. MenuBot.Routes["levels"], "LevelSelectionPanel/LevelList/Content/LevelButton2"];

            Assert.True(host.StepUntil(() => host.World.CurrentScene.Index == CityBrawlGame.CityScene, 600));

            Assert.True(bot.IsDone);
            Assert.Equal(2, host.Store.GetInt("endless"));
            Assert.Equal(2, host.Store.GetInt("Level"));
            Assert.Equal(0, host.Store.GetInt("currentSelectedCar"));
            // Suit 0 reads the same as a default of 0; the key's presence proves the choice was
            // stored.
            Assert.True(host.Store.HasKey("currentSelectedCar"));
            // The ad object came along from the menu.
            Assert.NotNull(AdManager.Instance);
            Assert.False(AdManager.Instance!.Owner.IsDestroyed);
        }
        finally
        {
            AdsFixture.ResetSingletons();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
