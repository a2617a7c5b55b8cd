using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Scenes;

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
        DataDirectory = DataFolderOf(options),
        ContentDirectory = options.ContentDirectory ?? ContentLocator.Find(),
    };

    /// <summary>The folder the launch keeps progress in, or null when it keeps it in memory (see <see cref="ToHostOptions"/>).</summary>
    public static string? DataFolderOf(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Replay is not null || options.ReplayPath is not null ? null
            : options.DataDirectory ?? (options.Headless || options.Balance ? null : DefaultDataDirectory());
    }

    /// <summary>
    /// Holds the launch's data folder for this process until the hold is disposed, so two games never play on one
    /// save: false, after one line on <paramref name="errors"/>, when another game holds it or the default folder
    /// cannot be used (not writable, or a file the game writes there is a pipe or a device). A launch that keeps
    /// its progress in memory holds nothing.
    /// </summary>
    public static bool TryHoldDataFolder(LaunchOptions options, TextWriter errors, out IDisposable? hold)
    {
        ArgumentNullException.ThrowIfNull(errors);
        hold = null;
        if (DataFolderOf(options) is not { } folder)
        {
            return true;
        }

        // A folder given on the command line was checked as it was read; the default one is checked here, the same way.
        if (options.DataDirectory is null && PathChecks.WritableFolder("the data folder", folder) is (null, { } problem))
        {
            errors.WriteLine($"RunwayRush: {problem}");
            return false;
        }

        if (DataFolderLock.TryTake(folder, out var held))
        {
            hold = held;
            return true;
        }

        errors.WriteLine($"RunwayRush: the progress in '{folder}' is in use by another game; close that one, or give this one another --data-dir");
        return false;
    }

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
