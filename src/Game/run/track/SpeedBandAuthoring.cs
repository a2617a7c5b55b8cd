using System.Numerics;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>What a level file may write for a speed band: its placement, its speed and its size on the floor.</summary>
public sealed class SpeedBandAuthoring : PrefabAuthoring
{
    /// <summary>Added to the runner's speed while on it, metres a second; negative slows.</summary>
    public float speed = 5f;

    /// <summary>Width across and length along the run, metres.</summary>
    public Vector2 size = new(4f, 8f);
}
