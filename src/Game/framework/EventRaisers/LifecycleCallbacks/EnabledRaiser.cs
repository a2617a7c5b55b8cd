using RunwayRush.Engine.Scenes;
using Velmara;

namespace KestromFramework.EventRaisers.LifecycleCallbacks;

/// <summary>Runs its list each time the component is enabled.</summary>
public sealed class EnabledRaiser : Component
{
    /// <summary>The authored list.</summary>
    public CallbackList? onHappened = new();

    /// <inheritdoc/>
    protected override void OnEnabled() => onHappened?.Invoke();
}
