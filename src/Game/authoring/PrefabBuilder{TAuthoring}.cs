using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Authoring;

/// <summary>A prefab whose level-file fields are the public fields of <typeparamref name="TAuthoring"/>.</summary>
public abstract class PrefabBuilder<TAuthoring> : PrefabBuilder where TAuthoring : PrefabAuthoring, new()
{
    /// <inheritdoc/>
    public sealed override PrefabAuthoring CreateAuthoring() => CreateDefaults();

    /// <summary>The authoring object with this prefab's defaults.</summary>
    protected virtual TAuthoring CreateDefaults() => new();

    /// <summary>Makes the object from its authored values.</summary>
    protected abstract SceneObject Build(Scene scene, Transform? parent, TAuthoring authoring);

    /// <inheritdoc/>
    protected sealed override SceneObject BuildObject(Scene scene, Transform? parent, PrefabAuthoring authoring) =>
        Build(scene, parent, (TAuthoring)authoring);
}
