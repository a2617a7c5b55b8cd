namespace RunwayRush.Game.Framework;

/// <summary>Runs its list each time the component is disabled.</summary>
public sealed class DisabledRaiser : LifecycleRaiser
{
    /// <inheritdoc/>
    protected override void OnDisabled() => Raise();
}
