using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.RegularExpressions;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Minigames;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Scenes;

/// <summary>
/// Reads every content file as the game would and gathers every problem: all asset files, then every level
/// file in the levels folder (and one named besides), each built beside the main scene (so its callbacks can
/// name the main scene's objects) and unloaded again. Level files no chapter plays and objects that lose the
/// run at the start line are warnings, and so is a level with no minigame station or no finish; a chapter's level
/// with no level file to play is an error.
/// </summary>
public static partial class ContentCheck
{
    /// <summary>The prefab of the minigame station every level is meant to have.</summary>
    public const string MinigameStationPrefab = "MinigameStation";

    /// <summary>Every problem of the content folder, and of <paramref name="levelFile"/> when given, in the order found.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Content reading: a content folder must hold its assets folder")]
    public static ContentReport Run(string contentDirectory, string? levelFile = null)
    {
        ArgumentNullException.ThrowIfNull(contentDirectory);
        if (!Directory.Exists(Path.Combine(contentDirectory, AssetLibrary.AssetFolder)))
        {
            return new ContentReport([new ContentError(contentDirectory, "$", $"not a content folder: expected the folder {AssetLibrary.AssetFolder}/ in it")], []);
        }

        var warnings = new List<ContentError>();
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = contentDirectory });
        var world = host.World;
        GameSetup.PrepareContent(world);
        world.Scenes.LoadScene(SceneNames.Main);
        host.RunFrame();
        var main = world.Scenes.GetSceneByName(SceneNames.Main);

        // Every level is built below beside the main scene alone, as the game plays it: the game's own first level
        // would be built once more, and its objects would answer the callbacks of the levels checked after it.
        if (main?.FindActiveComponent<LevelManager>() is { } levels)
        {
            levels.Enabled = false;
        }

        var runner = main?.RootObjects
            .FirstOrDefault(o => o.Name == "Player")?.Transform.Find("Root")?.SceneObject.GetComponent<BoxVolume>();

        var files = LevelFilesIn(contentDirectory).Select(path => (path, $"{LevelFiles.Folder}/{Path.GetFileName(path)}")).ToList();
        if (levelFile is not null)
        {
            files.Add((levelFile, levelFile));
        }

        foreach (var (path, shown) in files)
        {
            var name = "Check " + shown;
            IReadOnlyList<ContentError> fileErrors = [];
            world.Scenes.AddToBuild(name, scene => fileErrors = new LevelFileReader(world).Build(scene, path, shown));
            world.Scenes.LoadScene(name, SceneLoadMode.Additive);
            host.RunFrame();
            if (world.Scenes.GetSceneByName(name) is { } built)
            {
                if (runner is not null)
                {
                    warnings.AddRange(StartLineCheck.Warnings(built, runner, shown));
                }

                // A file with errors may have lost its station or finish to them: those come first.
                if (fileErrors.Count == 0)
                {
                    warnings.AddRange(MissingPieces(built, shown));
                }

                world.Scenes.UnloadSceneAsync(built);
                host.RunFrames(2);
            }
        }

        warnings.AddRange(Unplayed(contentDirectory, world.Assets));
        var tables = GameModules.All.SelectMany(module => module.ContentProblems(world)).ToList();
        warnings.AddRange(tables.Where(t => t.Message.StartsWith("warning:", StringComparison.Ordinal)));
        return new ContentReport([.. world.Assets.Errors, .. LevelsWithoutFiles(contentDirectory, world.Assets), .. tables.Where(t => !t.Message.StartsWith("warning:", StringComparison.Ordinal))], warnings);
    }

    // The nth level over all chapters plays levels/Leveln.json; past the files the game would play Level1.json
    // in its place, a level the author did not mean.
    private static IEnumerable<ContentError> LevelsWithoutFiles(string contentDirectory, AssetLibrary assets)
    {
        var numbered = LevelFiles.Find(contentDirectory).Count;
        if (numbered == 0 || assets.LoadAll<GameLevelSystem>() is not [var system, ..])
        {
            yield break;
        }

        var file = system.ContentFile ?? $"{AssetLibrary.AssetFolder}/GameLevelSystem.json";
        var authored = AuthoredLevels(Path.Combine(contentDirectory, file), system.ContentPath);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var played = system.levels.SelectMany(chapter => chapter?.Levels ?? []).ToList();
        for (var place = 1; place <= played.Count; place++)
        {
            if (played[place - 1] is not { } level)
            {
                continue;
            }

            // Chapters the game skipped are not in its list: the place in the file is the same name's same turn.
            var turn = seen[level.Name] = seen.GetValueOrDefault(level.Name) + 1;
            if (place <= numbered)
            {
                continue;
            }

            var path = authored.Where(entry => entry.Name == level.Name).Skip(turn - 1).Select(entry => entry.Path).FirstOrDefault() ?? $"{system.ContentPath ?? "$"}.levels";
            var files = numbered == 1 ? $"{LevelFiles.Folder}/Level1.json" : $"{LevelFiles.Folder}/Level1.json to Level{numbered}.json";
            yield return new ContentError(file, path,
                $"level '{level.Name}' is level {place} of the chapters and plays {LevelFiles.Folder}/{SceneNames.Level(place)}.json, which does not exist (there are {files}); without it the game plays Level1.json in its place");
        }
    }

    // The level names of the chapters as the file lists them, each with its JSON path.
    private static List<(string Name, string Path)> AuthoredLevels(string path, string? assetPath)
    {
        var found = new List<(string, string)>();
        try
        {
            using var document = JsonDocument.Parse(RunwayRush.Engine.Storage.PlainFile.ReadAllBytes(path, PlayLimits.AssetFileBytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var asset = document.RootElement;
            var prefix = assetPath ?? "$";
            var index = ListIndex().Match(prefix);
            if (index.Success && asset.ValueKind == JsonValueKind.Array)
            {
                asset = asset[int.Parse(index.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)];
            }

            if (asset.ValueKind != JsonValueKind.Object || !asset.TryGetProperty("levels", out var chapters) || chapters.ValueKind != JsonValueKind.Array)
            {
                return found;
            }

            var c = 0;
            foreach (var chapter in chapters.EnumerateArray())
            {
                if (chapter.ValueKind == JsonValueKind.Object && chapter.TryGetProperty("levels", out var levels) && levels.ValueKind == JsonValueKind.Array)
                {
                    var i = 0;
                    foreach (var level in levels.EnumerateArray())
                    {
                        if (level.ValueKind == JsonValueKind.String)
                        {
                            found.Add((level.GetString()!, $"{prefix}.levels[{c}].levels[{i}]"));
                        }

                        i++;
                    }
                }

                c++;
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or IndexOutOfRangeException or InvalidOperationException)
        {
            // The asset library has said what is wrong with the file; the problem is named without its place.
        }

        return found;
    }

    // What every level ends with: the minigame station that dresses the runner (placed anywhere in the level) and
    // something that wins the run when she touches it; both found in the level as it was built.
    private static IEnumerable<ContentError> MissingPieces(Scene level, string shown)
    {
        var (station, finish) = (false, false);
        var pending = new Stack<SceneObject>(level.RootObjects);
        while (pending.TryPop(out var item) && !(station && finish))
        {
            station |= item.GetComponent<Minigame>() is not null;
            finish |= item.CompareTag(Tags.FinishObject);
            foreach (var child in item.Transform.Children)
            {
                pending.Push(child.SceneObject);
            }
        }

        if (!station)
        {
            yield return new ContentError(shown, "$", $"warning: no minigame station: place a {MinigameStationPrefab} before the finish, where the runner is dressed in the outfits she filled");
        }

        if (!finish)
        {
            yield return new ContentError(shown, "$", "warning: no finish: nothing on the level wins the run when the runner touches it; end it with an Empty named Finish holding FinishRows of rising health, the last one unbreakable");
        }
    }

    // The loader plays Level1.json, Level2.json, ... by position over every chapter; any other file waits.
    private static IEnumerable<ContentError> Unplayed(string contentDirectory, AssetLibrary assets)
    {
        var played = assets.LoadAll<GameLevelSystem>() is { Count: > 0 } systems ? systems[0].TotalLevelCount : 0;
        var numbered = LevelFiles.Find(contentDirectory).Count;
        var next = Math.Min(played, numbered) + 1;
        foreach (var path in LevelFilesIn(contentDirectory))
        {
            var file = Path.GetFileName(path);
            var match = LevelNumber().Match(file);
            var number = match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
            if (number >= 1 && number <= numbered && number <= played)
            {
                continue;
            }

            var scene = number >= 1 && number <= numbered ? SceneNames.Level(number) : SceneNames.Level(next++);
            var rename = scene + ".json" == file ? "" : $"rename it {scene}.json, ";
            yield return new ContentError($"{LevelFiles.Folder}/{file}", "$",
                $"warning: no chapter plays this file; to play it, {rename}add {{ \"type\": \"GameLevel\", \"name\": \"...\", \"sceneNameToLoad\": \"{scene}\" }} to assets/Levels.json and that name to a chapter's \"levels\" in assets/GameLevelSystem.json");
        }
    }

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Content reading: every level file is listed, numbered or not")]
    private static IEnumerable<string> LevelFilesIn(string contentDirectory)
    {
        var folder = Path.Combine(contentDirectory, LevelFiles.Folder);
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Where(File.Exists).Order(StringComparer.Ordinal) : [];
    }

    [GeneratedRegex("^\\$\\[([0-9]{1,6})\\]$")]
    private static partial Regex ListIndex();

    [GeneratedRegex("^Level([0-9]{1,6})\\.json$")]
    private static partial Regex LevelNumber();
}
