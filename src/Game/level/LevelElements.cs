using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Levels;

/// <summary>What a loaded level consists of: its scene and the root marked as its environment.</summary>
public sealed record LevelElements(int LevelIndex, Scene Scene, EnvironmentRoot? EnvironmentRoot);
