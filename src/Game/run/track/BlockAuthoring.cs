using System.Numerics;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>What a level file may write for a block: its placement and its size.</summary>
public sealed class BlockAuthoring : PrefabAuthoring
{
    /// <summary>Full size in metres along x, y and z; the block stands on its position.</summary>
    public Vector3 size = Vector3.One;
}
