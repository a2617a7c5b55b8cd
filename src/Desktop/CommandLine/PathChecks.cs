namespace RunwayRush.Desktop.CommandLine;

/// <summary>Checks, before anything starts, that a path given on the command line can be used as the option means it.</summary>
internal static class PathChecks
{
    private const string ProbeFileName = ".write-check";

    /// <summary>A file the program will write: a name in a folder that exists, and not itself a folder.</summary>
    public static (string?, string?) NewFile(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return (null, $"{option} expects a file name, got '{path}'");
        }

        if (Directory.Exists(path))
        {
            return (null, $"{option}: '{path}' is a folder, not a file");
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is not null && !Directory.Exists(folder)
            ? (null, $"{option}: no folder '{folder}' to write '{Path.GetFileName(path)}' in")
            : (path, null);
    }

    /// <summary>A file that exists.</summary>
    public static (string?, string?) ExistingFile(string option, string path) =>
        File.Exists(path) ? (path, null) : (null, $"{option}: no file at '{path}'");

    /// <summary>A content folder: one that holds the assets folder.</summary>
    public static (string?, string?) ContentFolder(string option, string path)
    {
        if (!Directory.Exists(path))
        {
            return (null, $"{option}: no folder at '{path}'");
        }

        return Directory.Exists(Path.Combine(path, "assets"))
            ? (path, null)
            : (null, $"{option}: '{path}' is not a content folder (it has no assets folder)");
    }

    /// <summary>A folder the program can write in, made if it is missing.</summary>
    public static (string?, string?) WritableFolder(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return (null, $"{option} expects a folder, got '{path}'");
        }

        if (File.Exists(path))
        {
            return (null, $"{option}: '{path}' is a file, not a folder");
        }

        try
        {
            Directory.CreateDirectory(path);
            using (new FileStream(Path.Combine(path, ProbeFileName), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return (path, null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (null, $"{option}: cannot write in '{path}': {OneLine(exception.Message)}");
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
