namespace KestromFramework.Game.LevelSystem;

/// <summary>A level of this game.</summary>
public sealed class GameLevel : Level
{
}
