using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Publisher;

/// <summary>An exchangeable ad layer; the build picks one provider in its data.</summary>
public abstract class AdProvider : DataAsset
{
    /// <summary>Shows a full-screen ad between levels; the game waits for no result.</summary>
    public abstract void ShowInterstitial();

    /// <summary>Shows an ad that rewards the player when watched through.</summary>
    public abstract void ShowRewarded(Action onRewarded);
}
