using RunwayRush.Game.Core;

namespace RunwayRush.Game.Autoplay;

/// <summary>How many times each event of the game's bus has been raised so far, across reloads of the main scene.</summary>
public interface IEventCounts
{
    /// <summary>Raises of the event so far.</summary>
    int CountOf(GameEventType type);
}
