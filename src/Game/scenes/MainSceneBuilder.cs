using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Publisher;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Scenes;

/// <summary>
/// Builds the main scene "Game" from the subsystems' parts: the managers, the level loop and its interface, the
/// player and the camera. The track comes with each level scene. Content that lacks an asset the level loop needs
/// gets the sky and the problem list only; <see cref="GameSetup"/> has reported what is missing.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>Fills a freshly made main scene, each module's part in the modules' order.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameModules.Install(scene.World);
        var managers = scene.CreateObject("Managers");
        foreach (var module in GameModules.All)
        {
            module.AddManagers(managers);
        }

        if (MissingLoopAssets(scene.World.Assets).Count == 0)
        {
            foreach (var module in GameModules.All)
            {
                module.BuildMainScene(scene, managers);
            }
        }
        else
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>().BackgroundColor = Palette.Sky;
        }

        foreach (var module in GameModules.All)
        {
            module.AddOverlays(scene);
        }
    }

    /// <summary>
    /// One problem for each asset the level loop needs and the content lacks, named after the file that would hold
    /// it, and one for a loader that names no progression store.
    /// </summary>
    public static IReadOnlyList<ContentError> MissingLoopAssets(AssetLibrary assets)
    {
        var missing = new List<ContentError>();
        Require<LevelLoader>(assets, missing);
        Require<GameLevelSystem>(assets, missing);
        Require<GameManager>(assets, missing);
        Require<GameConfig>(assets, missing);
        Require<AdProvider>(assets, missing);
        if (assets.LoadAll<LevelLoader>() is [var loader, ..] && loader.levelSystem is null)
        {
            missing.Add(new ContentError(loader.ContentFile ?? $"{AssetLibrary.AssetFolder}/{nameof(LevelLoader)}.json", $"{loader.ContentPath ?? "$"}.levelSystem", "missing: the level loader needs the name of its progression store, a GameLevelSystem"));
        }
        return missing;
    }

    private static void Require<T>(AssetLibrary assets, List<ContentError> missing) where T : DataAsset
    {
        if (assets.LoadAll<T>().Count == 0)
        {
            var name = typeof(T).Name;
            var article = "AEIOU".Contains(name[0], StringComparison.Ordinal) ? "an" : "a";
            missing.Add(new ContentError($"{AssetLibrary.AssetFolder}/{name}.json", "$", $"missing: the level loop needs {article} {name} asset"));
        }
    }

}
