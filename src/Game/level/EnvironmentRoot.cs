using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Levels;

/// <summary>Marks the root object of a level scene.</summary>
public sealed class EnvironmentRoot : Component
{
    /// <summary>Told the level asset on every completed load; levels need nothing from it in this game.</summary>
    public void Init(GameLevel level) => _ = level;
}
