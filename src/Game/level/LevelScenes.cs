using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Levels;

/// <summary>Checks that every level asset of the content names a level scene the build has.</summary>
public static class LevelScenes
{
    /// <summary>A problem for each game level whose scene is not one of Level1 to Level<paramref name="sceneCount"/>.</summary>
    public static IReadOnlyList<ContentError> Check(AssetLibrary assets, int sceneCount)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var problems = new List<ContentError>();
        var known = Enumerable.Range(1, sceneCount).Select(SceneNames.Level).ToList();
        foreach (var level in assets.LoadAll<GameLevel>())
        {
            if (level.ContentFile is not { } file || known.Contains(level.sceneNameToLoad, StringComparer.Ordinal))
            {
                continue;
            }

            var files = sceneCount == 1 ? "levels/Level1.json" : $"levels/Level1.json to Level{sceneCount}.json";
            var what = level.sceneNameToLoad.Length == 0 ? "names no scene" : $"names the scene '{level.sceneNameToLoad}', which no level file makes";
            problems.Add(new ContentError(file, $"{level.ContentPath}.sceneNameToLoad",
                $"level '{level.Name}' {what}; the level files {files} make {string.Join(", ", known)}{NameSuggestions.Hint(level.sceneNameToLoad, known)}"));
        }

        return problems;
    }
}
