/*
 * Covers the link buttons of the menu and the loading of their addresses. The link tests start a
 * menu through MenuFixture, call a handler on its Ui, and read what the host recorded as opened
 * instead of launching a browser. The loading tests write JSON into a temp folder that belongs to
 * the test instance, pass the paths to MenuLinksFile.Load, and compare the result with
 * MenuLinks.BuiltIn(). The shared log shows whether a load fell back.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Frontend;

public sealed class MenuLinksTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citybrawl-links-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public MenuLinksTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Expected addresses come from MenuLinks.BuiltIn(), so editing an address there needs no
    /// change here. A null code goes with handlers that take no argument. The share row is the only
    /// one joined from two values, the prefix and the bundle id.
    /// </summary>
    public static TheoryData<string, int?, string> Links()
    {
        var links = MenuLinks.BuiltIn();
        return new()
        {
            { nameof(UI_Script.privicy), null, links.PrivacyPolicy },
            { nameof(UI_Script.rateus), null, links.StorePage },
            { nameof(UI_Script.Truckgame), null, links.TruckGame },
            { nameof(UI_Script.busGames), null, links.BusGame },
            { nameof(UI_Script.QuitPanelFunction), 1, links.StuntCarGame },
            { nameof(UI_Script.Main_Menu), 1, links.DeveloperPage },
            { nameof(UI_Script.Main_Menu), 3, links.SharePrefix + links.BundleId },
        };
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_opens_its_configured_address(string operation, int? code, string address)
    {
        using var menu = MenuFixture.Start();

        new UiOperation(menu.Ui, operation, code).Invoke(menu.World, "test");

        Assert.Equal([address], menu.Host.Links.Opened);
        Assert.True(LinkAddress.IsOpenable(address, out _));
    }

    [Fact]
    public void Other_quit_panel_codes_open_nothing()
    {
        using var menu = MenuFixture.Start();
        menu.Ui.QuitPanelFunction(2);
        Assert.Empty(menu.Host.Links.Opened);
    }

    [Fact]
    public void The_shipped_configuration_holds_every_link()
    {
        var shipped = MenuLinksFile.Load(AdsConfigFile.BundledPath, null, log);
        // A failed load would return the built-in addresses, which could also pass the loop below,
        // so the empty log is what proves the file itself was read.
        Assert.Empty(log.Lines);
        foreach (var address in new[] { shipped.StorePage, shipped.DeveloperPage, shipped.PrivacyPolicy, shipped.SharePrefix + shipped.BundleId,
                     shipped.TruckGame, shipped.BusGame, shipped.StuntCarGame })
            Assert.True(LinkAddress.IsOpenable(address, out _), address);
    }

    [Fact]
    public void The_players_copy_wins_and_what_it_leaves_out_keeps_the_built_in_address()
    {
        var bundled = Path.Combine(folder, "bundled.json");
        var user = Path.Combine(folder, "user.json");
        File.WriteAllText(bundled, """{ "links": { "busGame": "https://bundled.example/bus" } }""");
        // The comment, the trailing comma and the null are deliberate input: a hand-edited file
        // with them must still load.
        File.WriteAllText(user, """
            // a player's copy
            { "links": { "truckGame": "https://user.example/truck", "privacyPolicy": null, } }
            """);

        var links = MenuLinksFile.Load(bundled, user, log);

        Assert.Equal("https://user.example/truck", links.TruckGame);
        // The bundled file does set busGame, yet the built-in address is expected: the two files
        // are not merged once the player's copy is used.
        Assert.Equal(MenuLinks.BuiltIn().BusGame, links.BusGame);
        Assert.Equal(MenuLinks.BuiltIn().PrivacyPolicy, links.PrivacyPolicy);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The four cases are cut-off JSON, a number where an address belongs, a file without a links
    /// section, and no file at all, since null skips the write below.
    /// </summary>
    [Theory]
    [InlineData("{ \"links\": { \"busGame\": ")]
    [InlineData("{ \"links\": { \"busGame\": 12 } }")]
    [InlineData("{ \"ads\": {} }")]
    [InlineData(null)]
    public void A_file_that_cannot_serve_means_the_built_in_addresses_and_one_line(string? json)
    {
        var path = Path.Combine(folder, "game.json");
        if (json != null) File.WriteAllText(path, json);

        var links = MenuLinksFile.Load(path, null, log);

        Assert.Equal(MenuLinks.BuiltIn().BusGame, links.BusGame);
        Assert.Contains(path, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_link_left_empty_opens_nothing_and_says_so()
    {
        using var menu = MenuFixture.Start();
        // Changed after the start, so the handler has to read the address when it is called.
        menu.Links.BusGame = "";

        menu.Ui.busGames();

        Assert.Empty(menu.Host.Links.Opened);
        Assert.Single(menu.Host.Log.Lines, l => l.Contains("no address"));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
