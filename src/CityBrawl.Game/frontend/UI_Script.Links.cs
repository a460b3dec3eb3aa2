namespace CityBrawl.Game;

// Pages outside the game: this game's store page, the studio's, sibling games, the privacy policy.
public sealed partial class UI_Script
{
    public void privicy() => OpenLink(FrontendLinks.Of(World).PrivacyPolicy);

    public void rateus() => OpenLink(FrontendLinks.Of(World).StorePage);

    public void Truckgame() => OpenLink(FrontendLinks.Of(World).TruckGame);

    public void busGames() => OpenLink(FrontendLinks.Of(World).BusGame);

    private void OpenLink(string address)
    {
        if (address.Length == 0)
        {
            World.Log.Write("A menu link has no address in the configuration; nothing opened.");
            return;
        }
        World.Services.Links.Open(address);
    }
}
