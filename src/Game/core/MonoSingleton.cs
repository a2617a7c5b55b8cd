using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>
/// Base of components that exist once in the loaded scenes. The first access after a scene load finds the
/// component among the active objects; later accesses return it until it is destroyed.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private bool isInitialized;

    /// <summary>The component of type T in the loaded scenes, or null when there is none.</summary>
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
            var stored = slot.Component;
            if (stored is not null && stored.IsAlive)
            {
                return stored;
            }

            stored = world.Scenes.FindActiveComponent<T>();
            slot.Component = stored;
            if (stored is not null && !stored.isInitialized)
            {
                stored.Initialize();
            }

            return stored;
        }
    }

    /// <summary>True once the component has been found by a lookup.</summary>
    public bool IsInitialized => isInitialized;

    private void Initialize() => isInitialized = true;

    private sealed class Slot
    {
        public T? Component { get; set; }
    }
}
