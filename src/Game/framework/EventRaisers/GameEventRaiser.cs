using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>Runs its authored list when code or another list calls <see cref="Raise"/>.</summary>
public sealed class GameEventRaiser : EventRaiser
{
    /// <summary>The authored list.</summary>
    public CallbackList? onHappened = new();

    /// <summary>Invokes <see cref="onHappened"/>, if it is set.</summary>
    public void Raise() => onHappened?.Invoke();
}
