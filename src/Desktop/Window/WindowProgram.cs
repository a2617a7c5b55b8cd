using RunwayRush.Desktop.CommandLine;

namespace RunwayRush.Desktop.Window;

/// <summary>Runs the game in a window.</summary>
public static class WindowProgram
{
    /// <summary>Opens the window and plays until it is closed; returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        _ = options;
        Console.Error.WriteLine("cannot open a window: this build has no window yet; run with --headless");
        return 1;
    }
}
