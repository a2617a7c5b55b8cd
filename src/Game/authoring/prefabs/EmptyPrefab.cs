using RunwayRush.Engine.Scenes;

/// <summary>A bare object, dressed by the components and children its entry lists.</summary>
public sealed class EmptyPrefab : PrefabBuilder
{
    /// <inheritdoc/>
    public override string Name => "Empty";

    /// <inheritdoc/>
    public override SceneObject Build(Scene scene, Transform? parent) => MakeObject(scene, parent, "Object");
}
