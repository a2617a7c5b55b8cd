using System.Numerics;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// What a level file may write for every placed prefab: its placement and its name, tag, layer and whether it
/// starts active. A prefab's own authoring class adds its fields; each public field is a field of the file.
/// </summary>
public class PrefabAuthoring
{
    /// <summary>The object's name; the prefab's own when not given.</summary>
    public string? name;

    /// <summary>The object's tag; the prefab's own when not given.</summary>
    public string? tag;

    /// <summary>The object's physics layer; the prefab's own when not given.</summary>
    public int? layer;

    /// <summary>False to place the object switched off.</summary>
    public bool active = true;

    /// <summary>Position relative to the parent, in metres: x across the track, y up, z along the run.</summary>
    public Vector3 position;

    /// <summary>Rotation relative to the parent, in degrees about x, y and z.</summary>
    public Vector3 rotation;

    /// <summary>Scale relative to the parent; a level file may also give one number for all three.</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>Authored values the prefab cannot work with, each with its field; none by default.</summary>
    public virtual IEnumerable<(string Field, string Message)> Problems() => [];

    /// <summary>The objects the prefab builds besides itself, as counted against <see cref="PlayLimits.ObjectsPerLevel"/>; none by default.</summary>
    public virtual int PiecesBuilt => 0;

    /// <summary>The field whose value sets <see cref="PiecesBuilt"/>, named when one prefab alone passes the level's count.</summary>
    protected virtual string PiecesField => "prefab";

    /// <summary>The play limits the prefab's own values pass, each with its field; none for one inside them.</summary>
    public virtual IEnumerable<(string Field, string Message)> LimitProblems()
    {
        // A single piece past the whole level's count is named where it stands, not only as the level's total.
        var pieces = PiecesBuilt;
        if (pieces >= PlayLimits.ObjectsPerLevel)
        {
            yield return (PiecesField, $"{PlayLimits.Number(pieces)} pieces; a level builds at most {PlayLimits.Number(PlayLimits.ObjectsPerLevel)} objects in all");
        }
    }
}
