namespace RunwayRush.Game.Publisher;

/// <summary>The reporter of a publisher this build does not ship for: it reports nothing.</summary>
public sealed class HesketReporter : Reporter
{
    /// <inheritdoc/>
    public override void OnGameStart()
    {
    }

    /// <inheritdoc/>
    public override void OnGameLost()
    {
    }

    /// <inheritdoc/>
    public override void OnGameWon()
    {
    }
}
