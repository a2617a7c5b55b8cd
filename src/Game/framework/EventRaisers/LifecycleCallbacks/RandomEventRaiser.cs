using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>The part the random raisers share: registered with <see cref="gameEvent"/> exactly while enabled.</summary>
public abstract class RandomEventRaiser : Component
{
    /// <summary>End the raiser's life after its first trigger.</summary>
    public bool raiseOnce;

    /// <summary>The event listened to.</summary>
    [ContentRequired]
    public GameEvent? gameEvent;

    /// <summary>The callback registered with <see cref="gameEvent"/>: one trigger per raise.</summary>
    public abstract void OnEventRaised();

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (gameEvent is null)
        {
            World.Log.Error($"{GetType().Name} on '{Name}' has no gameEvent to listen to.");
            return;
        }

        gameEvent.AddListener(OnEventRaised);
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => StopListening();

    /// <summary>Removes the callback from <see cref="gameEvent"/>; callbacks formed again compare equal.</summary>
    protected void StopListening() => gameEvent?.RemoveListener(OnEventRaised);
}
