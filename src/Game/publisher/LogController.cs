using RunwayRush.Engine;

namespace RunwayRush.Game.Publisher;

/// <summary>
/// Quiets the log once the game is up: after the first scene load information lines stop, while warnings and
/// errors still reach the log's listeners, so content problems stay in sight.
/// </summary>
public static class LogController
{
    /// <summary>Logs "Setting up logs", then quiets information.</summary>
    public static void SetupLogging(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Log.Info("Setting up logs");
        world.Log.InformationQuiet = true;
    }

    /// <summary>Runs <see cref="SetupLogging"/> once, when the world's first scene has loaded.</summary>
    public static void SetupAfterFirstLoad(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Action<RunwayRush.Engine.Scenes.Scene, RunwayRush.Engine.Scenes.SceneLoadMode>? once = null;
        once = (_, _) =>
        {
            world.Scenes.SceneLoaded -= once;
            SetupLogging(world);
        };
        world.Scenes.SceneLoaded += once;
    }
}
