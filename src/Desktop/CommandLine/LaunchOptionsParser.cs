/*
 * Turns the words of the command line into a LaunchOptions, or into null with one line saying why
 * not. Parse lets System.CommandLine read the words, asks FirstProblem about words and values that
 * do not stand on their own, copies the values across, and only then tests how the options
 * combine. Both refusals go through TakeBackMadeFolder before returning, because reading the data
 * folder option may already have made a folder on disk. A caller gets either options or an error,
 * not both.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using RunwayRush.Game.Autoplay;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad argument gives one line saying why.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// With no replacer, a word starting with '@' is an ordinary value; the library's default would
    /// open it as a response file and put its contents on the command line.
    /// </summary>
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>The usage text printed by --help and after a bad argument.</summary>
    public static string Usage => new LaunchCommand().Usage();

    /// <summary>Parses the arguments; on failure returns null with the reason in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // The same instance has to serve the whole parse: its option objects are the keys the
        // values are looked up by in the result, and its MadeFolder tells what this parse made.
        var command = new LaunchCommand();
        var result = command.Root.Parse(args, Configuration);
        error = FirstProblem(command, result);
        if (error is not null)
        {
            TakeBackMadeFolder(command);
            return null;
        }

        // An option left out reads as null where a default follows '??', so only absence brings
        // the default in: without --seed the seed is 1, while --seed 0 stays 0.
        var options = new LaunchOptions
        {
            Headless = result.GetValue(command.Headless),
            Frames = result.GetValue(command.Frames),
            Autoplay = result.GetValue(command.Autoplay),
            Attempts = result.GetValue(command.Attempts),
            Seed = result.GetValue(command.Seed) ?? 1,
            ReportPath = result.GetValue(command.Report) ?? "-",
            ScreenshotPath = result.GetValue(command.Screenshot),
            Fullscreen = result.GetValue(command.Fullscreen),
            Uncapped = result.GetValue(command.Uncapped),
            Dev = result.GetValue(command.Dev),
            Watch = result.GetValue(command.Watch),
            DataDirectory = result.GetValue(command.DataDirectory),
            ResetProgress = result.GetValue(command.ResetProgress),
            ContentDirectory = result.GetValue(command.Content),
            LevelFile = result.GetValue(command.LevelFile),
            Scene = result.GetValue(command.Scene) ?? LaunchScene.Game,
            RecordPath = result.GetValue(command.Record),
            ReplayPath = result.GetValue(command.Replay),
            Balance = result.GetValue(command.Balance),
            Skills = result.GetValue(command.Skill) ?? [PlayerSkill.Expert],
            Runs = result.GetValue(command.Runs) ?? 1,
            PlotPath = result.GetValue(command.Plot),
            CheckContent = result.GetValue(command.CheckContent),
            Help = result.GetValue(command.Help),
        };

        // The first check with an answer wins, so one reason is reported even when several apply:
        // --replay with --watch and --headless gets the --watch message from Conflict, not the
        // replay one. Conflict judges by the values alone; the other two also need the parse
        // result, to tell an option that was typed from one left at its default.
        error = Conflict(options) ?? BalanceOnly(command, result, options) ?? ReplayConflict(command, result, options);
        if (error is not null)
        {
            TakeBackMadeFolder(command);
            return null;
        }

        return options;
    }

    // A refused command line leaves nothing behind: the data folder its check made goes again, while it is empty.
    private static void TakeBackMadeFolder(LaunchCommand command)
    {
        if (command.MadeFolder is not { } made)
        {
            return;
        }

        try
        {
            RemoveEmpty(made);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Something was put in it meanwhile: it stays.
        }
    }

    /// <summary>
    /// Works from the innermost folders outwards, since Directory.Delete without its recursive flag
    /// throws on a folder that still holds something. A file at any depth therefore ends the walk
    /// with an IOException, and that file and the folders above it stay. Passing the recursive flag
    /// instead would delete such files.
    /// </summary>
    private static void RemoveEmpty(string folder)
    {
        foreach (var inner in Directory.EnumerateDirectories(folder))
        {
            RemoveEmpty(inner);
        }

        Directory.Delete(folder);
    }

    // The first word the library could not place (with the option it was likely meant to be), else its first error.
    private static string? FirstProblem(LaunchCommand command, ParseResult result)
    {
        // Looked at before the library's own errors, so that a misplaced word gets the wording
        // below. A bracketed word the library takes for a directive is not among the unmatched
        // ones, so it is sought among the tokens.
        var stray = result.Tokens.FirstOrDefault(token => token.Type == TokenType.Directive)?.Value ?? result.UnmatchedTokens.FirstOrDefault();
        if (stray is not null)
        {
            // A word with neither prefix cannot be a misspelt option: a lone 600 is reported as an
            // unexpected value, while --sed goes on to the spelling suggestion.
            if (!stray.StartsWith('-') && !stray.StartsWith('['))
            {
                return $"unexpected value '{stray}'; every value follows the option it belongs to";
            }

            var names = command.All.Select(option => option.Name).ToList();
            return SpellingSuggestion.Nearest(stray, names) is { } meant
                ? $"unknown option '{stray}'; did you mean '{meant}'?"
                : $"unknown option '{stray}'";
        }

        // Line breaks in the library's message become spaces, which keeps the reason to one line.
        return result.Errors.Count == 0 ? null : result.Errors[0].Message.ReplaceLineEndings(" ");
    }

    // A replay plays with the options it was recorded with: those that change play are its own.
    private static string? ReplayConflict(LaunchCommand command, ParseResult result, LaunchOptions options)
    {
        if (options.ReplayPath is null)
        {
            return null;
        }

        // Order matters: the first of these that was typed is the one named, whatever its place on
        // the command line, and --record leads because it has its own message. Options not listed,
        // such as --headless or --frames, may accompany a replay. A new option that changes play
        // belongs here.
        Option[] recorded = [command.Record, command.Seed, command.Autoplay, command.Attempts, command.LevelFile, command.Scene, command.Dev, command.Watch, command.DataDirectory, command.ResetProgress, command.CheckContent];
        // Implicit is true when the library filled in a default, and the result is null when the
        // option is absent, so this finds typed options only. Thus --seed 1 is refused with
        // --replay though it equals the default, which comparing values would miss.
        return recorded.FirstOrDefault(option => result.GetResult(option) is { Implicit: false }) is { } given
            ? given == command.Record
                ? "--record and --replay cannot be used together"
                : $"--replay plays with the options it was recorded with, on the progress it started from; it cannot be used with {given.Name}"
            : null;
    }

    // The skills and the runs say how the balance run plays; nothing else plays by them.
    private static string? BalanceOnly(LaunchCommand command, ParseResult result, LaunchOptions options) =>
        options.Balance ? null
            : new Option[] { command.Skill, command.Runs, command.Plot }.FirstOrDefault(option => result.GetResult(option) is { Implicit: false }) is { } given
                ? $"{given.Name} needs --balance"
                : null;

    private static string? Conflict(LaunchOptions options)
    {
        // The scene is compared by value, so --scene game passes with --balance; the nullable ones
        // count as given whatever their number.
        if (options.Balance && (options.ScreenshotPath is not null || options.LevelFile is not null || options.Scene == LaunchScene.Stack || options.Attempts is not null || options.Frames is not null))
        {
            return "--balance plays every level of the game by itself; it cannot be used with --screenshot, --level-file, --scene stack, --attempts or --frames";
        }

        if (options.Balance && (options.RecordPath is not null || options.ReplayPath is not null))
        {
            return $"--balance plays many runs; it cannot be used with {(options.RecordPath is not null ? "--record" : "--replay")}";
        }

        if (options.Attempts is not null && !options.Autoplay)
        {
            return "--attempts needs --autoplay";
        }

        if (options.ScreenshotPath is not null && options.Headless)
        {
            return "--screenshot needs a window; it cannot be used with --headless";
        }

        // Only an explicit --watch is refused. With --dev, which also turns watching on, the same
        // combinations pass and WatchesContent is simply false.
        if (options.Watch && (options.Headless || options.Balance || options.RecordPath is not null))
        {
            return options.RecordPath is not null
                ? "--watch cannot be used with --record: a reload would part the run from its recording"
                : $"--watch reloads the content in the window; it cannot be used with {(options.Headless ? "--headless" : "--balance")}";
        }

        if (options.Scene == LaunchScene.Stack && options.LevelFile is not null)
        {
            return "--level-file plays a level of the game; it cannot be used with --scene stack";
        }

        return null;
    }
}
