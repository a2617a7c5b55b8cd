using RunwayRush.Desktop.Autoplay;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;

namespace RunwayRush.Desktop.Headless;

/// <summary>Runs the game with no window at a fixed step and reports the run as JSON.</summary>
public static class HeadlessProgram
{
    /// <summary>Frames allowed for one autoplayed attempt when --attempts is given without --frames: 90 seconds.</summary>
    public const int FrameCapPerAttempt = 60 * 90;

    /// <summary>Simulates the frames the options ask for; returns the exit code: 1 when the report could not be written or the content had problems.</summary>
    public static int Run(LaunchOptions options)
    {
        var report = Simulate(options, Console.Error);
        if (options.ReportPath == "-")
        {
            using var output = Console.OpenStandardOutput();
            report.WriteJson(output);
        }
        else
        {
            try
            {
                using var file = new FileStream(options.ReportPath, FileMode.Create, FileAccess.Write, FileShare.Read);
                report.WriteJson(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"RunwayRush: cannot write the report to '{options.ReportPath}': {exception.Message}");
                return 1;
            }
        }

        // A level author's script notices content problems without reading the report.
        return report.ContentErrors.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs the simulation and returns its report; warnings and errors of the game go to the writer.</summary>
    public static RunReport Simulate(LaunchOptions options, TextWriter? logOutput = null)
    {
        var frames = options.Frames ?? (options.Attempts is int tries ? (long)tries * FrameCapPerAttempt : LaunchOptions.DefaultHeadlessFrames);
        using var host = new HeadlessHost(LaunchSetup.ToHostOptions(options));
        var world = host.World;
        if (logOutput is not null)
        {
            world.Log.Listen(entry =>
            {
                if (entry.Level is LogLevel.Warning or LogLevel.Error)
                {
                    logOutput.WriteLine($"{entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
                }
            });
            host.HandNoticesToLog();
        }

        var counter = new EventCounter(world);
        var player = options.Autoplay ? new AutoPlayer(new HeadlessFingers(host), counter, options.Seed) : null;
        var meter = new FrameCostMeter();
        var drawCalls = new DrawCallMeter();
        LaunchSetup.Start(host, options);

        for (long frame = 0; frame < frames; frame++)
        {
            if (player is not null && options.Attempts is int wanted && player.HasPlayed(wanted))
            {
                break;
            }

            player?.BeforeFrame();
            meter.Begin();
            host.RunFrame();
            meter.End();
            drawCalls.AfterFrame(world);
            player?.AfterFrame();
        }

        var movement = PlayerMovement.Instance;
        var stack = StackController.Instance;
        return new RunReport
        {
            Frames = world.Time.FrameCount,
            GameSeconds = world.Time.Time,
            Seed = options.Seed,
            Autoplay = options.Autoplay,
            Events = counter.Counts,
            PlayerPosition = movement?.Transform.Position ?? stack?.Transform.Position,
            PlayerSteer = movement?.root.LocalPosition.X ?? stack?.playerModel.LocalPosition.X,
            StackPieces = stack?.BackStack.Count - 1,
            IsGameEnded = GameManager.Instance?.IsGameEnded ?? false,
            MedianFrameMicroseconds = meter.MedianMicroseconds,
            P99FrameMicroseconds = meter.P99Microseconds,
            BytesAllocatedPerFrame = meter.BytesPerFrame,
            MedianDrawCalls = drawCalls.Median,
            MaxDrawCalls = drawCalls.Max,
            ContentErrors = world.Assets.Errors.Select(e => e.ToString()).ToList(),
            Level = LevelManager.Instance?.GetCurrentLevelIndex(),
            Attempts = player?.Attempts ?? [],
            PanelsShown = player?.PanelsShown ?? [],
            HapticPulses = Platform.DesktopPlatform.HapticCounts(world) ?? new Dictionary<HapticKind, int>(),
            Analytics = Platform.DesktopPlatform.AnalyticsLines(world) ?? [],
            AnalyticsCalls = Platform.DesktopPlatform.AnalyticsCalls(world) ?? new Dictionary<string, int>(),
        };
    }
}
