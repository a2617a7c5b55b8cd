using GameAssets.Scripts.Level;
using KestromFramework.Game.LevelSystem;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>
/// Builds the main scene "Game" from the subsystems' parts: the managers, the level loop and its interface, the
/// player and the camera. The track comes with each level scene. Content that lacks an asset the level loop needs
/// gets the sky and the problem list only; <see cref="GameSetup"/> has reported what is missing.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>Fills a freshly made main scene.</summary>
    public static void Build(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        CoreSceneParts.AddManagers(managers);
        LooksSceneParts.AddManagers(managers);
        var assets = scene.World.Assets;
        if (MissingLoopAssets(assets).Count == 0)
        {
            var loader = First<LevelLoader>(assets);
            LevelSceneParts.AddManagers(managers, loader, loader.levelSystem as GameLevelSystem ?? First<GameLevelSystem>(assets));
            PublisherSceneParts.AddManagers(managers, First<AdProvider>(assets));
            PlatformSceneParts.AddManagers(managers);
            InterfaceBuilder.Build(scene);
            var player = RunSceneParts.Build(scene);
            OutfitSceneParts.Build(scene, player);
            MinigameSceneParts.Build(scene, player);
        }
        else
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>().BackgroundColor = Palette.Sky;
        }

        ContentErrorBanner.Create(scene);
        NoticeBanner.Create(scene);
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

    private static T First<T>(AssetLibrary assets) where T : DataAsset => assets.LoadAll<T>()[0];
}
