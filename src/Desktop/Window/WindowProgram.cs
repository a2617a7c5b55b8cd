using System.Runtime.CompilerServices;
using RunwayRush.Desktop.Autoplay;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Drawing;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;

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

        // While the display is probed and the window opens, the font is found and rasterised and, unless it was
        // compiled ahead of time, the game's code is compiled.
        if (RuntimeFeature.IsDynamicCodeCompiled)
        {
            _ = StartupWarmer.Start(options);
        }

        var font = PreparedFont.Start();
        switch (OpenGlProbe.Probe(Environment.GetEnvironmentVariable))
        {
            case OpenGlProbe.Outcome.NoDisplay:
                Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
                return 1;
            case OpenGlProbe.Outcome.NoOpenGl:
                Console.Error.WriteLine(DisplayCheck.NoOpenGlMessage);
                return 1;
        }

        using var window = GameWindow.TryOpen(options.Fullscreen);
        if (window is null)
        {
            Console.Error.WriteLine(DisplayCheck.NoOpenGlMessage);
            return 1;
        }

        var host = new WindowHost(LaunchSetup.ToHostOptions(options), window, options.Uncapped, font.GetAwaiter().GetResult());
        try
        {
            host.World.Log.Listen(entry =>
            {
                if (entry.Level is LogLevel.Warning or LogLevel.Error)
                {
                    Console.Error.WriteLine($"{entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
                }
            });
            host.HandNoticesToLog();
            LaunchSetup.Start(host, options);
            var frames = options.Frames ?? (options.ScreenshotPath is null ? (int?)null : DefaultScreenshotFrames);
            if (options.ScreenshotPath is not null)
            {
                // A capture is the same picture every time: frames of a fixed length.
                host.FixedStep = 1f / 60f;
            }

            var autoPlayer = options.Autoplay ? new AutoPlayer(new WindowFingers(host), new EventCounter(host.World), options.Seed) : null;
            for (var frame = 1; !host.CloseRequested; frame++)
            {
                if (autoPlayer is not null && options.Attempts is int wanted && autoPlayer.HasPlayed(wanted))
                {
                    break;
                }

                autoPlayer?.BeforeFrame();
                var last = frame == frames;
                host.Step(last ? options.ScreenshotPath : null);
                autoPlayer?.AfterFrame();
                if (last)
                {
                    break;
                }
            }

            return 0;
        }
        finally
        {
            host.Dispose();
        }
    }
}
