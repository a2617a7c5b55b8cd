/*
 * Starts the program as a separate process through GameProcess and checks what its user gets: the
 * exit code, standard output and standard error. The tables Edges and Unwritable feed one theory
 * each, while the other tests set up a display, a full device or a planned fault through
 * environment variables and redirections. Exit 2 means the command line was refused, 1 that the
 * run failed, and 0 that it ended well. The spelling hints are the exception: they are tested by
 * calling LaunchOptionsParser directly.
 */
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_1()
    {
        // Both variables are cleared, because either one could name a display to the program.
        var run = GameProcess.Run([], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        // Equal on the whole trimmed text, not Contains: a second line on standard error would
        // fail the test too.
        Assert.Equal("cannot open a window: no display; run with --headless or set DISPLAY", run.Errors.Trim());
    }

    [XvfbFact]
    public void On_a_display_without_OpenGL_the_program_says_so_in_one_line_and_exits_1()
    {
        // A display does answer here, so the message has to blame OpenGL and not the display,
        // unlike in the test above.
        using var display = VirtualDisplay.Start("GLX");

        // Should a window open after all, the five frames end the run, so the test fails on the
        // exit code instead of waiting for someone to close the window.
        var run = GameProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("cannot open a window: no OpenGL on this display; run with --headless", run.Errors.Trim());
    }

    [XvfbFact]
    public void On_a_display_drawn_by_the_processor_alone_the_window_opens_without_multisampling()
    {
        // A virtual display has no graphics hardware behind it.
        using var display = VirtualDisplay.Start();
        // This folder is made by hand, so the finally block deletes it even when an assertion
        // throws. The display is disposed only after that, at the end of the method.
        var data = Directory.CreateTempSubdirectory("software-display-").FullName;
        try
        {
            // The assertion below looks for a trace line on standard error, which is why
            // RUNWAYRUSH_TRACE_STARTUP is set. Contains leaves room for other lines around it.
            var run = GameProcess.Run(
                ["--frames", "2", "--data-dir", data],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["RUNWAYRUSH_TRACE_STARTUP"] = "1" });

            Assert.Equal(0, run.ExitCode);
            Assert.Contains("window open, not multisampled", run.Errors);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [DisplayFact]
    public void Without_a_graphics_driver_the_program_says_there_is_no_OpenGL_and_exits_1()
    {
        // The display variables are left alone, so the program reaches the real display; only the
        // search for graphics drivers is sent to a folder that does not exist.
        var run = GameProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["LIBGL_DRIVERS_PATH"] = "/nonexistent" });

        Assert.Equal(1, run.ExitCode);
        // The graphics library may say what it missed first; ours is the last line.
        Assert.Equal("cannot open a window: no OpenGL on this display; run with --headless", run.Errors.Trim().Split('\n')[^1]);
    }

    [Fact]
    public void A_display_that_cannot_be_reached_counts_as_no_display()
    {
        // DISPLAY is set but nothing is expected to answer at :199, so looking at whether the
        // variable has a value is not enough: the program must fail to connect and still give the
        // message for a missing display.
        var run = GameProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = ":199", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("cannot open a window: no display; run with --headless or set DISPLAY", run.Errors.Trim());
    }

    // {dir} is a folder of the test, {file} an empty file in it. Exit 2 is bad usage: one line naming the
    // problem, then the usage; exit 1 a failure told in a line of its own. The others run, and end within the bounds.
    public static TheoryData<string[], int, string> Edges => new()
    {
        { ["--report", ""], 2, "--report expects a file name, got ''" },
        { ["--headless", "--report", "{dir}"], 2, "--report: '{dir}' is a folder, not a file" },
        { ["--report", "{dir}/no/such/report.json"], 2, "--report: no folder '{dir}/no/such'" },
        { ["--frames", "2147483647"], 2, "--frames expects a whole number from 1 to 10,000,000, got '2147483647'" },
        { ["--frames", "0"], 2, "--frames expects a whole number from 1 to 10,000,000, got '0'" },
        { ["--frames", "-1"], 2, "--frames expects a whole number from 1 to 10,000,000, got '-1'" },
        { ["--frames", "1e3"], 2, "--frames expects a whole number from 1 to 10,000,000, got '1e3'" },
        { ["--frames", "99999999999999999999"], 2, "--frames expects a whole number from 1 to 10,000,000, got '99999999999999999999'" },
        { ["--frames"], 2, "--frames needs a value" },
        { ["--frames", "--headless"], 2, "--frames needs a value" },
        { ["--frames", "5", "--frames", "6"], 2, "--frames is given more than once" },
        { ["--headless", "--autoplay", "--attempts", "397683"], 2, "--attempts expects a whole number from 1 to 100,000, got '397683'" },
        { ["--attempts", "3"], 2, "--attempts needs --autoplay" },
        { ["--seed", "2147483648"], 2, "--seed expects a whole number" },
        { ["--seed", "x"], 2, "--seed expects a whole number" },
        { ["--data-dir", ""], 2, "--data-dir expects a folder, got ''" },
        { ["--data-dir", "{file}"], 2, "--data-dir: '{file}' is a file, not a folder" },
        { ["--headless", "--data-dir", "/proc/runwayrush"], 2, "--data-dir: cannot write in '/proc/runwayrush'" },
        { ["--content", "{dir}"], 2, "--content: '{dir}' is not a content folder" },
        { ["--content", ""], 2, "--content: no folder at ''" },
        { ["--level-file", ""], 2, "--level-file: no file at ''" },
        { ["--level-file", "{dir}"], 2, "--level-file: '{dir}' is a folder, not a file" },
        { ["--screenshot", ""], 2, "--screenshot expects a file name" },
        { ["--screenshot", "{dir}/shot.png", "--headless"], 2, "--screenshot needs a window" },
        { ["--scene", "stak"], 2, "--scene expects game or stack, got 'stak'" },
        { ["--scene", ""], 2, "--scene expects game or stack, got ''" },
        { ["--scene"], 2, "--scene needs a value" },
        { ["--scene", "stack", "--scene", "game"], 2, "--scene is given more than once" },
        { ["--scene", "stack", "--level-file", "{file}"], 2, "--level-file plays a level of the game; it cannot be used with --scene stack" },
        { ["--headless", "--scene", "stack", "--frames", "180"], 0, "\"stackPieces\": " },
        { ["--headless", "--scene", "game", "--frames", "3"], 0, "\"frames\": 3" },
        { ["--headless", "--scene", "stack", "--autoplay", "--attempts", "1"], 0, "\"outcome\": \"won\"" },
        { ["--balance", "--level-file", "{file}"], 2, "--balance plays every level of the game by itself; it cannot be used with --screenshot, --level-file, --scene stack, --attempts or --frames" },
        { ["--balance", "--frames", "60"], 2, "--balance plays every level of the game by itself" },
        { ["--balance", "--seed", "3"], 0, "level  attempts  seconds  money  upgrades  furthest row  damage\n1 " },
        { ["--bogus"], 2, "unknown option '--bogus'" },
        { ["stray"], 2, "unexpected value 'stray'" },
        { ["[suggest]"], 2, "unknown option '[suggest]'" },
        { ["--headless", "true"], 2, "unexpected value 'true'" },
        { ["--headless", "--frames", "3", "--seed", "-2147483648"], 0, "\"seed\": -2147483648" },
        { ["--headless", "--autoplay", "--attempts", "100000", "--frames", "3"], 0, "\"frames\": 3" },
        { ["--headless", "--frames", "2", "--data-dir", "{dir}/made/here"], 0, "\"frames\": 2" },
        { ["--data-dir", "{dir}/made/here", "--frames", "0"], 2, "--frames expects a whole number from 1 to 10,000,000, got '0'" },
        { ["--data-dir", "{dir}/made/here", "--attempts", "3"], 2, "--attempts needs --autoplay" },
        { ["--headless", "--frames", "60", "--level-file", "{file}"], 1, "error: {file}: $: the file is empty; a level file is a JSON text" },
        { ["--record", "{dir}"], 2, "--record: '{dir}' is a folder, not a file" },
        { ["--replay", "{dir}/none.rec"], 2, "--replay: no file at '{dir}/none.rec'" },
        { ["--replay", "{file}", "--record", "{dir}/again.rec"], 2, "--record and --replay cannot be used together" },
        { ["--headless", "--replay", "{file}", "--seed", "3"], 2, "--replay plays with the options it was recorded with, on the progress it started from; it cannot be used with --seed" },
        { ["--replay", "{file}", "--autoplay"], 2, "--replay plays with the options it was recorded with, on the progress it started from; it cannot be used with --autoplay" },
        { ["--replay", "{file}", "--data-dir", "{dir}"], 2, "--replay plays with the options it was recorded with, on the progress it started from; it cannot be used with --data-dir" },
        { ["--balance", "--runs", "0"], 2, "--runs expects a whole number from 1 to 1,000, got '0'" },
        { ["--balance", "--runs", "1001"], 2, "--runs expects a whole number from 1 to 1,000, got '1001'" },
        { ["--balance", "--runs"], 2, "--runs needs a value" },
        { ["--runs", "2"], 2, "--runs needs --balance" },
        { ["--headless", "--skill", "novice"], 2, "--skill needs --balance" },
        { ["--plot", "curve.png"], 2, "--plot needs --balance" },
        { ["--balance", "--skill", "pro"], 2, "--skill expects novice, casual or expert, or a comma list of them, got 'pro'" },
        { ["--balance", "--skill", "novice,"], 2, "--skill expects novice, casual or expert, or a comma list of them, got 'novice,'" },
        { ["--balance", "--skill", "Expert"], 2, "--skill expects novice, casual or expert" },
        { ["--balance", "--skill", "casual,novice,casual"], 2, "--skill names casual twice, in 'casual,novice,casual'" },
        { ["--balance", "--skill", "novice", "--skill", "expert"], 2, "--skill is given more than once" },
        { ["--balance", "--skill", "expert", "--runs", "1"], 0, "level  attempts  seconds  money  upgrades  furthest row  damage\n1 " },
        { ["--balance", "--skill", "casual", "--seed", "4"], 0, "1 run per skill, seed 4\nlevel  skill   reached  won first  won in 3  attempts  money  seconds\n1      casual " },
        { ["--balance", "--record", "{dir}/all.rec"], 2, "--balance plays many runs; it cannot be used with --record" },
        { ["--headless", "--watch", "--frames", "3"], 2, "--watch reloads the content in the window; it cannot be used with --headless" },
        { ["--watch", "--record", "{dir}/watched.rec"], 2, "--watch cannot be used with --record: a reload would part the run from its recording" },
        { ["--replay", "{file}", "--watch"], 2, "--replay plays with the options it was recorded with, on the progress it started from; it cannot be used with --watch" },
        { ["--headless", "--replay", "{file}"], 1, "RunwayRush: cannot replay '{file}': the file is empty" },
        { ["--frames", "5", "WAYLAND_DISPLAY=wayland-0"], 1, "cannot open a window: only a Wayland display is named" },
    };

    /// <summary>
    /// Runs each row of Edges and looks for its key words in the place its exit code calls for: the
    /// start of the first error line for 2, the start of any error line for 1, and anywhere in
    /// standard output for 0. Key words may be just the beginning of a message, as in "--seed
    /// expects a whole number", which leaves the rest of the line unchecked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edges))]
    public void Every_edge_of_the_command_line_is_one_line_and_an_exit_code_never_a_crash(string[] args, int exitCode, string keyWords)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "");
        // Used on the arguments and on the expected text alike, so a row can demand that the
        // message names the very path that was passed in.
        string Fill(string text) => text.Replace("{dir}", folder.Path, StringComparison.Ordinal).Replace("{file}", folder.File("file"), StringComparison.Ordinal);
        // This entry in a row's arguments is not meant for the program. It marks a row that needs
        // another environment: the test takes it out of the arguments below and sets the variable
        // instead, with DISPLAY cleared.
        var waylandOnly = args.Contains("WAYLAND_DISPLAY=wayland-0");
        var environment = waylandOnly ? new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" } : null;

        var run = GameProcess.Run(args.Where(arg => !arg.StartsWith("WAYLAND_DISPLAY=", StringComparison.Ordinal)).Select(Fill), environment);

        // A plain Equal would show two numbers; this form also prints what the program said, which
        // tells a failing row apart from the others.
        Assert.True(run.ExitCode == exitCode, $"exit {run.ExitCode}: {run.Errors}");
        // Holds for every exit code, so a run that ends with the expected number but lets an
        // exception's name through to the user still fails.
        Assert.DoesNotContain("Exception", run.Errors, StringComparison.Ordinal);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        switch (exitCode)
        {
            // The rows with {dir}/made/here give the folder check its point: the data folder is
            // valid and could be created, but another option is wrong, as with "--frames 0". Were
            // the folder made before all the options are checked, "made" would stand beside the
            // empty file.
            case 2:
                Assert.StartsWith("RunwayRush: " + Fill(keyWords), lines[0], StringComparison.Ordinal);
                Assert.Equal("usage: RunwayRush [options]", lines[1]);
                // Refused before anything starts: no data folder is left behind.
                Assert.Equal([folder.File("file")], Directory.GetFileSystemEntries(folder.Path));
                break;
            // Any line will do, since others may come before it. No program name is added here, so
            // a row has to spell out its line from the start: some begin with "RunwayRush: ",
            // others with "error: " or "cannot open a window".
            case 1:
                Assert.Contains(lines, line => line.StartsWith(Fill(keyWords), StringComparison.Ordinal));
                break;
            // Reached by the rows with exit 0. A line break inside the key words ties two lines
            // together: the balance rows ask for the heading followed directly by a line starting
            // with level 1.
            default:
                Assert.Contains(keyWords, run.Output, StringComparison.Ordinal);
                break;
        }
    }

    // Standard output on a full device or closed from the start: the run says so on standard error and exits 1.
    public static TheoryData<string[], string, string> Unwritable => new()
    {
        { ["--help"], ">/dev/full", "RunwayRush: cannot write to the standard output: No space left on device" },
        { ["--help"], ">&-", "RunwayRush: cannot write to the standard output: Bad file descriptor" },
        { ["--check-content"], ">/dev/full", "RunwayRush: cannot write to the standard output: No space left on device" },
        { ["--check-content"], ">&-", "RunwayRush: cannot write to the standard output: Bad file descriptor" },
        { ["--balance"], ">/dev/full", "RunwayRush: cannot write to the standard output: No space left on device" },
        { ["--balance"], ">&-", "RunwayRush: cannot write to the standard output: Bad file descriptor" },
        { ["--headless", "--frames", "60"], ">/dev/full", "RunwayRush: cannot write the report to the standard output: No space left on device" },
        { ["--headless", "--frames", "60"], ">&-", "RunwayRush: cannot write the report to the standard output: Bad file descriptor" },
    };

    /// <summary>
    /// The redirections are shell syntax: writes to /dev/full fail for lack of space, and
    /// &gt;&amp;- closes descriptor 1 before the program starts. Each message ends in the system's
    /// own text for that error, so the wording belongs to the platform. Runs that print a report
    /// say "cannot write the report", the others just "cannot write".
    /// </summary>
    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Output_that_cannot_be_written_is_one_line_on_standard_error_and_exit_1_never_an_abort(string[] args, string redirection, string said)
    {
        var run = GameProcess.Run(args, redirection: redirection);

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Errors}");
        // The text must match in full, so neither a stack trace nor a second complaint, such as
        // one from a later flush, may follow the line.
        Assert.Equal(said, run.Errors.Trim());
    }

    // Standard error on a full device: nothing can be said, and the exit is the one the run would give, or 1.
    [Theory]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--headless", "--frames", "3", "--level-file", "{file}" }, 1)]
    [InlineData(new[] { "--headless", "--frames", "3", "--content", "{dir}/content" }, 1)]
    public void Errors_that_cannot_be_written_keep_the_exit_code_or_make_it_1(string[] args, int exitCode)
    {
        // The three rows differ in what is lost. The bad option keeps its 2 and the empty level
        // file its 1, as if the message had been seen. The content folder has only a warning,
        // which would end in 0, but as the warning cannot be written the run ends in 1.
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "");
        GameFixtureContent(folder.File("content"));
        var run = GameProcess.Run(args.Select(a => a.Replace("{dir}", folder.Path, StringComparison.Ordinal).Replace("{file}", folder.File("file"), StringComparison.Ordinal)), redirection: "2>/dev/full");

        Assert.Equal(exitCode, run.ExitCode);
        // Everything written to descriptor 2 goes to the device, so nothing may arrive here; text
        // would mean that the redirection was not in force and the exit code proved nothing.
        Assert.Empty(run.Errors);
    }

    // A content folder whose only fault is a warning the run prints: exit 0 with standard error working.
    private static void GameFixtureContent(string path)
    {
        var shipped = ContentLocator.Find()!;
        // Copies the JSON files only and keeps their relative paths, so the folder has the same
        // layout as the shipped one. Creating a folder that exists does nothing, which lets files
        // share one; File.Copy throws if the target exists, so the path must be new.
        foreach (var file in Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(path, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // Has to follow the loop: the loop creates the assets folder, and a Reporter.json copied
        // by it would be replaced here. The address with the ftp scheme is what the warning is
        // about.
        File.WriteAllText(Path.Combine(path, "assets", "Reporter.json"), "{ \"type\": \"MiraskReporter\", \"collectorUrl\": \"ftp://nowhere\" }");
    }

    /// <summary>
    /// The value of where goes into RUNWAYRUSH_FAULT_DRILL and picks the thread that throws. Both
    /// rows are needed, because an exception on a worker thread never passes through a catch block
    /// on the main thread.
    /// </summary>
    [Theory]
    [InlineData("main", "fault drill on the main thread")]
    [InlineData("worker", "fault drill on a worker thread")]
    public void A_fault_nothing_caught_is_one_line_a_crash_report_in_the_data_folder_and_exit_1(string where, string fault)
    {
        using var folder = new TempFolder();
        // Just a path: the folder does not exist yet. The run has to create it, or GetFiles below
        // would throw.
        var data = folder.File("data");

        var run = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", data], new Dictionary<string, string?> { ["RUNWAYRUSH_FAULT_DRILL"] = where });

        Assert.Equal(1, run.ExitCode);
        // Single demands exactly one report and returns its path, which the next check expects at
        // the end of the error line.
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.Equal($"RunwayRush: an unexpected fault stopped the game (InvalidOperationException: {fault}); the crash report is in {report}", run.Errors.Trim());
        var text = File.ReadAllText(report);
        Assert.Contains("command line: --headless --frames 3 --data-dir " + data, text, StringComparison.Ordinal);
        // The user's line has the short type name, the report the full one. The line break and "
        // at " are how .NET begins the first stack frame, so this proves that the stack trace was
        // saved.
        Assert.Contains("System.InvalidOperationException: " + fault + "\n   at ", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fault_of_a_run_without_a_data_folder_leaves_its_crash_report_in_the_temporary_folder()
    {
        using var temporary = new TempFolder();

        // On Unix .NET takes the temporary folder from TMPDIR. Pointing it at a folder of this
        // test keeps reports of other runs out of the count and lets the test clean up.
        var run = GameProcess.Run(["--headless", "--frames", "3"], new Dictionary<string, string?> { ["RUNWAYRUSH_FAULT_DRILL"] = "main", ["TMPDIR"] = temporary.Path });

        Assert.Equal(1, run.ExitCode);
        var report = Assert.Single(Directory.GetFiles(temporary.Path, "crash-*.txt"));
        Assert.EndsWith("the crash report is in " + report, run.Errors.Trim(), StringComparison.Ordinal);
        // The stack trace belongs in the report alone; a frame on standard error would show up as
        // "   at ".
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void In_the_window_a_fault_nothing_caught_is_one_line_and_a_crash_report_too()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        // No --headless here, so the fault strikes in a run with a window, which must end in the
        // same way as the runs without one.
        var run = GameProcess.Run(["--frames", "5", "--data-dir", data], new Dictionary<string, string?> { ["RUNWAYRUSH_FAULT_DRILL"] = "main" });

        Assert.Equal(1, run.ExitCode);
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.EndsWith("the crash report is in " + report, run.Errors.Trim(), StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a missing letter inside a word, a missing last letter, a name cut short and a
    /// single dash. The last row resembles no option closely enough and must get the plain message,
    /// without a guess.
    /// </summary>
    [Theory]
    [InlineData("--screnshot", "unknown option '--screnshot'; did you mean '--screenshot'?")]
    [InlineData("--headles", "unknown option '--headles'; did you mean '--headless'?")]
    [InlineData("--check", "unknown option '--check'; did you mean '--check-content'?")]
    [InlineData("-seed", "unknown option '-seed'; did you mean '--seed'?")]
    [InlineData("--volume", "unknown option '--volume'")]
    public void A_misspelt_option_is_answered_with_the_option_it_was_likely_meant_to_be(string typed, string expected)
    {
        // A null result means the arguments were refused, and the reason comes through the out
        // parameter. It lacks the "RunwayRush: " that the tests of the whole process see in front
        // of it.
        Assert.Null(LaunchOptionsParser.Parse([typed], out var error));
        Assert.Equal(expected, error);
    }

    [DisplayFact]
    public void In_the_window_autoplay_ends_the_program_after_the_attempts_asked_for()
    {
        using var folder = new TempFolder();
        // The wall spans the track and touching it calls LoseGame, so the attempts are short and
        // end in a loss.
        folder.Write("Wall.json", """
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Track", "length": 60 },
                { "prefab": "Wall", "name": "Wall", "position": [0, 0, 6], "size": [12, 1.5, 0.5],
                  "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] }
            ] } ] }
            """);

        // No --frames is given, so the program has to end by itself once two attempts are over.
        // Losing both is no failure: the exit code is still 0.
        var run = GameProcess.Run(["--autoplay", "--attempts", "2", "--uncapped", "--level-file", folder.File("Wall.json"), "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
    }

    [Fact]
    public void Help_lists_every_option_and_the_keys_and_pad_buttons_the_game_answers()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // The list is kept by hand: an option added to the program is checked here only once its
        // name is added too.
        foreach (var option in new[] { "--screenshot", "--frames", "--fullscreen", "--uncapped", "--data-dir", "--reset-progress", "--seed", "--headless", "--balance", "--skill", "--runs", "--plot" })
        {
            Assert.Contains(option, run.Output);
        }

        // Cuts off all that comes before the controls, so that a word in the options cannot pass
        // for a key. Without the heading IndexOf gives -1 and the slice throws, which fails the
        // test as well.
        var controls = run.Output[run.Output.IndexOf("\ncontrols:\n", StringComparison.Ordinal)..];
        foreach (var keys in new[] { "arrows, A/D", "Enter, Space", "Esc", "pad left stick, d-pad", "pad bottom button", "pad right button", "pad Start" })
        {
            // The line break and two spaces in front, and two spaces behind, make this match a
            // whole entry of the first column: "Esc" inside a description would not count.
            Assert.Contains($"\n  {keys}  ", controls);
        }
    }
}
