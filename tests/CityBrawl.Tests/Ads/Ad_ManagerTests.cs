/*
 * Checks the cross-promotion panel: which card shows, what Cancel does and which store page each
 * card opens. The Panel helper builds a one-scene host from a config that a test may change first,
 * then runs one frame and hands back the host with the panel found in its world. Tests click the
 * wired buttons and read the results from the cards' active state and from the links the host
 * recorded. Each test disposes the host it was given.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Ads;

public class Ad_ManagerTests
{
    /// <summary>
    /// The configure callback runs on the built-in values before the host is created, so a test's
    /// changes are in place when the scene builds its cards.
    /// </summary>
    private static (HeadlessHost Host, Ad_Manager Panel) Panel(Action<AdsConfig>? configure = null, int seed = 1)
    {
        var config = AdsConfig.BuiltIn();
        configure?.Invoke(config);
        var scenes = new SceneRegistry();
        scenes.Register(0, scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            CrossPromotionPanelBuilder.Build(canvas.Owner, UiRect.Middle, Vector2.Zero);
        });
        var host = new HeadlessHost(scenes, seed, prepare: w => AdsSetup.Apply(w, config, AdFillMode.Manual), scene: 0);
        host.Step();
        return (host, host.World.FindComponent<Ad_Manager>()!);
    }

    private static int ActiveCards(Ad_Manager panel) => panel.ads.Count(c => c.ActiveSelf);

    [Fact]
    public void Cancel_swaps_the_card_and_is_hidden_for_one_second()
    {
        var (host, panel) = Panel();
        using var _ = host;
        Assert.Equal(PromotedGames.Count, panel.ads.Length);
        Assert.True(panel.ads[0].ActiveSelf);
        Assert.Equal(1, ActiveCards(panel));

        var drawn = new HashSet<int>();
        for (int round = 0; round < 8; round++)
        {
            panel.cancelBtn!.Get<Button>()!.Click();
            Assert.False(panel.cancelBtn.ActiveSelf);
            Assert.Equal(1, ActiveCards(panel));
            Assert.True(panel.ads[panel.CurrentCard].ActiveSelf);
            drawn.Add(panel.CurrentCard);

            // The two waits add up to one second: at 0.9 s the button must still be hidden, and
            // 0.1 s later it must be back.
            host.StepSeconds(0.9f);
            Assert.False(panel.cancelBtn.ActiveSelf);
            host.StepSeconds(0.1f);
            Assert.True(panel.cancelBtn.ActiveSelf);
        }
        // Only asks that eight rounds land on more than one card, so the test does not depend on
        // the exact sequence that the seed gives.
        Assert.True(drawn.Count > 1);
    }

    [Fact]
    public void With_a_single_card_cancel_keeps_it_shown()
    {
        // Removing everything from index 1 on leaves the first game only, so closing has no other
        // card to change to.
        var (host, panel) = Panel(c => c.CrossPromotion.Games.RemoveRange(1, PromotedGames.Count - 1));
        using var _ = host;
        panel.CloseAd();
        Assert.Single(panel.ads);
        Assert.True(panel.ads[0].ActiveSelf);
    }

    [Fact]
    public void Every_card_opens_its_own_store_page_and_changes_nothing_else()
    {
        var (host, panel) = Panel(c => c.CrossPromotion.Games[3].Package = "com.brickalley.pizza scooter&x");
        using var _ = host;
        var config = AdsSetup.ConfigOf(host.World).CrossPromotion;

        panel.ads[0].FindChild("Art")!.Get<Button>()!.Click();
        panel.ads[0].FindChild("Install")!.Get<Button>()!.Click();
        Assert.Equal(new[] { Ad_Manager.StorePageOf(config, 0), Ad_Manager.StorePageOf(config, 0) }, host.Links.Opened);
        Assert.Equal(0, panel.CurrentCard);
        Assert.Equal(1, ActiveCards(panel));
        Assert.True(panel.ads[0].ActiveSelf);
        Assert.True(panel.cancelBtn!.ActiveSelf);

        // The hidden cards are wired the same way, each to its own game.
        var opened = new List<string>();
        for (int i = 0; i < panel.ads.Length; i++)
        {
            int before = host.Links.Opened.Count;
            // Invokes the wired operation directly because hidden cards are not clicked here. The
            // count taken just before is the index of the link this call adds.
            panel.ads[i].FindChild("Install")!.Get<Button>()!.WiredOperation!.Invoke(host.World, "test");
            opened.Add(host.Links.Opened[before]);
        }
        Assert.Equal(Enumerable.Range(0, PromotedGames.Count).Select(i => Ad_Manager.StorePageOf(config, i)), opened);
        Assert.Equal(PromotedGames.Count, opened.Distinct().Count());
        // The space becomes %20 and the ampersand %26, so the package name stays one query value
        // instead of being split into two parameters.
        Assert.Equal("https://store.brickalley.example/app/details?id=com.brickalley.pizza%20scooter%26x", opened[3]);
        Assert.Empty(host.Log.Lines);
    }
}
