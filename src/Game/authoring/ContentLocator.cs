namespace RunwayRush.Game.Authoring;

/// <summary>Finds the content folder: beside the program, else in the nearest folder above holding one.</summary>
public static class ContentLocator
{
    /// <summary>The content folder's name.</summary>
    public const string FolderName = "content";

    /// <summary>The content folder, or null when none is found.</summary>
    public static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, FolderName);
                if (Directory.Exists(Path.Combine(candidate, "assets")))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
