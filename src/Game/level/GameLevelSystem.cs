namespace KestromFramework.Game.LevelSystem;

/// <summary>The game's progression store.</summary>
public sealed class GameLevelSystem : LevelSystem;
