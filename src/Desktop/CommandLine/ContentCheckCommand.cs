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

        output.WriteLine(Summary(report, Path.GetFullPath(folder), options.LevelFile, options.ContentDirectory is null));
        return report.Errors.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// The last line: what was read and where the problems are, so an author knows which file to open. The folder
    /// is named whole, and one found beside the built program is said to be that copy, which a build refreshes.
    /// </summary>
    public static string Summary(ContentReport report, string folder, string? levelFile, bool foundBesideProgram)
    {
        ArgumentNullException.ThrowIfNull(report);
        var copy = foundBesideProgram && IsBesideProgram(folder) ? "; that folder is the copy its build put beside the program (--content DIR reads another)" : "";
        var warnings = report.Warnings.Count == 0 ? "" : $" ({Count(report.Warnings.Count, "warning")})";
        if (report.Errors.Count == 0)
        {
            return $"content OK: {(levelFile is null ? folder : $"{levelFile} with {folder}")}{warnings}{copy}";
        }

        var inLevelFile = levelFile is null ? 0 : report.Errors.Count(e => e.File == levelFile);
        var inFolder = report.Errors.Count - inLevelFile;
        var where = (inLevelFile, inFolder) switch
        {
            (0, _) => $" in {folder}",
            (_, 0) => $" in {levelFile}, read with {folder}",
            _ => $": {inLevelFile} in {levelFile}, {inFolder} in {folder}",
        };
        return $"{Count(report.Errors.Count, "problem")}{where}{warnings}{copy}";
    }

    private static bool IsBesideProgram(string folder)
    {
        var program = Path.TrimEndingDirectorySeparator(Path.GetFullPath(AppContext.BaseDirectory));
        return string.Equals(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder)), program, StringComparison.Ordinal);
    }

    private static string Count(int count, string noun) => $"{count} {noun}{(count == 1 ? "" : "s")}";
}
