using System.Diagnostics.CodeAnalysis;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Levels;

/// <summary>The level files of the content, content/levels/Level1.json, Level2.json, ..., in the build after the main scene.</summary>
public static class LevelFiles
{
    /// <summary>The folder under the content directory that holds level files.</summary>
    public const string Folder = "levels";

    /// <summary>The level files in order, stopping at the first missing number.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Content reading: the level files are found by their numbers")]
    public static IReadOnlyList<string> Find(string? contentDirectory)
    {
        var files = new List<string>();
        if (contentDirectory is null)
        {
            return files;
        }

        for (var n = 1; ; n++)
        {
            var path = Path.Combine(contentDirectory, Folder, SceneNames.Level(n) + ".json");
            if (!File.Exists(path))
            {
                return files;
            }

            files.Add(path);
        }
    }

    /// <summary>
    /// Adds one build entry per level file not yet in the build; each load builds the scene afresh from its
    /// file. Errors name the file as <paramref name="shownAs"/> when given, else as levels/ and its name.
    /// </summary>
    public static void AddToBuild(World world, IReadOnlyList<string> files, string? shownAs = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(files);
        if (files.Count == 0)
        {
            world.Assets.ReportError(Missing(world.Assets.ContentDirectory));
            return;
        }

        var reader = new LevelFileReader(world);
        for (var i = 0; i < files.Count; i++)
        {
            var path = files[i];
            var name = SceneNames.Level(i + 1);
            if (world.Scenes.IndexOf(name) >= 0)
            {
                continue;
            }

            var shown = shownAs ?? $"{Folder}/{Path.GetFileName(path)}";
            world.Scenes.AddToBuild(name, scene => reader.Build(scene, path, shown));
        }

        // One file given to play stands in for every level, whatever scene its level asset names.
        if (shownAs is null)
        {
            foreach (var problem in LevelScenes.Check(world.Assets, files.Count))
            {
                world.Assets.ReportError(problem);
            }
        }
    }

    // The first level file is missing, or is not a file.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Content reading: tells whether the levels folder or its first file is what is missing")]
    private static ContentError Missing(string? contentDirectory)
    {
        var first = $"{Folder}/{SceneNames.Level(1)}.json";
        if (contentDirectory is not null && Directory.Exists(Path.Combine(contentDirectory, first)))
        {
            return new ContentError(first, "$", "is a folder, not a level file; the levels are files levels/Level1.json, Level2.json, ...");
        }

        var where = contentDirectory is not null && Directory.Exists(Path.Combine(contentDirectory, Folder)) ? "has no Level1.json" : "is missing";
        return new ContentError(Folder + "/", "$", $"no level files: the folder {Folder}/ of the content {where}; add {first} (see the README's level files)");
    }
}
