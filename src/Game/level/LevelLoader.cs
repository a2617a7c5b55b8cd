using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Levels;

/// <summary>
/// The loading steps. A level change advances the store and reloads the main scene; the fresh main scene's
/// <see cref="LevelManager"/> then loads the level scene of the stored position beside it.
/// </summary>
public sealed class LevelLoader : DataAsset
{
    /// <summary>The progression store; authored.</summary>
    public LevelSystem levelSystem = null!;

    /// <summary>Held for authoring; no loading step raises it (the bus's LevelLoaded announces a load).</summary>
    public GameEvent? onNextLevelLoaded;

    /// <summary>The level loaded last; null until the first load completes.</summary>
    public LevelElements? currentLevelElements;

    /// <summary>The level asset of the level loaded last.</summary>
    public GameLevel? currentLevel;

    /// <summary>The level asset of the level loaded last.</summary>
    public GameLevel? CurrentLevel => currentLevel;

    /// <summary>The level loaded last; between a reload and the next completion it still describes the old one.</summary>
    public LevelElements? CurrentLevelElements => currentLevelElements;

    /// <summary>Loads the level scene of the stored position unless it is loaded already, then raises LevelLoaded.</summary>
    public void LoadFirstLevel()
    {
        // Both are content problems already on screen; the main scene stays up without a level.
        if (levelSystem.TotalLevelCount == 0 || Scenes.IndexOf(SceneNames.Level(1)) < 0)
        {
            World!.Log.Error(levelSystem.TotalLevelCount == 0
                ? "No level to play: the chapter list names none."
                : "No level to play: the build has no level scene.");
            return;
        }

        var index = levelSystem.CurrentLevelIndex;
        var loaded = Scenes.GetSceneByName(SceneNames.Level(index + 1));
        if (loaded is not null)
        {
            currentLevelElements = LevelExtensions.GetNextLevelElements(loaded, index);
            RaiseNextLevelLoaded();
            return;
        }

        LoadLevelAsync(index + 1, elements =>
        {
            currentLevelElements = elements;
            RaiseNextLevelLoaded();
        });
    }

    /// <summary>Advances the store (written at once), then reloads the main scene.</summary>
    public void LoadNextLevel()
    {
        levelSystem.ProceedToNextLevel();
        Load();
    }

    /// <summary>Steps the store back, then reloads the main scene.</summary>
    public void LoadPreviousLevel()
    {
        levelSystem.ProceedToPreviousLevel();
        Load();
    }

    /// <summary>Reloads the main scene at the same position.</summary>
    public void RestartLevel() => Load();

    private void Load() => Scenes.LoadScene(SceneNames.Main, SceneLoadMode.Single);

    // The loader belongs to the world whose library loaded it.
    private SceneManager Scenes => (World ?? throw new InvalidOperationException($"The level loader '{Name}' is in no world's library.")).Scenes;

    private void LoadLevelAsync(int number, Action<LevelElements> onLoaded)
    {
        var scenes = Scenes;
        // A position past the level scenes plays the first one.
        if (scenes.IndexOf(SceneNames.Level(number)) < 0)
        {
            number = 1;
        }

        var stale = scenes.GetSceneByName(SceneNames.Level(number));
        if (stale is not null)
        {
            scenes.UnloadSceneAsync(stale);
        }

        LevelExtensions.LoadLevelAsync(scenes, number, scene => onLoaded(LevelExtensions.GetNextLevelElements(scene, number)));
    }

    // A level that cannot be completed is logged, not thrown: the run cannot start, but the game and its
    // on-screen problem list stay up for the level's author.
    private void RaiseNextLevelLoaded()
    {
        var elements = currentLevelElements!;
        if (levelSystem.Current is not GameLevel level)
        {
            Report(elements, $"the level at the current position, '{levelSystem.Current?.Name}', is not a GameLevel");
            return;
        }

        if (elements.EnvironmentRoot is not { } environment)
        {
            Report(elements, "no root object carries an EnvironmentRoot; give the level one root with it");
            return;
        }

        currentLevel = level;
        environment.Init(level);
        EventManager.Instance!.RaiseEvent(GameEventType.LevelLoaded);
    }

    // A level file without its root is also reported by the level file reader, on screen; this names the scene.
    private void Report(LevelElements elements, string message) =>
        World?.Log.Error($"Level scene {elements.Scene.Name} cannot start: {message}.");
}
