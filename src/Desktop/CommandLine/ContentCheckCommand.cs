using RunwayRush.Game.Authoring;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>--check-content: every problem of the content, one line each as "file: path: message", warnings after.</summary>
public static class ContentCheckCommand
{
    /// <summary>
    /// Checks the content folder the options name (or the one found beside the program), and the level file
    /// they name; 1 when there is an error, else 0 (warnings alone pass).
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        var folder = options.ContentDirectory ?? ContentLocator.Find();
        if (folder is null)
        {
            output.WriteLine("content: no content folder found beside the program; name one with --content DIR");
            return 1;
        }

        var report = ContentCheck.Run(folder, options.LevelFile);
        foreach (var error in report.Errors.Concat(report.Warnings))
        {
            output.WriteLine(error.ToString());
        }

        var warnings = report.Warnings.Count == 0 ? "" : $" ({Count(report.Warnings.Count, "warning")})";
        output.WriteLine(report.Errors.Count == 0 ? $"content OK: {folder}{warnings}" : $"{Count(report.Errors.Count, "problem")} in {folder}{warnings}");
        return report.Errors.Count == 0 ? 0 : 1;
    }

    private static string Count(int count, string noun) => $"{count} {noun}{(count == 1 ? "" : "s")}";
}
