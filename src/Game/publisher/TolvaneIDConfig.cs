using RunwayRush.Engine.Assets;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Publisher;

/// <summary>
/// The identifiers a publisher's ad and analytics kits need, supplied with each build. Nothing in the game reads
/// them, and they are never written to a log, a report or the screen.
/// </summary>
public sealed class TolvaneIDConfig : SingletonAsset<TolvaneIDConfig>
{
    /// <summary>Banner ad unit on iOS.</summary>
    [ContentSecret]
    public string IOSBannerID = "";

    /// <summary>Interstitial ad unit on iOS.</summary>
    [ContentSecret]
    public string IOSInterstitialID = "";

    /// <summary>Rewarded ad unit on iOS.</summary>
    [ContentSecret]
    public string IOSRewardedID = "";

    /// <summary>Banner ad unit on Android.</summary>
    [ContentSecret]
    public string AndroidBannerID = "";

    /// <summary>Interstitial ad unit on Android.</summary>
    [ContentSecret]
    public string AndroidInterstitialID = "";

    /// <summary>Rewarded ad unit on Android.</summary>
    [ContentSecret]
    public string AndroidRewardedID = "";

    /// <summary>Analytics game key on iOS.</summary>
    [ContentSecret]
    public string analyticsIosGameKey = "";

    /// <summary>Analytics secret key on iOS.</summary>
    [ContentSecret]
    public string analyticsIosSecretKey = "";

    /// <summary>Analytics game key on Android.</summary>
    [ContentSecret]
    public string analyticsAndroidGameKey = "";

    /// <summary>Analytics secret key on Android.</summary>
    [ContentSecret]
    public string analyticsAndroidSecretKey = "";

    /// <summary>Application identifier of the social kit.</summary>
    [ContentSecret]
    public string socialAppId = "";

    /// <summary>Client token of the social kit.</summary>
    [ContentSecret]
    public string socialClientToken = "";
}
