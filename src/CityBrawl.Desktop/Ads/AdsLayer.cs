using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Draws the simulated networks' banners and full-screen ads and lets the player close, skip
/// or click them. While a full-screen ad is up, and until the press that closed it is let go,
/// the service's HoldsInput tells every other input reader to keep its hands off.
/// </summary>
public sealed partial class AdsLayer : IDesktopLayer
{
    private enum PendingAction { None, Close, Skip, ClickCreative }

    private readonly FontLibrary fonts;
    private PendingAction pending;

    public AdsLayer(FontLibrary fonts) => this.fonts = fonts;

    public bool FeedsPlayerInput => true;

    public void BeforeSteps(World world)
    {
        var service = world.FindFeature<AdService>();
        if (service == null) return;
        var mouse = Raylib.GetMousePosition();
        bool clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (service.InputHeldAfterAd && !Raylib.IsMouseButtonDown(MouseButton.Left) && !Raylib.IsKeyDown(KeyboardKey.Escape))
            service.InputHeldAfterAd = false;
        if (service.Showing is { } ad)
        {
            var layout = new AdOverlayLayout(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) pending = ad.CanClose ? PendingAction.Close : ad.CanSkip ? PendingAction.Skip : pending;
            if (!clicked) return;
            if (ad.CanClose && Raylib.CheckCollisionPointRec(mouse, layout.CloseButton)) pending = PendingAction.Close;
            else if (ad.CanSkip && Raylib.CheckCollisionPointRec(mouse, layout.SkipButton)) pending = PendingAction.Skip;
            else if (Raylib.CheckCollisionPointRec(mouse, layout.Creative)) pending = PendingAction.ClickCreative;
            return;
        }
        if (!clicked) return;
        var screen = world.Feature<ScreenSize>();
        var banners = service.Banners;
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            if (!banners[i].IsVisible || !banners[i].AreaOn(screen.Width, screen.Height).Contains(mouse.X, mouse.Y)) continue;
            service.ClickBanner(banners[i]);
            break;
        }
    }

    // The player's choice takes effect after the frame's steps, so the click that closes an ad
    // is not also seen by the game under it.
    public void AfterSteps(World world)
    {
        var action = pending;
        pending = PendingAction.None;
        var service = world.FindFeature<AdService>();
        if (service == null) return;
        switch (action)
        {
            case PendingAction.Close: service.InputHeldAfterAd |= service.CloseShowing(); break;
            case PendingAction.Skip: service.InputHeldAfterAd |= service.SkipShowing(); break;
            case PendingAction.ClickCreative: service.ClickShowing(); break;
        }
    }

    public void DrawOverlay(World world)
    {
        var service = world.FindFeature<AdService>();
        if (service == null) return;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var banners = service.Banners;
        for (int i = 0; i < banners.Count; i++)
            if (banners[i].IsVisible) DrawBanner(banners[i], width, height);
        if (service.Showing is { } ad) DrawFullScreen(ad, new AdOverlayLayout(width, height));
    }
}
