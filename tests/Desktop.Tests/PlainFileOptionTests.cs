/*
 * Checks that named pipes, devices and links to them are refused where the game expects a plain
 * file: in the file options, the content folder and the data folder. Opening a pipe can wait for a
 * writer that never comes, and /dev/zero never ends, so the refusal has to come before the file is
 * opened. Three tests call LaunchOptionsParser.Parse directly; the last two start the program to
 * see its exit code and first error line. They need a system with mkfifo and the /dev files.
 */
using System.Diagnostics;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Engine.Tests;

namespace RunwayRush.Desktop.Tests;

public sealed class PlainFileOptionTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own folder holding these four
    /// entries.
    /// </summary>
    public PlainFileOptionTests()
    {
        MakeFifo(folder.File("pipe"));
        File.CreateSymbolicLink(folder.File("to-pipe"), folder.File("pipe"));
        File.CreateSymbolicLink(folder.File("to-zero"), "/dev/zero");
        File.CreateSymbolicLink(folder.File("to-null"), "/dev/null");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Crosses four options with six kinds of path, 24 cases. Names starting with a slash are used
    /// as they are; the others are entries the constructor made.
    /// </summary>
    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        var kinds = new (string Path, string Problem)[]
        {
            ("pipe", "is a named pipe, not a file"),
            ("to-pipe", "is a link to a named pipe, not a file"),
            ("/dev/zero", "is a device, not a file"),
            ("/dev/null", "is a device, not a file"),
            ("to-zero", "is a link to a device, not a file"),
            ("to-null", "is a link to a device, not a file"),
        };
        foreach (var option in new[] { "--report", "--record", "--replay", "--level-file" })
        {
            foreach (var (path, problem) in kinds)
            {
                data.Add(option, path, problem);
            }
        }

        return data;
    }

    private string PathOf(string name) => name.StartsWith('/') ? name : folder.File(name);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_option_given_a_pipe_a_device_or_a_link_to_one_is_refused_before_anything_starts(string option, string name, string problem)
    {
        var path = PathOf(name);

        Assert.Null(LaunchOptionsParser.Parse(["--headless", option, path], out var error));

        Assert.Equal($"{option}: '{path}' {problem}", error);
    }

    /// <summary>
    /// The second value is what gets put in the file's place. A device is linked there rather than
    /// made, so the expected words speak of a link even for a bare path such as /dev/null.
    /// </summary>
    public static TheoryData<string, string, string> ContentFiles => new()
    {
        { "assets/Extra.json", "pipe", "is a named pipe, not a file" },
        { "assets/Extra.json", "to-zero", "is a link to a device, not a file" },
        { "levels/Level1.json", "to-pipe", "is a link to a named pipe, not a file" },
        { "levels/Level1.json", "/dev/null", "is a link to a device, not a file" },
    };

    [Theory]
    [MemberData(nameof(ContentFiles))]
    public void A_content_folder_with_a_file_that_is_a_pipe_or_a_device_is_refused_naming_the_file(string file, string kind, string problem)
    {
        var content = folder.File("content");
        Directory.CreateDirectory(Path.Combine(content, "assets"));
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        // An ordinary file beside the bad one, so the message has to pick out the right file.
        File.WriteAllText(Path.Combine(content, "assets", "Good.json"), "{}");
        var path = Path.Combine(content, file);
        if (kind == "pipe")
        {
            MakeFifo(path);
        }
        else
        {
            File.CreateSymbolicLink(path, PathOf(kind));
        }

        Assert.Null(LaunchOptionsParser.Parse(["--headless", "--content", content], out var error));

        Assert.Equal($"--content: '{path}' {problem}; the content's files are read as plain files", error);
    }

    [Theory]
    [InlineData("analytics.jsonl", "pipe", "is a named pipe, not a file")]
    [InlineData("analytics.jsonl", "to-zero", "is a link to a device, not a file")]
    [InlineData(".write-check", "pipe", "is a named pipe, not a file")]
    public void A_data_folder_whose_file_the_game_writes_is_a_pipe_or_a_device_is_refused(string file, string kind, string problem)
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, file);
        if (kind == "pipe")
        {
            MakeFifo(path);
        }
        else
        {
            File.CreateSymbolicLink(path, PathOf(kind));
        }

        // The option names the folder, not the file, so the error has to name the file found
        // inside it.
        Assert.Null(LaunchOptionsParser.Parse(["--headless", "--data-dir", data], out var error));

        Assert.Equal($"--data-dir: '{path}' {problem}; the game writes this file in the data folder", error);
    }

    [Theory]
    [InlineData("--replay")]
    [InlineData("--report")]
    public void The_program_given_a_pipe_says_so_in_one_line_and_exits_2_without_waiting_for_a_writer(string option)
    {
        // Nothing ever writes to the pipe, so a program that opened it for reading would hang
        // here.
        var run = GameProcess.Run(["--headless", "--frames", "5", option, folder.File("pipe")]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"RunwayRush: {option}: '{folder.File("pipe")}' is a named pipe, not a file", run.Errors.Split('\n')[0]);
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_default_data_folder_is_checked_as_a_given_one_is()
    {
        // XDG_DATA_HOME points the default data folder into the temporary one, so the user's own
        // progress stays out of the test; the program looks in its RunwayRush subfolder.
        var data = Directory.CreateDirectory(folder.File("xdg/RunwayRush")).FullName;
        var journal = Path.Combine(data, "analytics.jsonl");
        MakeFifo(journal);

        // A window run keeps its progress in the user's data folder; the check comes before the window opens.
        var run = GameProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.File("xdg") });

        // Exit code 1 here, where a bad option gives 2: no argument was wrong.
        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"RunwayRush: the data folder: '{journal}' is a named pipe, not a file; the game writes this file in the data folder", run.Errors.Split('\n')[0]);
    }

    /// <summary>
    /// Creates the pipe with the system's mkfifo command and fails the test if the command does,
    /// since the checks mean nothing without a pipe.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
