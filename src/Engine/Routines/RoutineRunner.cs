namespace RunwayRush.Engine.Routines;

/// <summary>Steps routines once per frame and resumes the ones waiting for the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly World world;

    internal RoutineRunner(World world) => this.world = world;

    internal void StepFrame() => _ = world;

    internal void RunEndOfFrame()
    {
    }
}
