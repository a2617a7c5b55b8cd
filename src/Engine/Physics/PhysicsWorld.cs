namespace RunwayRush.Engine.Physics;

/// <summary>Trigger volumes, bodies and the layer table of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float deltaTime)
    {
        _ = world;
        _ = deltaTime;
    }
}
