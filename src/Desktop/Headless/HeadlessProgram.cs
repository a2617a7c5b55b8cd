using RunwayRush.Desktop.Autoplay;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Replay;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Autoplay;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Run;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Headless;

/// <summary>Runs the game with no window at a fixed step and reports the run as JSON.</summary>
public static class HeadlessProgram
{
    /// <summary>Frames allowed for one autoplayed attempt when --attempts is given without --frames: 90 seconds.</summary>
    public const int FrameCapPerAttempt = 60 * 90;

    /// <summary>Simulates the frames the options ask for; returns the exit code: 1 when the report could not be written or the content had problems.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        RunReport report;
        try
        {
            report = Simulate(options, Console.Error);
        }
        catch (Exception exception) when (options.RecordPath is not null && exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"RunwayRush: cannot record to '{options.RecordPath}': {exception.Message.ReplaceLineEndings(" ")}");
            return 1;
        }

        if (options.ReportPath == "-" ? !StandardStreams.TryWriteOutput(report.WriteJson, "the report") : !TryWriteReportFile(options.ReportPath, report.WriteJson))
        {
            return 1;
        }

        StartupTrace.Mark("report written");
        if (options.Replay is { } recording)
        {
            var (note, problem) = ReplaySetup.Verdict(recording, report);
            Console.Error.WriteLine(problem is null ? note : $"RunwayRush: {problem}");
            if (problem is not null)
            {
                return 1;
            }
        }

        // A level author's script notices content problems without reading the report.
        return report.ContentErrors.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs the simulation and returns its report; warnings and errors of the game go to the writer.</summary>
    public static RunReport Simulate(LaunchOptions options, TextWriter? logOutput = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var recording = options.Replay;
        var frames = recording is not null ? Math.Min(options.Frames ?? long.MaxValue, recording.FrameCount)
            : options.Frames ?? (options.Attempts is int tries ? (long)tries * FrameCapPerAttempt : LaunchOptions.DefaultHeadlessFrames);
        using var host = new HeadlessHost(LaunchSetup.ToHostOptions(options));
        StartupTrace.Mark("headless host made");
        var world = host.World;
        // The clips are made on a worker while the content is read; the game's sound table waits for them if it must.
        _ = Task.Run(world.Audio.Prepare);
        HeadlessProgram.EchoWarnings(host, logOutput);

        var counter = new EventCounter(world);
        // A replay's bot only watches: its fingers are in the recording.
        IScriptedFingers? fingers = !options.Autoplay ? null : recording is null ? new HeadlessFingers(host) : new WatchingFingers(world);
        var player = fingers is null ? null : new AutoPlayer(fingers, counter, options.Seed);
        var meter = new FrameCostMeter();
        var drawCalls = new DrawCallMeter();
        var feeder = recording is null ? null : new ReplayFeeder(recording);
        var pause = new TimePause(world);
        feeder?.Start(world);
        using var recorder = options.RecordPath is null ? null : ReplaySetup.StartRecording(options, host, "headless");
        LaunchSetup.Start(host, options);
        StartupTrace.Mark("game installed");

        try
        {
            for (long frame = 0; frame < frames; frame++)
            {
                if (player is not null && options.Attempts is int wanted && player.HasPlayed(wanted))
                {
                    break;
                }

                player?.BeforeFrame();
                if (feeder is not null && feeder.NextFrame(world, pause, out var step))
                {
                    host.Step = step;
                }

                recorder?.FrameRuns(host.Step, world.Input);
                meter.Begin();
                host.RunFrame();
                meter.End();
                drawCalls.AfterFrame(world);
                player?.AfterFrame();
                // A level whose file could not be read has no run to play: the report says why, and the exit is 1.
                if (UnreadableLevel.IsLoaded(world))
                {
                    break;
                }

                if (frame < 3)
                {
                    StartupTrace.Mark($"frame {frame + 1} run");
                }
            }

            StartupTrace.Mark("frames run");
        }
        catch
        {
            recorder?.Finish(null);
            throw;
        }

        var report = ReportOf(world, options, counter, player, meter, drawCalls);
        recorder?.Finish(RunSummary.ToBytes(report));
        return report;
    }

    /// <summary>The report of the world as it stands, with the frame costs and draw calls of the meters when they measured any.</summary>
    internal static RunReport ReportOf(World world, LaunchOptions options, EventCounter counter, AutoPlayer? player, FrameCostMeter? meter, DrawCallMeter? drawCalls = null)
    {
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
            MedianFrameMicroseconds = meter?.MedianMicroseconds ?? 0,
            P99FrameMicroseconds = meter?.P99Microseconds ?? 0,
            BytesAllocatedPerFrame = meter?.BytesPerFrame ?? 0,
            MedianDrawCalls = drawCalls?.Median ?? 0,
            MaxDrawCalls = drawCalls?.Max ?? 0,
            Money = Currency.Instance?.CurrentCurrency,
            ContentErrors = ContentErrorsOf(world),
            Level = LevelManager.Instance?.GetCurrentLevelIndex(),
            Attempts = player?.Attempts ?? [],
            PanelsShown = player?.PanelsShown ?? [],
            HapticPulses = Platform.DesktopPlatform.HapticCounts(world) ?? new Dictionary<HapticKind, int>(),
            Analytics = Platform.DesktopPlatform.AnalyticsLines(world) ?? [],
            AnalyticsCalls = Platform.DesktopPlatform.AnalyticsCalls(world) ?? new Dictionary<string, int>(),
            Settings = new RunSettings(
                world.Preferences.GetInt(AudioManager.SOUND_KEY, 1) == 1,
                world.Preferences.GetInt(HapticManager.HAPTIC_KEY, 1) == 1,
                world.Scenes.FindActiveComponent<SettingsMenu>()?.toggleSettingsPanel ?? false),
        };
    }

    /// <summary>The content's problems as the reports tell them.</summary>
    internal static List<string> ContentErrorsOf(World world) => world.Assets.Errors.Select(e => e.ToString()).ToList();

    /// <summary>Writes a report into the file; false, and a line on standard error, when it cannot be written.</summary>
    internal static bool TryWriteReportFile(string path, Action<Stream> write)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            write(file);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"RunwayRush: cannot write the report to '{path}': {exception.Message}");
            return false;
        }
    }

    /// <summary>Writes the host's warnings and errors, and its notices, to <paramref name="output"/> as they come; nothing when it is null.</summary>
    internal static void EchoWarnings(HeadlessHost host, TextWriter? output)
    {
        if (output is null)
        {
            return;
        }

        host.World.Log.Listen(new LogEcho(output, host.Options.DataDirectory).Write);
        host.HandNoticesToLog();
    }
}
