using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Autoplay;
using RunwayRush.Game.Core;

namespace RunwayRush.Desktop.Headless;

/// <summary>Counts every raise on the game event bus, across reloads of the main scene.</summary>
public sealed class EventCounter : IEventCounts
{
    private readonly Dictionary<GameEventType, int> counts = [];

    /// <summary>Starts counting in the world; each fresh bus is subscribed to as its scene loads.</summary>
    public EventCounter(World world)
    {
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            counts[type] = 0;
        }

        world.Scenes.SceneLoaded += (scene, _) => Subscribe(scene);
    }

    /// <summary>Raises counted so far, by event type.</summary>
    public IReadOnlyDictionary<GameEventType, int> Counts => counts;

    /// <inheritdoc/>
    public int CountOf(GameEventType type) => counts.GetValueOrDefault(type);

    private void Subscribe(Scene scene)
    {
        var bus = scene.FindActiveComponent<EventManager>();
        if (bus is null)
        {
            return;
        }

        var seen = new HashSet<GameEventType>();
        foreach (var entry in bus.events)
        {
            var type = entry.eventType;
            if (!seen.Add(type))
            {
                continue;
            }

            // The counter listens on the stream itself rather than through SubscribeEvent, so the bus's own
            // bookkeeping of subscriptions is the same as in a game nobody watches.
            bus.GetEvent(type).Subscribe(_ => counts[type]++);
        }
    }
}
