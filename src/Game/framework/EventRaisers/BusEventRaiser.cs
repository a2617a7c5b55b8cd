using RunwayRush.Engine.Reactive;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Framework;

/// <summary>Runs its authored list each time the game event bus carries its event, for as long as it lives.</summary>
public sealed class BusEventRaiser : EventRaiser
{
    /// <summary>The bus event answered.</summary>
    public GameEventType eventType;

    /// <summary>The authored list.</summary>
    public CallbackList? onHappened = new();

    /// <inheritdoc/>
    protected override void OnWake() =>
        EventManager.Instance!.GetEvent(eventType).Subscribe(_ => onHappened?.Invoke()).TieToDestroy(this);
}
