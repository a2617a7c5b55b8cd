using RunwayRush.Game.Platform;

namespace RunwayRush.Game.Publisher;

/// <summary>The ad layer of the other publisher: interstitials go to the platform's ad network under its name; no rewarded ads.</summary>
public sealed class VantuAdProvider : AdProvider
{
    /// <summary>The provider's name as the platform's ad network knows it.</summary>
    public const string NetworkName = "Vantu";

    /// <inheritdoc/>
    public override void ShowInterstitial()
    {
        if (World is { } world)
        {
            GamePlatform.Of(world).Ads.ShowInterstitial(NetworkName);
        }
    }

    /// <inheritdoc/>
    public override void ShowRewarded(Action onRewarded)
    {
    }
}
