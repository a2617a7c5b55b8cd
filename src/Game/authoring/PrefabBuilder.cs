using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// Makes the scene objects of one kind of placed thing. A level file places it and fills the authored fields of the
/// component the prefab gives it (see <see cref="PrefabBuilder{TComponent}"/>); the prefab builds around that component.
/// </summary>
public abstract class PrefabBuilder
{
    /// <summary>The name level files use for this prefab.</summary>
    public abstract string Name { get; }

    /// <summary>A fresh component holding this prefab's defaults, for the level file to fill; null for a prefab with no authored values.</summary>
    public virtual Component? CreateAuthored() => null;

    /// <summary>The authored values that cannot play in the world, each with the level file's key and what is wrong.</summary>
    public virtual IEnumerable<(string Field, string Message)> Problems(Component? authored, World world) => [];

    /// <summary>The objects the prefab builds besides itself, as counted against <see cref="PlayLimits.ObjectsPerLevel"/>; none by default.</summary>
    public virtual int PiecesBuilt(Component? authored) => 0;

    /// <summary>The key whose value sets <see cref="PiecesBuilt"/>, named when one prefab alone passes the level's count.</summary>
    protected virtual string PiecesField => "prefab";

    /// <summary>The play limits the authored values pass, each with its key; none for values inside them.</summary>
    public virtual IEnumerable<(string Field, string Message)> LimitProblems(Component? authored)
    {
        // A single piece past the whole level's count is named where it stands, not only as the level's total.
        var pieces = PiecesBuilt(authored);
        if (pieces >= PlayLimits.ObjectsPerLevel)
        {
            yield return (PiecesField, $"{PlayLimits.Number(pieces)} pieces; a level builds at most {PlayLimits.Number(PlayLimits.ObjectsPerLevel)} objects in all");
        }
    }

    /// <summary>Called once the objects the authored component names are found, before any object of the level wakes.</summary>
    public virtual void LinksFound(Component authored)
    {
    }

    /// <summary>
    /// Makes the object under the given parent, or at the root, around the authored component, and places it
    /// (inactive objects wake when the scene is activated).
    /// </summary>
    public SceneObject Build(Scene scene, Transform? parent, PrefabPlacement placement, Component? authored)
    {
        ArgumentNullException.ThrowIfNull(placement);
        var built = BuildObject(scene, parent, authored);
        Place(built, placement);
        return built;
    }

    /// <summary>Makes the object around the authored component; placement is applied afterwards.</summary>
    protected abstract SceneObject BuildObject(Scene scene, Transform? parent, Component? authored);

    /// <summary>Makes the object at the root of the scene or under the parent.</summary>
    protected static SceneObject MakeObject(Scene scene, Transform? parent, string name) =>
        parent is null ? scene.CreateObject(name) : new SceneObject(parent, name);

    private static void Place(SceneObject built, PrefabPlacement placement)
    {
        if (placement.name is { } name)
        {
            built.Name = name;
        }

        if (placement.tag is { } tag)
        {
            built.Tag = tag;
        }

        if (placement.layer is { } layer)
        {
            built.Layer = layer;
        }

        built.Transform.LocalPosition = placement.position;
        built.Transform.LocalEulerAngles = placement.rotation;
        built.Transform.LocalScale = placement.scale;
        if (!placement.active)
        {
            built.SetActive(false);
        }
    }
}
