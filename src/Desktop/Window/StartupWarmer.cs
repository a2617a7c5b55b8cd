using System.Numerics;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Plays a few frames of the game in a throwaway headless world on a worker while the window opens, so that the
/// game's code is compiled by the time the real first frames run. Worlds keep their state per thread, so the two
/// never meet; the throwaway world keeps its progress in memory and its log to itself.
/// </summary>
internal static class StartupWarmer
{
    private const int Frames = 4;

    /// <summary>Starts the warm-up; the task never fails.</summary>
    public static Task Start(LaunchOptions options) => Task.Run(() => Warm(options));

    private static void Warm(LaunchOptions options)
    {
        try
        {
            var hostOptions = LaunchSetup.ToHostOptions(options) with { DataDirectory = null };
            using var host = new HeadlessHost(hostOptions);
            GameSetup.Install(host.World);
            host.RunFrames(2);
            var centre = host.World.Input.ScreenSize / 2f;
            host.FingerDown(centre);
            host.RunFrame();
            host.FingerMove(centre + new Vector2(20f, 0f));
            host.RunFrames(Frames);
            host.FingerUp();
            host.RunFrame();
        }
#pragma warning disable CA1031 // Warming up is only a head start: whatever goes wrong here, the real start meets it and reports it.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
