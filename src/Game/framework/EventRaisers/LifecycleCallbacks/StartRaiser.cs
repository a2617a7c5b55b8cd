namespace RunwayRush.Game.Framework;

/// <summary>Runs its list on the component's first frame.</summary>
public sealed class StartRaiser : LifecycleRaiser
{
    /// <inheritdoc/>
    protected override void OnFirstFrame() => Raise();
}
