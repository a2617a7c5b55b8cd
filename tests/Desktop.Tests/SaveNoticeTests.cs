/*
 * Checks that a headless run tells the player once when saved progress cannot be read or written.
 * The test prepares a bad store in a temporary data folder, plays 30 frames with
 * HeadlessProgram.Simulate, and looks through what was written to the error writer.
 */
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Desktop.Tests;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("runwayrush-progress-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// The first text is JSON cut short; the second is complete but still has to count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{\"level\": {\"int\": 3", "warning: progress file was damaged and has been kept aside as ")]
    [InlineData("{\"chapter\": {\"float\": 1}}", "warning: progress file was damaged and has been kept aside as ")]
    [InlineData(null, "warning: progress will not be saved: ")]
    public void A_headless_run_on_a_damaged_or_unusable_store_says_so_once_on_standard_error(string? content, string expected)
    {
        var file = Path.Combine(dataFolder, PreferenceStore.DefaultFileName);
        if (content is null)
        {
            // A folder that bears the file's name cannot be opened as a file, which makes the
            // store unusable.
            Directory.CreateDirectory(file);
        }
        else
        {
            File.WriteAllText(file, content);
        }

        var options = LaunchOptionsParser.Parse(["--headless", "--autoplay", "--frames", "30", "--data-dir", dataFolder], out var error);
        Assert.True(options is not null, error);
        using var errors = new StringWriter();

        HeadlessProgram.Simulate(options, errors);

        // Other lines are allowed, but exactly one may be about progress.
        var notice = Assert.Single(errors.ToString().Split('\n'), line => line.StartsWith("warning: progress", StringComparison.Ordinal));
        Assert.StartsWith(expected, notice, StringComparison.Ordinal);
    }
}
