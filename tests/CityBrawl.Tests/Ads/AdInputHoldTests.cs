/*
 * Checks that a full-screen ad cuts the game off from its input and gives it back cleanly. One
 * test walks a single timeline: hold a screen button, a key and an axis, show an ad, try input
 * under it, close it, then release and press again. Each stage relies on what the stage before
 * left held.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Tests.Ui;

namespace CityBrawl.Tests.Ads;

public class AdInputHoldTests
{
    private const int PunchKey = 5, JumpKey = 9, TapKey = 10;
    private const int Finger = 1;

    [Fact]
    public void A_full_screen_ad_keeps_taps_screen_buttons_keys_and_axes_from_the_game_until_it_goes_and_they_are_let_go()
    {
        using var ui = new UiFixture(canvas =>
        {
            UiBuilder.Button(canvas, "Play", "PLAY", UiRect.Middle, new Vector2(-300f, 0f), new Vector2(200f, 80f), Rgba.White);
            UiBuilder.ScreenButton(canvas, "Punch", PunchKey, "", UiRect.Middle, new Vector2(300f, 0f), new Vector2(120f, 120f), Rgba.White);
        });
        int clicks = 0;
        ui.Find<Button>("Play").Clicked += () => clicks++;
        var input = ui.World.Input;
        var service = ui.World.Feature<AdService>();
        service.FillMode = AdFillMode.Always;
        // A fill rate of 1 and zero latencies let the single step after Load deliver the ad, so
        // Show has something to present.
        service.Configure(AdNetworkId.Google, new AdNetworkSettings(1f, 0f, 0f));
        service.Google.Start("app");
        var ad = service.Google.NewInterstitial("unit");
        ad.Load(new GoogleRequestBuilder().Build());
        ui.Host.Step();

        ui.Pointer.Press(Finger, ui.CentreOf("Punch"));
        input.Press(JumpKey, "keyboard");
        input.SetAxis(Controls.Horizontal, 1f, "keyboard");
        ui.Host.Step();
        // Proves that both holds reached the game first; without this the checks under the ad
        // could pass on input that never arrived.
        Assert.True(input.IsHeld(PunchKey) && input.IsHeld(JumpKey));

        ad.Show();
        ui.Host.Step();
        Assert.True(input.IsSuspended);
        Assert.False(input.IsHeld(PunchKey) || input.IsHeld(JumpKey));
        Assert.Equal(0f, input.Axis(Controls.Horizontal));
        // The screen button the finger held was let go, not just hidden from the game.
        Assert.False(ui.Find<OnScreenButton>("Punch").IsHeld);

        ui.Tap(ui.CentreOf("Play"));
        // Pressed and released before the step, so a press that the ad failed to block would have
        // to show up in WentDown on that frame.
        input.Press(TapKey, "keyboard");
        input.Release(TapKey, "keyboard");
        ui.Host.Step();
        Assert.False(input.WentDown(TapKey));
        Assert.Equal(0, clicks);

        // The ad refuses to close before its countdown has run out.
        ui.Host.StepSeconds(AdService.InterstitialCountdown);
        Assert.True(service.CloseShowing());
        ui.Host.Step();
        Assert.False(input.IsSuspended);
        // The axis was set once and never reset, so its value returns with the game's input, while
        // held keys need a fresh press.
        Assert.Equal(1f, input.Axis(Controls.Horizontal));
        // Held through the ad (the press that closed it): nothing until let go and pressed again.
        Assert.False(input.IsHeld(JumpKey) || input.IsHeld(PunchKey));
        ui.Pointer.Release(Finger, ui.CentreOf("Punch"));
        input.Release(JumpKey, "keyboard");
        ui.Host.Step();
        input.Press(JumpKey, "keyboard");
        ui.Pointer.Press(Finger, ui.CentreOf("Punch"));
        ui.Host.Step();
        Assert.True(input.WentDown(JumpKey) && input.IsHeld(PunchKey));
        // The earlier tap under the ad was dropped rather than queued, so this one brings the
        // count to exactly 1.
        ui.Tap(ui.CentreOf("Play"));
        Assert.Equal(1, clicks);
    }
}
