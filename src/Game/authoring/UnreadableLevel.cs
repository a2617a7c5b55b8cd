using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// Marks the stand-in of a level whose file could not be read (not JSON, empty, not a file, not readable): there
/// is nothing to run, so the start screen goes on to the next level instead of starting a run, and a headless run
/// ends once it is loaded. The problem itself is on the content banner and in the report.
/// </summary>
public sealed class UnreadableLevel : Component
{
    /// <summary>True while a loaded scene's root holds the marker.</summary>
    public static bool IsLoaded(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponent<UnreadableLevel>() is { IsAlive: true })
                {
                    return true;
                }
            }
        }

        return false;
    }
}
