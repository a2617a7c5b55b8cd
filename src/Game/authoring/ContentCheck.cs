using System.Text.RegularExpressions;
using KestromFramework.Game.LevelSystem;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

/// <summary>
/// Reads every content file as the game would and gathers every problem: all asset files, then every level
/// file in the levels folder (and one named besides), each built beside the main scene (so its callbacks can
/// name the main scene's objects) and unloaded again. Level files no chapter plays and objects that lose the
/// run at the start line are warnings.
/// </summary>
public static partial class ContentCheck
{
    /// <summary>Every problem of the content folder, and of <paramref name="levelFile"/> when given, in the order found.</summary>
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
        world.Scenes.LoadScene(GameAssets.Scripts.Level.SceneNames.Main);
        host.RunFrame();
        var runner = world.Scenes.GetSceneByName(GameAssets.Scripts.Level.SceneNames.Main)?.RootObjects
            .FirstOrDefault(o => o.Name == "Player")?.Transform.Find("Root")?.SceneObject.GetComponent<BoxVolume>();

        var files = LevelFilesIn(contentDirectory).Select(path => (path, $"{LevelFiles.Folder}/{Path.GetFileName(path)}")).ToList();
        if (levelFile is not null)
        {
            files.Add((levelFile, levelFile));
        }

        foreach (var (path, shown) in files)
        {
            var name = "Check " + shown;
            world.Scenes.AddToBuild(name, scene => new LevelFileReader(world).Build(scene, path, shown));
            world.Scenes.LoadScene(name, SceneLoadMode.Additive);
            host.RunFrame();
            if (world.Scenes.GetSceneByName(name) is { } built)
            {
                if (runner is not null)
                {
                    warnings.AddRange(StartLineCheck.Warnings(built, runner, shown));
                }

                world.Scenes.UnloadSceneAsync(built);
                host.RunFrames(2);
            }
        }

        warnings.AddRange(Unplayed(contentDirectory, world.Assets));
        var tables = FeedbackTables(world).ToList();
        warnings.AddRange(tables.Where(t => t.Message.StartsWith("warning:", StringComparison.Ordinal)));
        return new ContentReport([.. world.Assets.Errors, .. tables.Where(t => !t.Message.StartsWith("warning:", StringComparison.Ordinal))], warnings);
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

            var scene = number >= 1 && number <= numbered ? LevelFiles.SceneName(number) : LevelFiles.SceneName(next++);
            var rename = scene + ".json" == file ? "" : $"rename it {scene}.json, ";
            yield return new ContentError($"{LevelFiles.Folder}/{file}", "$",
                $"warning: no chapter plays this file; to play it, {rename}add {{ \"type\": \"GameLevel\", \"name\": \"...\", \"sceneNameToLoad\": \"{scene}\" }} to assets/Levels.json and that name to a chapter's \"levels\" in assets/GameLevelSystem.json");
        }
    }

    // The pools, the effects and the sound table; an effect with no sound row is a warning, the rest are errors.
    private static IEnumerable<ContentError> FeedbackTables(RunwayRush.Engine.World world)
    {
        var assets = world.Assets;
        var effects = assets.LoadAll<EffectTable>() is [var e, ..] ? e : null;
        IEnumerable<(DataAsset Asset, string Problem)> found =
        [
            .. assets.LoadAll<PoolTable>().SelectMany(t => t.Problems(effects, PoolTemplates.All.Keys).Select(p => ((DataAsset)t, p))),
            .. assets.LoadAll<EffectTable>().SelectMany(t => t.Problems().Select(p => ((DataAsset)t, p))),
            .. assets.LoadAll<SoundTable>().SelectMany(t => t.Problems(world.Audio.Bank).Select(p => ((DataAsset)t, p.StartsWith("rows: no row", StringComparison.Ordinal) ? "rows: warning: " + p["rows: ".Length..] : p))),
        ];
        foreach (var (asset, problem) in found)
        {
            var split = problem.IndexOf(": ", StringComparison.Ordinal);
            var path = (asset.ContentPath ?? "$") + "." + problem[..split];
            yield return new ContentError(asset.ContentFile ?? $"{AssetLibrary.AssetFolder}/{asset.GetType().Name}.json", path, problem[(split + 2)..]);
        }
    }

    private static IEnumerable<string> LevelFilesIn(string contentDirectory)
    {
        var folder = Path.Combine(contentDirectory, LevelFiles.Folder);
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Where(File.Exists).Order(StringComparer.Ordinal) : [];
    }

    [GeneratedRegex("^Level([0-9]{1,6})\\.json$")]
    private static partial Regex LevelNumber();
}
