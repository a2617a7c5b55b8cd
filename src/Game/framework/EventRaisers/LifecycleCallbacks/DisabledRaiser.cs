using RunwayRush.Engine.Scenes;
using Velmara;

namespace KestromFramework.EventRaisers.LifecycleCallbacks;

/// <summary>Runs its list each time the component is disabled.</summary>
public sealed class DisabledRaiser : Component
{
    /// <summary>The authored list.</summary>
    public CallbackList? onHappened = new();

    /// <inheritdoc/>
    protected override void OnDisabled() => onHappened?.Invoke();
}
