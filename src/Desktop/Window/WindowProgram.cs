using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RunwayRush.Desktop.Autoplay;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Drawing;
using RunwayRush.Desktop.Headless;
using RunwayRush.Desktop.Reload;
using RunwayRush.Desktop.Replay;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Autoplay;

namespace RunwayRush.Desktop.Window;

/// <summary>The game in a window: opens it, installs the game, runs frames until the window closes or the frame count is reached.</summary>
public static class WindowProgram
{
    /// <summary>Frames drawn before a screenshot when no frame count is given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Runs the game in a window and returns the process's exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return 1;
        }

        ComposeTable.LeaveOut();

        // While the display is probed and the window opens, the font is found and rasterised and, unless it was
        // compiled ahead of time, the game's code is compiled.
        if (RuntimeFeature.IsDynamicCodeCompiled)
        {
            _ = StartupWarmer.Start(options);
        }

        var font = PreparedFont.Start();
        StartupTrace.Mark("probe display");
        var display = OpenGlProbe.Probe(Environment.GetEnvironmentVariable);
        StartupTrace.Mark("display probed");
        switch (display)
        {
            case OpenGlProbe.Outcome.NoDisplay:
                Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
                return 1;
            case OpenGlProbe.Outcome.NoOpenGl:
                Console.Error.WriteLine(DisplayCheck.NoOpenGlMessage);
                return 1;
        }

        var host = new WindowHost(LaunchSetup.ToHostOptions(options), options.Uncapped);
        try
        {
            host.World.Log.Listen(new LogEcho(Console.Error, host.Options.DataDirectory).Write);
            host.HandNoticesToLog();

            // A plain run installs the game (its content read and bound) on a worker while the window opens. A
            // recording starts from the window's size and a replay sets it first, so they install once it is
            // open; so does a reset, so that a window that cannot open leaves the progress alone.
            var installAside = options.Replay is null && options.RecordPath is null && !options.ResetProgress;
            // Read before the game installs aside, which may write the preferences meanwhile.
            var remembers = RemembersWindow(options);
            var placement = remembers && !options.ResetProgress ? WindowPlacement.Read(host.World.Preferences) : null;
            var counter = options.Autoplay || options.RecordPath is not null ? new EventCounter(host.World) : null;
            var install = installAside ? InstallAside(host, options) : null;
            StartupTrace.Mark("open window");
            // Drawn by the processor alone, four samples a pixel cost about half of every frame and a tenth of a
            // second at start: there smooth frames are worth more than smooth edges.
            var multisampled = display != OpenGlProbe.Outcome.ReadyWithoutHardware;
            var window = GameWindow.TryOpen(options.Fullscreen, multisampled, placement: placement);
            StartupTrace.Mark(multisampled ? "window open, multisampled" : "window open, not multisampled");
            install?.GetAwaiter().GetResult();
            StartupTrace.Mark("game installed aside");
            if (window is null)
            {
                Console.Error.WriteLine(DisplayCheck.NoOpenGlMessage);
                return 1;
            }

            host.Open(window, font.GetAwaiter().GetResult());
            StartupTrace.Mark("host open");
            if (options.Replay is { } recording)
            {
                return Replay(host, options, recording);
            }

            // Asked to end from outside (a terminal's Ctrl-C, the system shutting down), the game ends as Q ends it:
            // after the frame, saving first.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => EndGracefully(signal, host));
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => EndGracefully(signal, host));
            using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, signal => EndGracefully(signal, host));
            using var recorder = options.RecordPath is null ? null : ReplaySetup.StartRecording(options, host, "window");
            host.Input.Recorder = recorder;
            if (!installAside)
            {
                LaunchSetup.Start(host, options);
                StartupTrace.Mark("game installed");
            }

            var frames = options.Frames ?? (options.ScreenshotPath is null ? (int?)null : DefaultScreenshotFrames);
            if (options.ScreenshotPath is not null)
            {
                // A capture is the same picture every time: frames of a fixed length.
                host.FixedStep = 1f / 60f;
            }

            var autoPlayer = options.Autoplay ? new AutoPlayer(new WindowFingers(host), counter!, options.Seed) : null;
            using var reload = options.WatchesContent && host.Options.ContentDirectory is { } content
                ? new LiveReload(host, content, options.LevelFile, Console.Error)
                : null;
            try
            {
                for (var frame = 1; !host.QuitRequested; frame++)
                {
                    if (autoPlayer is not null && options.Attempts is int wanted && autoPlayer.HasPlayed(wanted))
                    {
                        break;
                    }

                    reload?.BeforeFrame();
                    autoPlayer?.BeforeFrame();
                    var last = frame == frames;
                    host.Step(last ? options.ScreenshotPath : null);
                    if (frame <= 3)
                    {
                        StartupTrace.Mark($"frame {frame} shown");
                    }

                    autoPlayer?.AfterFrame();
                    if (last)
                    {
                        break;
                    }
                }
            }
            catch
            {
                recorder?.Finish(null);
                throw;
            }

            if (remembers)
            {
                window.Placement.Write(host.World.Preferences);
            }

            recorder?.Finish(RunSummary.ToBytes(HeadlessProgram.ReportOf(host.World, options, counter!, autoPlayer, null)));
            return 0;
        }
        catch (Exception exception) when (options.RecordPath is not null && exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"RunwayRush: cannot record to '{options.RecordPath}': {exception.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
        finally
        {
            // The game shuts down and lets go of its sound and drawing. The window, its drawing context and the
            // display connection go with the process, which ends next: closing them one by one costs a fiftieth of
            // a second on a software renderer, and the window vanishes either way.
            host.Dispose();
            StartupTrace.Mark("game shut down");
        }
    }

    /// <summary>
    /// True when the launch keeps where its window closes and opens it where the last one closed (unless it forgets
    /// the progress): a game played, not a capture, a replay, a count of frames or a self-playing run.
    /// </summary>
    internal static bool RemembersWindow(LaunchOptions options) =>
        options.ScreenshotPath is null && options.Replay is null && options.ReplayPath is null && options.Frames is null && !options.Autoplay;

    private static void EndGracefully(PosixSignalContext signal, WindowHost host)
    {
        signal.Cancel = true;
        host.World.RequestQuit();
    }

    // The world was made on this thread; the worker makes it its own while it installs the game, and this thread
    // touches the world again only once the worker is done. A thread of its own, so nothing else it runs later
    // finds the world as its current one.
    private static Task InstallAside(WindowHost host, LaunchOptions options) => Task.Factory.StartNew(
        () =>
        {
            host.World.MakeCurrent();
            LaunchSetup.Start(host, options);
        },
        CancellationToken.None,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);

    // Plays the recording's frames in the window, drawn at the frame cap; the bot of a recorded autoplay only
    // watches. Closing the window stops it; played to the end, it says whether it ended as recorded.
    private static int Replay(WindowHost host, LaunchOptions options, Recording recording)
    {
        var counter = new EventCounter(host.World);
        var watcher = options.Autoplay ? new AutoPlayer(new WatchingFingers(host.World), counter, options.Seed) : null;
        var feeder = new ReplayFeeder(recording);
        feeder.Start(host.World);
        host.Window.Resize(recording.Header.Screen);
        ShowReplayBadge(host, feeder, recording.FrameCount);
        LaunchSetup.Start(host, options);
        var frames = Math.Min(options.Frames ?? long.MaxValue, recording.FrameCount);
        while (!host.CloseRequested && feeder.FramesPlayed < frames)
        {
            watcher?.BeforeFrame();
            host.StepReplayed(feeder, feeder.FramesPlayed + 1 == frames ? options.ScreenshotPath : null);
            watcher?.AfterFrame();
        }

        var (note, problem) = ReplaySetup.Verdict(recording, HeadlessProgram.ReportOf(host.World, options, counter, watcher, null));
        Console.Error.WriteLine(problem is null ? note : $"RunwayRush: {problem}");
        return problem is null ? 0 : 1;
    }

    // A corner label while the frame draws, so a replay is never taken for play; it is drawn only, never hit.
    private static void ShowReplayBadge(WindowHost host, ReplayFeeder feeder, long frames)
    {
        var world = host.World;
        var draw = world.Render;
        world.Render = () =>
        {
            var screen = world.Input.ScreenSize;
            var unit = screen.X / GameWindow.DefaultWidth;
            var text = $"REPLAY  {feeder.FramesPlayed} / {frames}";
            var at = new Vector2(16f * unit, screen.Y - (48f * unit));
            world.Ui.Label(at + new Vector2(2f * unit), text, 26f * unit, new Vector4(0.2f, 0.12f, 0.3f, 0.9f));
            world.Ui.Label(at, text, 26f * unit, new Vector4(1f, 0.84f, 0.2f, 1f));
            draw?.Invoke();
        };
    }
}
