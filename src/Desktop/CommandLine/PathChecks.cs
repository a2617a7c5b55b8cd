using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Levels;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>
/// Checks, before anything starts, that a path given on the command line can be used as the option means it:
/// where a file is meant, only a plain file (or a link to one) will do, never a named pipe, a device or a folder,
/// which would wait for ever or never end.
/// </summary>
internal static class PathChecks
{
    private const string ProbeFileName = ".write-check";

    // The files the game itself writes in the data folder, besides the save, which the store looks after.
    private static readonly string[] DataFolderFiles = [Platform.AnalyticsJournal.FileName, ProbeFileName];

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
        if (folder is not null && !Directory.Exists(folder))
        {
            return (null, $"{option}: no folder '{folder}' to write '{Path.GetFileName(path)}' in");
        }

        return PlainFile.Problem(path, missingIsFine: true) is { } problem ? (null, $"{option}: '{path}' {problem}") : (path, null);
    }

    /// <summary>A plain file that exists, or a link to one.</summary>
    public static (string?, string?) ExistingFile(string option, string path) => PlainFile.Problem(path) switch
    {
        null => (path, null),
        "does not exist" => (null, $"{option}: no file at '{path}'"),
        var problem => (null, $"{option}: '{path}' {problem}"),
    };

    /// <summary>A content folder: one that holds the assets folder.</summary>
    public static (string?, string?) ContentFolder(string option, string path)
    {
        if (!Directory.Exists(path))
        {
            return (null, $"{option}: no folder at '{path}'");
        }

        if (!Directory.Exists(Path.Combine(path, AssetLibrary.AssetFolder)))
        {
            return (null, $"{option}: '{path}' is not a content folder (it has no assets folder)");
        }

        // Every file the game reads from it: the asset files and the level files.
        foreach (var folder in new[] { AssetLibrary.AssetFolder, LevelFiles.Folder })
        {
            var files = Path.Combine(path, folder);
            foreach (var file in Directory.Exists(files) ? Directory.GetFiles(files, "*.json").Order(StringComparer.Ordinal) : Enumerable.Empty<string>())
            {
                if (PlainFile.Problem(file) is { } problem)
                {
                    return (null, $"{option}: '{file}' {problem}; the content's files are read as plain files");
                }
            }
        }

        return (path, null);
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

        foreach (var name in DataFolderFiles)
        {
            var file = Path.Combine(path, name);
            if (PlainFile.Problem(file, missingIsFine: true) is { } problem)
            {
                return (null, $"{option}: '{file}' {problem}; the game writes this file in the data folder");
            }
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
