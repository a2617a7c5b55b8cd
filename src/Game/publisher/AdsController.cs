using RunwayRush.Game.Core;

namespace RunwayRush.Game.Publisher;

/// <summary>Forwards the game's ad requests to the provider chosen in data.</summary>
public sealed class AdsController : MonoSingleton<AdsController>
{
    /// <summary>The provider asset; authored.</summary>
    public AdProvider adProvider = null!;

    /// <summary>Asks the provider for an interstitial ad.</summary>
    public void ShowInterstitial() => adProvider.ShowInterstitial();

    /// <summary>Does nothing: no rewarded ads in this build, and the completion is never called.</summary>
    public void ShowRewarded(Action onComplete) => _ = onComplete;
}
