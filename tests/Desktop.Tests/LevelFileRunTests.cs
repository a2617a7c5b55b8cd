/*
 * Writes level and asset files into a temporary folder and puts them through the program's
 * headless run and its content check. Tests of the run parse a command line into options and pass
 * them to HeadlessProgram.Simulate, then assert on the events, panels and errors in its report.
 * The check test builds its options by hand and reads the lines and exit code of
 * ContentCheckCommand.Run. The summary tests pass made-up reports straight to
 * ContentCheckCommand.Summary and write no file. xUnit makes a new instance for each test case, so
 * no case sees another's folder.
 */
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Assets;
using RunwayRush.Game.Core;
using RunwayRush.Game.Scenes;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Tests;

public sealed class LevelFileRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("runwayrush-desktop-").FullName;

    /// <summary>
    /// Recursive because Write makes subfolders; a plain delete throws on a folder that is not
    /// empty.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returns the full path, ready to be passed as --level-file. A file already there is
    /// overwritten, which the content check test uses to turn its sound level into a faulty one.
    /// </summary>
    private string Write(string relativePath, string text)
    {
        var path = Path.Combine(folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// With the wall at 15 the run starts once and is then lost; at 0 it is lost with no start at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(15f, 1)]
    [InlineData(0f, 0)]
    public void A_level_file_wiring_a_player_trigger_to_the_loss_ends_the_attempt_lost_and_autoplay_presses_try_again(float wallZ, int starts)
    {
        // At z 0 the wall stands on the start line: the level is lost before the run can start.
        var level = Write("Wall.json", $$"""
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Track", "length": 60 },
                { "prefab": "Wall", "name": "Wall", "position": [0, 0, {{wallZ}}], "size": [12, 1.5, 0.5],
                  "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] }
            ] } ] }
            """);
        // The parser rejects a level file that does not exist, so the level has to be written
        // before this line.
        var options = LaunchOptionsParser.Parse(["--headless", "--autoplay", "--attempts", "1", "--level-file", level], out var error)!;
        Assert.Null(error);

        var report = HeadlessProgram.Simulate(options);

        Assert.Empty(report.ContentErrors);
        Assert.Equal((starts, 1, 0), (report.Events[GameEventType.GameStart], report.Events[GameEventType.GameLost], report.Events[GameEventType.GameWon]));
        Assert.Equal((1, false), (report.Attempts.Single().Level, report.Attempts.Single().Won));
        // The list is the same for both walls: the in-game panel is shown even when no GameStart
        // was raised. The second Main and InGame come from the try again press.
        Assert.Equal([PanelType.Main, PanelType.InGame, PanelType.Fail, PanelType.Main, PanelType.InGame], report.PanelsShown);
        // One load for the attempt and one for the try again after it.
        Assert.Equal(2, report.Events[GameEventType.LevelLoaded]);
    }

    [Theory]
    [InlineData("{ \"objects\": [ { \"prefab\": ")]
    [InlineData("")]
    public void A_level_file_that_cannot_be_read_ends_the_headless_run_with_its_problem_in_the_report_and_exit_1(string text)
    {
        var level = Write("Broken.json", text);
        // The frame limit is far above the 60 frames allowed below, so only the content problem
        // can explain so early an end. The report path lies in the folder that Dispose deletes.
        var options = LaunchOptionsParser.Parse(["--headless", "--autoplay", "--frames", "100000", "--level-file", level, "--report", Path.Combine(folder, "report.json")], out var error)!;
        Assert.Null(error);

        var report = HeadlessProgram.Simulate(options);

        Assert.InRange(report.Frames, 1, 60);
        // Assert.Single returns the one error, so this also proves that a broken file is reported
        // once.
        Assert.StartsWith(level + ": ", Assert.Single(report.ContentErrors), StringComparison.Ordinal);
        Assert.Equal(0, report.Events[GameEventType.GameStart]);
        // Simulate gives the report, Run the exit code, so the same options go through a second
        // time.
        Assert.Equal(1, HeadlessProgram.Run(options));
    }

    [Fact]
    public void Checking_content_prints_every_problem_as_file_path_message_and_exits_1_and_sound_content_exits_0()
    {
        // The level loop's assets: one chapter of the one level.
        Write("content/assets/Loop.json", """
            [ { "type": "GameManager", "name": "GameManager" }, { "type": "GameConfig", "name": "GameConfig" },
              { "type": "MiraskAdProvider", "name": "AdProvider" }, { "type": "GameLevel", "name": "One", "sceneNameToLoad": "Level1" },
              { "type": "GameLevelSystem", "name": "Levels", "levels": [ { "levels": ["One"] } ] },
              { "type": "LevelLoader", "name": "LevelLoader", "levelSystem": "Levels" } ]
            """);
        // The file's name must match sceneNameToLoad in the assets above, which in turn reach the
        // level by the names One and Levels.
        Write("content/levels/Level1.json", """{ "objects": [ { "prefab": "Track", "components": [ { "type": "EnvironmentRoot" } ] } ] }""");
        var options = new LaunchOptions { CheckContent = true, ContentDirectory = Path.Combine(folder, "content") };
        var output = new StringWriter();

        Assert.Equal(0, ContentCheckCommand.Run(options, output));
        // A bare track has no station and no finish: warnings, which pass.
        Assert.StartsWith("content OK", output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);

        // Two independent faults in one file: both must be listed, so the check may not stop at
        // the first.
        Write("content/levels/Level1.json", """{ "objects": [ { "prefab": "Trak" }, { "prefab": "Track", "width": true } ] }""");
        // A fresh writer keeps the first check's lines out of the count of three: two problems and
        // the summary.
        output = new StringWriter();
        Assert.Equal(1, ContentCheckCommand.Run(options, output));
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("levels/Level1.json: $.objects[0].prefab: unknown prefab 'Trak'", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("levels/Level1.json: $.objects[1].width: expected a number, found true", lines[1], StringComparison.Ordinal);
        Assert.StartsWith("2 problems in ", lines[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds the files with errors, the level file, whether the folder was found beside
    /// the program, and the expected line. In the fourth row a level file is given but the error
    /// lies elsewhere, so only the folder is named. In the last row the flag is set, yet the folder
    /// is not the one beside the program, so no note about a copy follows.
    /// </summary>
    public static TheoryData<string[], string?, bool, string> Summaries => new()
    {
        { [], null, false, "content OK: /games/content" },
        { [], "mine.json", false, "content OK: mine.json with /games/content" },
        { ["mine.json", "mine.json"], "mine.json", false, "2 problems in mine.json, read with /games/content" },
        { ["levels/Level2.json"], "mine.json", false, "1 problem in /games/content" },
        { ["mine.json", "assets/GameConfig.json"], "mine.json", false, "2 problems: 1 in mine.json, 1 in /games/content" },
        { [], null, true, "content OK: /games/content" },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void The_check_s_last_line_names_the_file_that_has_the_problems_and_the_folder_it_read(string[] errorFiles, string? levelFile, bool found, string expected)
    {
        var report = new ContentReport([.. errorFiles.Select(f => new ContentError(f, "$", "wrong"))], []);

        Assert.Equal(expected, ContentCheckCommand.Summary(report, "/games/content", levelFile, found));
    }

    [Fact]
    public void A_content_folder_found_beside_the_program_is_said_to_be_its_build_s_copy()
    {
        var besideProgram = Path.Combine(AppContext.BaseDirectory, "content");
        var report = new ContentReport([], []);

        // The folder is the same in both calls, so the note must depend on the flag as well as on
        // the path.
        Assert.Equal($"content OK: {besideProgram}; that folder is the copy its build put beside the program (--content DIR reads another)", ContentCheckCommand.Summary(report, besideProgram, null, foundBesideProgram: true));
        Assert.Equal($"content OK: {besideProgram}", ContentCheckCommand.Summary(report, besideProgram, null, foundBesideProgram: false));
    }

    [Theory]
    [InlineData(new[] { "--check-content" }, null)]
    [InlineData(new[] { "--level-file" }, "--level-file needs a value")]
    [InlineData(new[] { "--level-file", "no/such/level.json" }, "--level-file: no file at 'no/such/level.json'")]
    public void The_command_line_takes_the_content_check_and_a_level_file_that_exists(string[] args, string? expectedError)
    {
        var options = LaunchOptionsParser.Parse(args, out var error);

        Assert.Equal(expectedError, error);
        // Only the first row passes --check-content and expects no error; in the other two the
        // options may be null, which counts as false here.
        Assert.Equal(expectedError is null, options?.CheckContent == true);
    }
}
