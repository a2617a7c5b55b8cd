using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// The components a level file of one world may add by their class name. Each subsystem lists the ones an
/// author may place; managers, the player and renderers are built by the game and stay off the list.
/// </summary>
public sealed class LevelComponents : ILevelComponentList
{
    private readonly Dictionary<string, Func<Component>> factories = new(StringComparer.Ordinal);

    /// <summary>The allowed class names, in order.</summary>
    public IEnumerable<string> Names => factories.Keys.Order(StringComparer.Ordinal);

    /// <summary>Allows level files to add a <typeparamref name="T"/>.</summary>
    public void Add<T>() where T : Component, new() => factories.TryAdd(typeof(T).Name, static () => new T());

    /// <summary>A new component of the allowed class with exactly the name, or null.</summary>
    public Component? Create(string name) => factories.TryGetValue(name, out var make) ? make() : null;
}
