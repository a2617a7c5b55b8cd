using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;

/// <summary>
/// Base of components that exist once in the loaded scenes. The first access after a scene load finds the
/// component among the active objects; later accesses return it until it is destroyed.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    // One stored reference per thread, so that worlds run side by side (tests) never see each other's.
    [ThreadStatic]
    private static T? instance;

    private bool isInitialized;

    /// <summary>The component of type T in the loaded scenes, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var stored = instance;
            if (stored is not null && stored.IsAlive && stored.SceneObject.World == World.CurrentOrNull)
            {
                return stored;
            }

            stored = World.CurrentOrNull?.Scenes.FindActiveComponent<T>();
            instance = stored;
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
}
