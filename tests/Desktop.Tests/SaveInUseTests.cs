/*
 * Runs real game processes against one data folder to check that only one game at a time can use a
 * save. A first game is started and left playing, a second must refuse the folder, and after the
 * first is killed a third must start normally. The order matters: the second run proves nothing
 * unless the first is still alive and has saved.
 */
using System.Diagnostics;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Desktop.Tests;

public sealed class SaveInUseTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("runwayrush-progress-").FullName;

    /// <summary>
    /// Runs after the test body, whose finally block has by then ended the first game, so that
    /// process no longer writes here.
    /// </summary>
    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void A_second_game_on_a_save_in_use_says_so_in_one_line_and_ends_and_a_killed_game_leaves_no_lock_behind()
    {
        // Disposing a Process only releases the handle and leaves the program running, which is
        // why the finally block kills it.
        using var first = StartPlaying();
        try
        {
            // The first game holds the folder before it writes anything, so once its save is there, it holds it.
            var save = Path.Combine(dataFolder, PreferenceStore.DefaultFileName);
            var waited = Stopwatch.StartNew();
            // Stops early if the game exits, so a failed start does not cost the full minute.
            while (!File.Exists(save) && !first.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(50);
            }

            Assert.True(File.Exists(save) && !first.HasExited, "the first game never saved");

            var second = GameProcess.Run(["--headless", "--autoplay", "--attempts", "2", "--data-dir", dataFolder]);

            Assert.Equal(1, second.ExitCode);
            // Dropping empty entries removes the piece after the final newline, so exactly one
            // real line must remain.
            var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"RunwayRush: the progress in '{dataFolder}' is in use by another game; close that one, or give this one another --data-dir", line);
            Assert.Empty(second.Output);
        }
        finally
        {
            // A kill as hard as a crash: the system lets go of the lock with the process.
            first.Kill();
            // Kill only asks for the end; without this wait the next game could still find the
            // lock held.
            first.WaitForExit();
        }

        var next = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dataFolder, "--report", Path.Combine(dataFolder, "report.json")]);
        Assert.Equal(0, next.ExitCode);
        Assert.DoesNotContain("in use", next.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts the game without waiting for it. The huge frame count keeps it playing until the test
    /// kills it.
    /// </summary>
    private Process StartPlaying()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "RunwayRush.dll"), "--headless", "--autoplay", "--frames", "10000000", "--data-dir", dataFolder, "--report", Path.Combine(dataFolder, "first.json") })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        // The output is thrown away but must be read: once a redirected pipe is full, the game
        // would block on its next write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
