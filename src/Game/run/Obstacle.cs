using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Run;

/// <summary>Marks something the runner bounces off; the runner knows it by its "Obstacle" tag and uses it up.</summary>
public sealed class Obstacle : Component
{
}
