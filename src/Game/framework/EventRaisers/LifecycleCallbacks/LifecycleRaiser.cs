using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>Base of the raisers that answer one step of their own component's life with an authored list.</summary>
public abstract class LifecycleRaiser : Component
{
    /// <summary>The authored list.</summary>
    public CallbackList? onHappened = new();

    /// <summary>Invokes <see cref="onHappened"/>, if it is set.</summary>
    protected void Raise() => onHappened?.Invoke();
}
