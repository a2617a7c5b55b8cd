/// <summary>The ad layer of the other publisher; this build shows no ads through it.</summary>
public sealed class VantuAdProvider : AdProvider
{
    /// <inheritdoc/>
    public override void ShowInterstitial()
    {
    }

    /// <inheritdoc/>
    public override void ShowRewarded(Action onRewarded)
    {
    }
}
