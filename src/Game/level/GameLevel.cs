namespace RunwayRush.Game.Levels;

/// <summary>A level of this game.</summary>
public sealed class GameLevel : Level
{
}
