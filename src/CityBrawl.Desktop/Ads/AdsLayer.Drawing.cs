/*
 * Paints the ads with raylib, once per drawn frame. DrawOverlay calls DrawBanner for each visible
 * banner and then DrawFullScreen, so a full-screen ad covers the banners. DrawFullScreen paints
 * the backdrop and the card, then hands over to the interstitial or the video controls by the ad's
 * format. Positions come from AdOverlayLayout, which BeforeSteps also tests clicks against, so a
 * control moved here alone would no longer match its click area. These methods only read the ad's
 * state; closing, skipping and clicking happen in AfterSteps.
 */
using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

public sealed partial class AdsLayer
{
    /// <summary>
    /// The highest number with a prepared text; longer waits show 99 until they drop below it.
    /// </summary>
    private const int MaxCachedSeconds = 99;
    private static readonly Color Dim = new(0, 0, 0, 200);
    private static readonly Color Faint = new(255, 255, 255, 170);
    private static readonly Color ButtonFace = new(20, 20, 24, 230);
    private static readonly Color RewardGold = new(255, 205, 60, 255);

    // Countdown texts are made once; the overlay draws every frame.
    private static readonly string[] CloseIn = Numbered("Close in {0}");
    private static readonly string[] RewardIn = Numbered("Reward in {0} s");
    private static readonly string[] VideoLeft = Numbered("0:{0:00}");

    /// <summary>
    /// Index i holds the text for i seconds, from 0 to 99 inclusive, hence the extra element.
    /// </summary>
    private static string[] Numbered(string format)
    {
        var texts = new string[MaxCachedSeconds + 1];
        for (int i = 0; i <= MaxCachedSeconds; i++) texts[i] = string.Format(format, i);
        return texts;
    }

    /// <summary>
    /// Rounds up, so 4.2 seconds left shows 5 and 0 appears only when no time remains. The clamp
    /// keeps negative and very long times inside the table.
    /// </summary>
    private static string Pick(string[] texts, float seconds) => texts[Math.Clamp((int)MathF.Ceiling(seconds), 0, MaxCachedSeconds)];

    private void DrawBanner(BannerSlot banner, int width, int height)
    {
        var area = banner.AreaOn(width, height);
        var (back, accent) = ColoursOf(banner.Network);
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, back);
        // The accent strip along the top edge is a fourteenth of the banner's height but at least
        // 2 pixels, so it stays visible on a low banner.
        Raylib.DrawRectangle(area.X, area.Y, area.Width, Math.Max(2, area.Height / 14), accent);
        float size = area.Height * 0.42f;
        string text = BannerText(banner);
        var extent = Raylib.MeasureTextEx(fonts.Bold, text, size, 1f);
        Raylib.DrawTextEx(fonts.Bold, text, new Vector2((area.Width - extent.X) / 2f, area.Y + (area.Height - extent.Y) / 2f), size, 1f, Color.White);
    }

    private void DrawFullScreen(FullScreenAd ad, AdOverlayLayout layout)
    {
        float s = layout.Scale;
        var (back, accent) = ColoursOf(ad.Network);
        // Two translucent layers: the first darkens the game, the second tints it with the
        // network's colour. At alpha 235 of 255 a trace of the game still shows through.
        Raylib.DrawRectangle(0, 0, layout.Width, layout.Height, Dim);
        Raylib.DrawRectangle(0, 0, layout.Width, layout.Height, back with { A = 235 });

        // The creative: a card that slowly pulses, as a stand-in for the advertiser's picture or video.
        var card = layout.Creative;
        // The sine is mapped to 0..1, which moves the card's alpha between 150 and 210. One pulse
        // takes about 2.9 seconds of the ad's own elapsed time.
        float pulse = 0.5f + 0.5f * MathF.Sin(ad.Elapsed * 2.2f);
        Raylib.DrawRectangleRounded(card, 0.06f, 8, accent with { A = (byte)(150 + 60 * pulse) });
        Raylib.DrawRectangleRoundedLinesEx(card, 0.06f, 8, 3f * s, Faint);
        // The heights are fractions of the card, but the text is centred on the window's width;
        // the two line up because the layout centres the card horizontally.
        DrawCentred(NetworkName(ad.Network), fonts.Bold, 86f * s, card.Y + card.Height * 0.26f, layout.Width, Color.White);
        DrawCentred(ad.IsTestAd ? "Test ad" : "Ad", fonts.Bold, 46f * s, card.Y + card.Height * 0.52f, layout.Width, Color.White);
        DrawCentred(FormatName(ad.Format), fonts.Regular, 30f * s, card.Y + card.Height * 0.74f, layout.Width, Faint);

        if (ad.Format == AdFormat.Interstitial) DrawInterstitialControls(ad, layout);
        else DrawVideoControls(ad, layout);
    }

    private void DrawInterstitialControls(FullScreenAd ad, AdOverlayLayout layout)
    {
        // The countdown gives way to the close button as soon as the ad may be closed, the same
        // condition under which BeforeSteps accepts a click there.
        if (ad.CanClose) DrawCloseButton(layout);
        else DrawLabel(Pick(CloseIn, ad.Remaining), layout.Countdown, layout.Scale);
    }

    private void DrawVideoControls(FullScreenAd ad, AdOverlayLayout layout)
    {
        float s = layout.Scale;
        // An ad without a duration counts as finished, which also avoids dividing by zero. The
        // clamp keeps the bar inside the window when the elapsed time runs past the duration.
        float progress = ad.Duration <= 0f ? 1f : Math.Clamp(ad.Elapsed / ad.Duration, 0f, 1f);
        float barY = layout.Height - layout.ProgressBarHeight;
        Raylib.DrawRectangleRec(new Rectangle(0, barY, layout.Width, layout.ProgressBarHeight), new Color(0, 0, 0, 160));
        Raylib.DrawRectangleRec(new Rectangle(0, barY, layout.Width * progress, layout.ProgressBarHeight), RewardGold);

        // Once the ad can be closed, the early return leaves out the countdown and the skip
        // button. BeforeSteps likewise tests close before skip.
        if (ad.CanClose)
        {
            DrawCloseButton(layout);
            if (ad.GrantsReward)
                DrawCentred("Reward earned!", fonts.Bold, 44f * s, layout.Creative.Y + layout.Creative.Height + 44f * s, layout.Width, RewardGold);
            return;
        }
        // An ad that grants a reward counts down to the reward; a plain video shows the time left,
        // such as 0:07.
        string left = ad.GrantsReward ? Pick(RewardIn, ad.Remaining) : Pick(VideoLeft, ad.Remaining);
        DrawLabel(left, layout.Countdown, s);
        if (ad.CanSkip)
        {
            var skip = layout.SkipButton;
            Raylib.DrawRectangleRounded(skip, 0.3f, 8, ButtonFace);
            Raylib.DrawRectangleRoundedLinesEx(skip, 0.3f, 8, 2f * s, Faint);
            string label = ad.GrantsReward ? "Skip (no reward)" : "Skip";
            // The longer label gets a smaller font so that it fits the same button.
            float size = (ad.GrantsReward ? 22f : 30f) * s;
            var extent = Raylib.MeasureTextEx(fonts.Bold, label, size, 1f);
            Raylib.DrawTextEx(fonts.Bold, label, new Vector2(skip.X + (skip.Width - extent.X) / 2f, skip.Y + (skip.Height - extent.Y) / 2f), size, 1f, Color.White);
        }
    }

    private void DrawCloseButton(AdOverlayLayout layout)
    {
        // The circle is drawn inside the layout's rectangle, while clicks are tested against the
        // whole rectangle, so its corners react too.
        var r = layout.CloseButton;
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Raylib.DrawCircleV(centre, r.Width / 2f, ButtonFace);
        Raylib.DrawCircleLinesV(centre, r.Width / 2f, Faint);
        // At scale 1 the button is 58 wide: the arms reach about 12.8 pixels each way from the
        // centre, well inside the radius of 29. The line never gets thinner than 2 pixels.
        float arm = r.Width * 0.22f, thick = MathF.Max(2f, r.Width * 0.08f);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, Color.White);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, Color.White);
    }

    /// <summary>
    /// The box keeps its size whatever the text, which is centred but neither shrunk nor clipped; a
    /// longer text needs a wider rectangle in the layout.
    /// </summary>
    private void DrawLabel(string text, Rectangle at, float s)
    {
        Raylib.DrawRectangleRounded(at, 0.4f, 8, ButtonFace);
        float size = 24f * s;
        var extent = Raylib.MeasureTextEx(fonts.Bold, text, size, 1f);
        Raylib.DrawTextEx(fonts.Bold, text, new Vector2(at.X + (at.Width - extent.X) / 2f, at.Y + (at.Height - extent.Y) / 2f), size, 1f, Color.White);
    }

    /// <summary>
    /// The given y is the middle of the text, not its top, so lines of different sizes can be
    /// placed by their centres.
    /// </summary>
    private static void DrawCentred(string text, Font font, float size, float y, int width, Color colour)
    {
        var extent = Raylib.MeasureTextEx(font, text, size, 1f);
        Raylib.DrawTextEx(font, text, new Vector2((width - extent.X) / 2f, y - extent.Y / 2f), size, 1f, colour);
    }

    private static string NetworkName(AdNetworkId network) => network switch
    {
        AdNetworkId.Google => "Google",
        AdNetworkId.Facebook => "Facebook",
        _ => "Velta",
    };

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Video => "Video",
        AdFormat.Rewarded => "Rewarded video",
        _ => "Banner",
    };

    /// <summary>
    /// Returns whole literals, so drawing a banner each frame builds no string.
    /// </summary>
    private static string BannerText(BannerSlot banner) => (banner.Network, banner.IsTestAd) switch
    {
        (AdNetworkId.Google, true) => "Google  ·  Test ad",
        (AdNetworkId.Google, false) => "Google  ·  Ad",
        (AdNetworkId.Facebook, true) => "Facebook  ·  Test ad",
        (AdNetworkId.Facebook, false) => "Facebook  ·  Ad",
        (_, true) => "Velta  ·  Test ad",
        _ => "Velta  ·  Ad",
    };

    /// <summary>
    /// The back colour fills the banner and tints the full screen; the accent colours the banner's
    /// strip and the ad's card. Networks without a case of their own share the last pair.
    /// </summary>
    private static (Color Back, Color Accent) ColoursOf(AdNetworkId network) => network switch
    {
        AdNetworkId.Google => (new Color(22, 74, 110, 255), new Color(64, 170, 230, 255)),
        AdNetworkId.Facebook => (new Color(38, 44, 112, 255), new Color(108, 124, 235, 255)),
        _ => (new Color(72, 28, 104, 255), new Color(196, 96, 226, 255)),
    };
}
