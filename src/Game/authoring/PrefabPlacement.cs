using System.Numerics;

namespace RunwayRush.Game.Authoring;

/// <summary>What a level file may write for every placed prefab: its placement and its name, tag, layer and whether it starts active.</summary>
public sealed class PrefabPlacement
{
    /// <summary>The object's name; the prefab's own when not given.</summary>
    [Authored]
    public string? name;

    /// <summary>The object's tag; the prefab's own when not given.</summary>
    [Authored]
    public string? tag;

    /// <summary>The object's physics layer; the prefab's own when not given.</summary>
    [Authored]
    public int? layer;

    /// <summary>False to place the object switched off.</summary>
    [Authored]
    public bool active = true;

    /// <summary>Position relative to the parent, in metres: x across the track, y up, z along the run.</summary>
    [Authored]
    public Vector3 position;

    /// <summary>Rotation relative to the parent, in degrees about x, y and z.</summary>
    [Authored]
    public Vector3 rotation;

    /// <summary>Scale relative to the parent; a level file may also give one number for all three.</summary>
    [Authored]
    public Vector3 scale = Vector3.One;
}
