using RunwayRush.Engine;

namespace RunwayRush.Game.Core;

/// <summary>
/// What a lookup found in the current world, kept there while it lives and looked up again once it is gone. Each
/// world keeps its own, so worlds run side by side (tests, the warm-up) never see each other's.
/// </summary>
/// <typeparam name="TLookup">The lookup that owns the slot, so two lookups of one type keep apart.</typeparam>
/// <typeparam name="T">What is found.</typeparam>
internal static class KeptPerWorld<TLookup, T> where T : class
{
    /// <summary>The kept one while <paramref name="alive"/> says it lives, else what <paramref name="find"/> gives now; null without a world.</summary>
    public static T? Get(Func<World, T?> find, Func<T, bool> alive)
    {
        var world = World.CurrentOrNull;
        if (world is null)
        {
            return null;
        }

        var slot = world.Local<Slot>();
        if (slot.Found is { } kept && alive(kept))
        {
            return kept;
        }

        slot.Found = find(world);
        return slot.Found;
    }

    private sealed class Slot
    {
        public T? Found { get; set; }
    }
}
