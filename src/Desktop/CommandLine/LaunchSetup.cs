using RunwayRush.Engine.Hosting;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>Turns launch options into a host's options and prepares a fresh host to play.</summary>
public static class LaunchSetup
{
    /// <summary>The program's folder inside the user's data folder.</summary>
    public const string DataFolderName = "RunwayRush";

    /// <summary>
    /// Host options for the launch. A window keeps progress in the user's data folder; a headless run keeps it
    /// in memory unless a data folder is given, so simulations never touch a player's progress, and so does a replay.
    /// </summary>
    public static HostOptions ToHostOptions(LaunchOptions options) => new()
    {
        Seed = options.Seed,
        // A replay starts from the progress it recorded and keeps what it plays in memory.
        StartingProgress = options.Replay?.Header.Progress,
        DataDirectory = options.Replay is not null ? null : options.DataDirectory ?? (options.Headless ? null : DefaultDataDirectory()),
        ContentDirectory = options.ContentDirectory ?? ContentLocator.Find(),
    };

    /// <summary>
    /// Applies --reset-progress and installs the game into the host's world, with the --level-file level if given,
    /// or the stack runner's scene for --scene stack.
    /// </summary>
    public static void Start(GameHost host, LaunchOptions options)
    {
        if (options.ResetProgress)
        {
            host.World.Preferences.DeleteAll();
        }

        var platform = Platform.DesktopPlatform.Create(host.World.Log, developmentKeys: options.Dev);
        if (options.Scene == LaunchScene.Stack)
        {
            StackSceneBuilder.Install(host.World, platform);
        }
        else
        {
            GameSetup.Install(host.World, options.LevelFile, platform);
        }
    }

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), DataFolderName);
}
