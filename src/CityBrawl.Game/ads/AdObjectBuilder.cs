using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Builds the persistent ad object of the menu scene: the mediation and the three network adapters.</summary>
public static class AdObjectBuilder
{
    public const string ObjectName = "AdManager";

    public static SceneObject Build(Scene scene)
    {
        var config = AdsSetup.ConfigOf(scene.World);
        var adObject = scene.Create(ObjectName);
        // The mediation comes first: a duplicate object destroys itself before its adapters wake.
        adObject.Add<AdManager>();

        var google = adObject.Add<GoogleAds>();
        google.appId = config.Google.AppId;
        google.bannerId = config.Google.BannerId;
        google.intrestitialId = config.Google.InterstitialId;
        google.rewardedId = config.Google.RewardedId;
        google.testDeviceId = config.Google.TestDeviceId;

        var facebook = adObject.Add<FacebookAds>();
        facebook.FB_BannerID = config.Facebook.BannerId;
        facebook.FB_IntrestitialID = config.Facebook.InterstitialId;

        var velta = adObject.Add<VeltaAds>();
        velta.gameId = config.Velta.GameId;
        velta.testMode = config.Velta.TestMode;
        velta.videoPlacement = config.Velta.VideoPlacement;
        velta.RewardVideoPlacement = config.Velta.RewardedPlacement;
        return adObject;
    }
}
