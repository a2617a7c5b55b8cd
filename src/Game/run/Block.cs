using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>A plain tagged block on the track (a wall, the finish line), as a level file sizes it.</summary>
public sealed class Block : Component
{
    /// <summary>Full size in metres along x, y and z; the block stands on its position.</summary>
    [Authored]
    public Vector3 size = Vector3.One;
}
