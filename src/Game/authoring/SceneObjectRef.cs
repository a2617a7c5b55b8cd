using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// A field of an authoring class or a level component that names another object of the same level by its path
/// ("Environment/Band"); the level file reader finds the object once the whole level is built.
/// </summary>
public sealed class SceneObjectRef(string path)
{
    /// <summary>The path as written: object names from a root of the level, joined by '/'.</summary>
    public string Path { get; } = path;

    /// <summary>The object named, once the level is built; null before, or when there is none.</summary>
    public SceneObject? Target { get; internal set; }

    /// <inheritdoc/>
    public override string ToString() => Path;
}
