namespace RunwayRush.Game.Framework;

/// <summary>Runs its list when the component wakes.</summary>
public sealed class AwakeRaiser : LifecycleRaiser
{
    /// <inheritdoc/>
    protected override void OnWake() => Raise();
}
