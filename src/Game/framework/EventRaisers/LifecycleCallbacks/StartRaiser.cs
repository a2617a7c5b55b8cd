using RunwayRush.Engine.Scenes;
using Velmara;

namespace KestromFramework.EventRaisers.LifecycleCallbacks;

/// <summary>Runs its list on the component's first frame.</summary>
public sealed class StartRaiser : Component
{
    /// <summary>The authored list.</summary>
    public CallbackList? onHappened = new();

    /// <inheritdoc/>
    protected override void OnFirstFrame() => onHappened?.Invoke();
}
