using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Authoring;

/// <summary>A bare object, dressed by the components and children its entry lists.</summary>
public sealed class EmptyPrefab : PrefabBuilder
{
    /// <inheritdoc/>
    public override string Name => "Empty";

    /// <inheritdoc/>
    protected override SceneObject BuildObject(Scene scene, Transform? parent, Component? authored) => MakeObject(scene, parent, "Object");
}
