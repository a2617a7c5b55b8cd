using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>Marks something the runner bounces off; the runner knows it by its "Obstacle" tag and uses it up.</summary>
public sealed class Obstacle : Component
{
    /// <summary>Full size in metres along x, y and z; it stands on its position; authored.</summary>
    [Authored]
    public Vector3 size = new(2f, 1.4f, 0.6f);
}
