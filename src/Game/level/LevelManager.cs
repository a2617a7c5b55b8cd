using RunwayRush.Game.Core;

namespace RunwayRush.Game.Levels;

/// <summary>Starts the first level load of a fresh main scene and forwards next and restart requests.</summary>
public sealed class LevelManager : MonoSingleton<LevelManager>
{
    /// <summary>The loading steps; authored.</summary>
    public LevelLoader levelLoader = null!;

    /// <summary>The progression store, the same as the loader's; authored.</summary>
    public GameLevelSystem levelSystem = null!;

    /// <summary>Moves to the next level.</summary>
    public void LoadNextLevel() => levelLoader.LoadNextLevel();

    /// <summary>Replays the current level.</summary>
    public void RestartLevel() => levelLoader.RestartLevel();

    /// <summary>The level number shown to the player: the display index plus one.</summary>
    public int GetCurrentLevelIndex() => levelSystem.VirtualLevelIndexForUI + 1;

    /// <summary>The level at the stored position, when it is a game level.</summary>
    public GameLevel? GetCurrentLevel() => levelSystem.Current as GameLevel;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => levelLoader.LoadFirstLevel();
}
