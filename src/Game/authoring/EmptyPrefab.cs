using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Authoring;

/// <summary>A bare object, dressed by the components and children its entry lists.</summary>
public sealed class EmptyPrefab : PrefabBuilder<PrefabAuthoring>
{
    /// <inheritdoc/>
    public override string Name => "Empty";

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, PrefabAuthoring authoring) => MakeObject(scene, parent, "Object");
}
