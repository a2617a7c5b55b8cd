/*
 * Declares the command-line options and turns each one's text into a checked value. Every option
 * is an object held by a property, and All lists those same objects for both the constructor,
 * which registers them on Root, and Usage(), which prints them. Flag() builds the options without
 * a value, Valued() those with one, handing the single word to a reader that gives back a value or
 * an error message. Reading --data-dir also touches the disk: it can create folders, and
 * MadeFolder remembers the outermost so that a refused command line can be undone.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using RunwayRush.Game.Autoplay;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>The program's options as the command-line library reads them, each with its line of help.</summary>
internal sealed class LaunchCommand
{
    /// <summary>
    /// Width of the left column with its two-space indent, so names and value get 23 characters.
    /// PadRight never cuts, so a longer entry would run straight into its description.
    /// </summary>
    private const int HelpColumn = 25;

    public LaunchCommand()
    {
        // A plain command rather than the library's root command: only the options below, with no version
        // option or bracketed directives, and a start-up that does not build them.
        Root = new Command("RunwayRush");
        // Property initializers have already run here, so the options exist. One left out of All
        // is neither parsed nor shown in the help.
        foreach (var option in All)
        {
            Root.Options.Add(option);
        }
    }

    public Command Root { get; }

    public Option<bool> Headless { get; } = Flag("--headless", "simulate without a window and print a report");

    /// <summary>
    /// The limit goes both into the help text and into the reader, from one constant, so the two
    /// cannot drift apart. The lambda is there to pass that limit to Count.
    /// </summary>
    public Option<int?> Frames { get; } = Valued("--frames", "N", $"frames to simulate, or to draw in the window before exiting (1 to {Number(LaunchOptions.MaxFrames)})", (name, text) => Count(name, text, LaunchOptions.MaxFrames));

    public Option<bool> Autoplay { get; } = Flag("--autoplay", "play by itself (headless or in the window): tap to start, steer, press Continue or Try again");

    public Option<int?> Attempts { get; } = Valued("--attempts", "N", $"with --autoplay: stop after N level attempts, headless or in the window (1 to {Number(LaunchOptions.MaxAttempts)})", (name, text) => Count(name, text, LaunchOptions.MaxAttempts));

    /// <summary>
    /// The default of 1 is only help text: none is set on the option, so changing the number here
    /// does not change the seed used.
    /// </summary>
    public Option<int?> Seed { get; } = Valued("--seed", "S", "seed of the game's random source, any whole number (default 1)", Whole);

    /// <summary>
    /// A lone "-" is taken before the path check, since it stands for the standard output and not
    /// for a file to create.
    /// </summary>
    public Option<string?> Report { get; } = Valued("--report", "FILE|-", "where the headless report goes (default -, the standard output)", (name, text) => text == "-" ? (text, null) : PathChecks.NewFile(name, text));

    public Option<string?> Screenshot { get; } = Valued("--screenshot", "FILE", "draw the frames, save a PNG of the window and exit", PathChecks.NewFile);

    public Option<bool> Fullscreen { get; } = Flag("--fullscreen", "start in full screen (F11 toggles)");

    public Option<bool> Uncapped { get; } = Flag("--uncapped", "no frame cap");

    public Option<bool> Dev { get; } = Flag("--dev", "development keys: S flies 10 coins into the money counter; the content is watched as with --watch");

    public Option<bool> Watch { get; } = Flag("--watch", "in the window: read a content file again when it is saved and restart the attempt on it, at the same level and progress (a file with problems shows them and the game plays on)");

    /// <summary>
    /// Built on first use because its reader is an instance method, which a property initializer
    /// cannot refer to. The ??= keeps one object for good: the option a caller looks up must be the
    /// one registered on Root.
    /// </summary>
    public Option<string?> DataDirectory => dataDirectory ??= Valued("--data-dir", "DIR", "folder of the saved progress (made if missing; must be writable)", MakeDataFolder);

    /// <summary>The outermost folder the --data-dir check made, which a command line refused after all takes back; null when it made none.</summary>
    public string? MadeFolder { get; private set; }

    public Option<bool> ResetProgress { get; } = Flag("--reset-progress", "forget the saved progress before starting");

    public Option<string?> Content { get; } = Valued("--content", "DIR", "folder of the game's content (the one holding assets/)", PathChecks.ContentFolder);

    public Option<string?> LevelFile { get; } = Valued("--level-file", "FILE", "play (or with --headless simulate) this level file as the level", PathChecks.ExistingFile);

    public Option<LaunchScene?> Scene { get; } = Valued("--scene", "NAME", "the scene to open, in the window or headless: game (default) or stack, the stack runner", SceneNamed);

    public Option<string?> Record { get; } = Valued("--record", "FILE", "record the run's seed, options and input to FILE, in the window or headless", PathChecks.NewFile);

    public Option<string?> Replay { get; } = Valued("--replay", "FILE", "play the run recorded in FILE, in the window or headless, with its options", PathChecks.ExistingFile);

    public Option<bool> Balance { get; } = Flag("--balance", "play every level with the bot from a fresh save, headless, and print a row per level (1 if the expert does not win one within 3 attempts)");

    public Option<IReadOnlyList<PlayerSkill>?> Skill { get; } = Valued("--skill", "NAMES", "with --balance: the bot's skill, novice, casual or expert, or a comma list of them (default expert)", SkillsNamed);

    public Option<int?> Runs { get; } = Valued("--runs", "N", $"with --balance: play the whole game N times per skill, seeds S, S+1, ..., and print the rates per level and skill (1 to {Number(LaunchOptions.MaxRuns)}, default 1)", (name, text) => Count(name, text, LaunchOptions.MaxRuns));

    public Option<string?> Plot { get; } = Valued("--plot", "FILE.png", "with --balance: draw the win rate per level for each skill, and the money at each level's start against the upgrades' prices, as a PNG", PathChecks.NewFile);

    public Option<bool> CheckContent { get; } = Flag("--check-content", "check every content file, print every problem and exit (1 if any)");

    /// <summary>
    /// An ordinary flag rather than the library's help option, so parsing it prints nothing by
    /// itself; the text comes from Usage().
    /// </summary>
    public Option<bool> Help { get; } = Flag("--help", "show this text", "-h");

    private Option<string?>? dataDirectory;

    /// <summary>Every option, in the order the help lists them.</summary>
    public IReadOnlyList<Option> All =>
    [
        Headless, Frames, Autoplay, Attempts, Seed, Report, Screenshot, Fullscreen, Uncapped, Dev, Watch,
        DataDirectory, ResetProgress, Content, LevelFile, Scene, Record, Replay, Balance, Skill, Runs, Plot, CheckContent, Help,
    ];

    /// <summary>The keys and pad buttons the window answers, as the help lists them.</summary>
    public static IReadOnlyList<(string Keys, string Action)> Controls { get; } =
    [
        ("click, drag", "tap to start and press buttons; drag to steer"),
        ("arrows, A/D", "steer (a tap nudges, a hold sweeps); on a screen of buttons the arrows move the focus"),
        ("Tab, Shift+Tab", "move the focus; in the run, open the settings"),
        ("Enter, Space", "start; press the focused button; resume"),
        ("Esc", "close the settings, else pause; resume"),
        ("M", "sound on or off"),
        ("F11, Q", "full screen on or off; quit (the steering, pause and quit keys can be chosen in the settings)"),
        ("pad left stick, d-pad", "steer; on a screen of buttons the d-pad moves the focus"),
        ("pad bottom button", "as Enter"),
        ("pad right button", "as Esc"),
        ("pad Start", "pause and resume (a pad unplugged pauses)"),
    ];

    /// <summary>The usage text printed by --help and after a bad argument.</summary>
    public string Usage()
    {
        var text = new StringBuilder("usage: RunwayRush [options]");
        foreach (var option in All)
        {
            // The main name comes first and the aliases follow, as in "--help, -h".
            var names = string.Join(", ", option.Aliases.Prepend(option.Name));
            var left = option.HelpName is null ? names : $"{names} {option.HelpName}";
            // "--seed S" is 8 characters, padded to 23; with the indent its description starts
            // after 25 characters, level with the others.
            text.Append('\n').Append("  ").Append(left.PadRight(HelpColumn - 2)).Append(option.Description);
        }

        text.Append("\ncontrols:");
        foreach (var (keys, action) in Controls)
        {
            text.Append('\n').Append("  ").Append(keys.PadRight(HelpColumn - 2)).Append(action);
        }

        text.Append("\nexit codes: 0 done, 1 failed, 2 bad usage");
        return text.ToString();
    }

    // The check makes the folder to try writing in it: the outermost of the folders it had to make is kept.
    private (string?, string?) MakeDataFolder(string name, string path)
    {
        // Must be looked up before the check, which may create the folders; afterwards nothing
        // would be missing.
        var missing = MissingRoot(path);
        var result = PathChecks.WritableFolder(name, path);
        // Tested on disk rather than by the check's result, so a folder that was made is
        // remembered even when the check then reports an error.
        if (missing is not null && Directory.Exists(missing))
        {
            MadeFolder = missing;
        }

        return result;
    }

    /// <summary>
    /// Walks up from the path until something exists and gives the last missing folder. With only
    /// /a present, /a/b/c gives /a/b; a path that already exists gives null.
    /// </summary>
    private static string? MissingRoot(string path)
    {
        try
        {
            string? missing = null;
            for (var folder = Path.GetFullPath(path); folder is not null && !Path.Exists(folder); folder = Path.GetDirectoryName(folder))
            {
                missing = folder;
            }

            return missing;
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or NotSupportedException)
        {
            // A path that cannot be resolved counts as nothing missing, which leaves the verdict
            // and its message to the folder check.
            return null;
        }
    }

    private static Option<bool> Flag(string name, string description, params string[] aliases) =>
        new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    // An option with one value, read by the given reader; a missing, repeated or unreadable value is its error.
    private static Option<T?> Valued<T>(string name, string helpName, string description, Func<string, string, (T? Value, string? Error)> read)
    {
        // The arity admits any number of values so that a wrong count reaches the parser below and
        // gets this class's wording instead of the library's.
        var option = new Option<T?>(name) { Description = description, HelpName = helpName, Arity = ArgumentArity.ZeroOrMore };
        option.CustomParser = result =>
        {
            // "--seed" alone brings 0 tokens, "--seed 1 --seed 2" brings 2; only exactly one is
            // read.
            if (result.Tokens.Count != 1)
            {
                result.AddError(result.Tokens.Count == 0 ? $"{name} needs a value" : $"{name} is given more than once");
                return default;
            }

            var (value, error) = read(name, result.Tokens[0].Value);
            if (error is not null)
            {
                result.AddError(error);
            }

            return value;
        };
        return option;
    }

    /// <summary>
    /// NumberStyles.None takes bare digits: "+5", " 5" and "1,000" are refused, though the limit is
    /// printed with commas. Zero fails the range test, and a number too big for an int fails to
    /// parse, with the same message.
    /// </summary>
    private static (int?, string?) Count(string name, string text, int most) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1 && value <= most
            ? (value, null)
            : (null, $"{name} expects a whole number from 1 to {Number(most)}, got '{text}'");

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static (LaunchScene?, string?) SceneNamed(string name, string text) => text switch
    {
        "game" => (LaunchScene.Game, null),
        "stack" => (LaunchScene.Stack, null),
        _ => (null, $"{name} expects game or stack, got '{text}'"),
    };

    /// <summary>
    /// Keeps the order given: "expert,casual" yields expert, then casual. Words are not trimmed, so
    /// a space after a comma is passed on to PlayerSkill.Named with the word. The first unknown or
    /// repeated name refuses the whole list.
    /// </summary>
    private static (IReadOnlyList<PlayerSkill>?, string?) SkillsNamed(string name, string text)
    {
        var skills = new List<PlayerSkill>();
        foreach (var word in text.Split(','))
        {
            if (PlayerSkill.Named(word) is not { } skill)
            {
                return (null, $"{name} expects novice, casual or expert, or a comma list of them, got '{text}'");
            }

            if (skills.Contains(skill))
            {
                return (null, $"{name} names {word} twice, in '{text}'");
            }

            skills.Add(skill);
        }

        return (skills, null);
    }

    /// <summary>
    /// Unlike Count, allows a leading sign, so "-5" is a seed; "2147483648" is one past the largest
    /// int and gets the error.
    /// </summary>
    private static (int?, string?) Whole(string name, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? (value, null)
            : (null, $"{name} expects a whole number from {int.MinValue} to {int.MaxValue}, got '{text}'");
}
