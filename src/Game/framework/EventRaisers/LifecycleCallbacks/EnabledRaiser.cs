namespace RunwayRush.Game.Framework;

/// <summary>Runs its list each time the component is enabled.</summary>
public sealed class EnabledRaiser : LifecycleRaiser
{
    /// <inheritdoc/>
    protected override void OnEnabled() => Raise();
}
