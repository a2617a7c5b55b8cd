using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// A prefab whose level-file fields are the <see cref="AuthoredAttribute"/> fields of its component
/// <typeparamref name="TComponent"/>: the file fills a fresh one, and the prefab builds the object around it.
/// </summary>
public abstract class PrefabBuilder<TComponent> : PrefabBuilder where TComponent : Component, new()
{
    /// <inheritdoc/>
    public sealed override Component CreateAuthored() => CreateDefaults();

    /// <inheritdoc/>
    public sealed override IEnumerable<(string Field, string Message)> Problems(Component? authored, World world) => Check((TComponent)authored!, world);

    /// <inheritdoc/>
    public sealed override int PiecesBuilt(Component? authored) => Pieces((TComponent)authored!);

    /// <inheritdoc/>
    public sealed override IEnumerable<(string Field, string Message)> LimitProblems(Component? authored) => Limits((TComponent)authored!);

    /// <inheritdoc/>
    public sealed override void LinksFound(Component authored) => Linked((TComponent)authored);

    /// <summary>The component with this prefab's defaults, for the level file to fill.</summary>
    protected virtual TComponent CreateDefaults() => new();

    /// <summary>The authored values that cannot play in the world, each with the level file's key; none by default.</summary>
    protected virtual IEnumerable<(string Field, string Message)> Check(TComponent authored, World world) => [];

    /// <summary>The objects built besides the prefab's own, from its authored values; none by default.</summary>
    protected virtual int Pieces(TComponent authored) => 0;

    /// <summary>The play limits the authored values pass; by default only a count of pieces past the level's.</summary>
    protected virtual IEnumerable<(string Field, string Message)> Limits(TComponent authored) => base.LimitProblems(authored);

    /// <summary>Derives what the component's links give, once they are found and before the level wakes; nothing by default.</summary>
    protected virtual void Linked(TComponent authored)
    {
    }

    /// <summary>Makes the object around the authored component.</summary>
    protected abstract SceneObject Build(Scene scene, Transform? parent, TComponent authored);

    /// <inheritdoc/>
    protected sealed override SceneObject BuildObject(Scene scene, Transform? parent, Component? authored) =>
        Build(scene, parent, (TComponent)authored!);
}
