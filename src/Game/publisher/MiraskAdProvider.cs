/// <summary>The ad layer of one publisher; this build shows no ads through it.</summary>
public sealed class MiraskAdProvider : AdProvider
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
