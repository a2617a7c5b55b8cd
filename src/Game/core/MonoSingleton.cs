using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>
/// Base of components that exist once in the loaded scenes. The first access after a scene load finds the
/// component among the active objects; later accesses return it until it is destroyed.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    /// <summary>The component of type T in the loaded scenes, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var found = SceneSingleton<T>.Instance;
            if (found is not null)
            {
                found.IsInitialized = true;
            }

            return found;
        }
    }

    /// <summary>True once the component has been found by a lookup.</summary>
    public bool IsInitialized { get; private set; }
}
