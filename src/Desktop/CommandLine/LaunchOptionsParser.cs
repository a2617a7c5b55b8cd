using System.Globalization;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad argument gives one line saying why.</summary>
public static class LaunchOptionsParser
{
    /// <summary>The usage text printed by --help and after a bad argument.</summary>
    public const string Usage = """
        usage: RunwayRush [options]
          --headless             simulate without a window and print a report
          --frames N             frames to simulate, or to draw in the window before exiting
          --autoplay             play by itself (headless or in the window): tap to start, steer, press Continue or Try again
          --attempts N           with --autoplay: stop after N level attempts
          --seed S               seed of the game's random source (default 1)
          --report FILE|-        where the headless report goes (default -, the standard output)
          --screenshot FILE      draw the frames, save a PNG of the window and exit
          --fullscreen           start in full screen (F11 toggles)
          --uncapped             no frame cap
          --data-dir DIR         folder of the saved progress
          --reset-progress       forget the saved progress before starting
          --content DIR          folder of the game's content
          --level-file FILE      play (or with --headless simulate) this level file as the level
          --check-content        check every content file, print every problem and exit (1 if any)
          --help                 show this text
        """;

    /// <summary>Parses the arguments; on failure returns null with the reason in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--uncapped":
                    options.Uncapped = true;
                    break;
                case "--reset-progress":
                    options.ResetProgress = true;
                    break;
                case "--check-content":
                    options.CheckContent = true;
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var frames, out error) || !TryPositive(arg, frames, out var count, out error))
                    {
                        return null;
                    }

                    options.Frames = count;
                    break;
                case "--attempts":
                    if (!TryValue(args, ref i, out var attempts, out error) || !TryPositive(arg, attempts, out var tries, out error))
                    {
                        return null;
                    }

                    options.Attempts = tries;
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, out var seedText, out error))
                    {
                        return null;
                    }

                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed expects a whole number, got '{seedText}'";
                        return null;
                    }

                    options.Seed = seed;
                    break;
                case "--report":
                    if (!TryValue(args, ref i, out var report, out error))
                    {
                        return null;
                    }

                    options.ReportPath = report;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var shot, out error))
                    {
                        return null;
                    }

                    options.ScreenshotPath = shot;
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var data, out error))
                    {
                        return null;
                    }

                    options.DataDirectory = data;
                    break;
                case "--content":
                    if (!TryValue(args, ref i, out var content, out error))
                    {
                        return null;
                    }

                    options.ContentDirectory = content;
                    break;
                case "--level-file":
                    if (!TryValue(args, ref i, out var levelFile, out error))
                    {
                        return null;
                    }

                    if (!File.Exists(levelFile))
                    {
                        error = $"--level-file: no file at '{levelFile}'";
                        return null;
                    }

                    options.LevelFile = levelFile;
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }

        if (options.Attempts is not null && !options.Autoplay)
        {
            error = "--attempts needs --autoplay";
            return null;
        }

        if (options.ScreenshotPath is not null && options.Headless)
        {
            error = "--screenshot needs a window; it cannot be used with --headless";
            return null;
        }

        return options;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{args[i]} needs a value";
            return false;
        }

        value = args[++i];
        error = null;
        return true;
    }

    private static bool TryPositive(string option, string text, out int value, out string? error)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0)
        {
            error = null;
            return true;
        }

        error = $"{option} expects a positive whole number, got '{text}'";
        return false;
    }
}
