using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>
/// The scene singleton a lower room knows only by an interface it owns: the first active component of the loaded
/// scenes that implements <typeparamref name="T"/>, found on first use after each load and kept while it lives.
/// <see cref="MonoSingleton{T}"/> finds its own the same way.
/// </summary>
public static class SceneSingleton<T> where T : class
{
    /// <summary>The component, or null when no active one implements the interface.</summary>
    public static T? Instance
    {
        get
        {
            var world = RunwayRush.Engine.World.CurrentOrNull;
            if (world is null)
            {
                return null;
            }

            // Each world keeps its own found component, so worlds run side by side (tests, the warm-up) never see each other's.
            var slot = world.Local<Slot>();
            if (slot.Found is Component { IsAlive: true })
            {
                return slot.Found;
            }

            slot.Found = world.Scenes.FindActiveComponent<T>();
            return slot.Found;
        }
    }

    private sealed class Slot
    {
        public T? Found { get; set; }
    }
}
