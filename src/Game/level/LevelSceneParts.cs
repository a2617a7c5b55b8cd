using KestromFramework.Game.LevelSystem;
using RunwayRush.Engine.Scenes;

namespace GameAssets.Scripts.Level;

/// <summary>The level loop's part of the main scene: the manager that loads the level of the stored position.</summary>
public static class LevelSceneParts
{
    /// <summary>Adds the level manager, driving the loader and its progression store, to the main scene's managers.</summary>
    public static void AddManagers(SceneObject managers, LevelLoader loader, GameLevelSystem levels)
    {
        var levelManager = managers.AddComponent<LevelManager>();
        levelManager.levelLoader = loader;
        levelManager.levelSystem = levels;
    }
}
