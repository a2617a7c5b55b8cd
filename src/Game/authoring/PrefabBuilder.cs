using RunwayRush.Engine.Scenes;

/// <summary>Makes the scene objects of one kind of placed thing; a level file supplies its authored values.</summary>
public abstract class PrefabBuilder
{
    /// <summary>The name level files use for this prefab.</summary>
    public abstract string Name { get; }

    /// <summary>Makes the object (inactive objects wake when the scene is activated) under the given parent, or at the root.</summary>
    public abstract SceneObject Build(Scene scene, Transform? parent);

    /// <summary>The component a level file's extra fields are written into, or null when the prefab takes none.</summary>
    public virtual object? AuthoredTarget(SceneObject built) => null;

    /// <summary>Makes the object at the root of the scene or under the parent.</summary>
    protected static SceneObject MakeObject(Scene scene, Transform? parent, string name) =>
        parent is null ? scene.CreateObject(name) : new SceneObject(parent, name);
}
