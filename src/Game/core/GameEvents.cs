using System.Reactive;
using System.Reactive.Subjects;

namespace RunwayRush.Game.Core;

/// <summary>One entry of the bus: the event type and its own broadcast stream, open from construction.</summary>
public sealed class GameEvents
{
    /// <summary>Makes an entry for the first event type with a fresh open stream.</summary>
    public GameEvents()
    {
    }

    /// <summary>Makes an entry for the type with a fresh open stream.</summary>
    public GameEvents(GameEventType eventType) => this.eventType = eventType;

    /// <summary>The broadcast stream of this entry.</summary>
    public readonly Subject<Unit> gameEvent = new();

    /// <summary>The event this entry carries.</summary>
    public GameEventType eventType;
}
