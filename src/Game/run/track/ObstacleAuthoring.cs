using System.Numerics;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>What a level file may write for a push-back obstacle: its placement and its size.</summary>
public sealed class ObstacleAuthoring : PrefabAuthoring
{
    /// <summary>Full size in metres along x, y and z; it stands on its position.</summary>
    public Vector3 size = new(2f, 1.4f, 0.6f);
}
