using System.Numerics;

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
}
