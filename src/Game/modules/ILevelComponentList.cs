using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Modules;

/// <summary>The components a level file may add by their class name; each module adds its room's.</summary>
public interface ILevelComponentList
{
    /// <summary>Allows level files to add a <typeparamref name="T"/>.</summary>
    void Add<T>() where T : Component, new();
}
