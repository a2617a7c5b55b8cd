using RunwayRush.Engine.Scenes;
using Velmara;

namespace KestromFramework.EventRaisers.LifecycleCallbacks;

/// <summary>Runs its list when the component wakes.</summary>
public sealed class AwakeRaiser : Component
{
    /// <summary>The authored list.</summary>
    public CallbackList? onHappened = new();

    /// <inheritdoc/>
    protected override void OnWake() => onHappened?.Invoke();
}
