namespace KestromFramework.EventRaisers.LifecycleCallbacks;

/// <summary>Runs its list each time the component is enabled.</summary>
public sealed class EnabledRaiser : LifecycleRaiser
{
    /// <inheritdoc/>
    protected override void OnEnabled() => Raise();
}
