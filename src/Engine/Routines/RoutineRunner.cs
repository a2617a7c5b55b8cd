using System.Collections;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Routines;

/// <summary>Steps routines once per frame and resumes the ones waiting for the end of the frame.</summary>
/// <remarks>
/// A routine's first step runs inside <see cref="Start(IEnumerator)"/>. After that it resumes in the routine
/// phase (after the frame steps) of a later frame, or, waiting for the end of the frame, after rendering in
/// the same frame. A routine started during a walk is not stepped again by that walk.
/// </remarks>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = [];
    private readonly List<Routine> endOfFrame = [];

    internal RoutineRunner(World world) => this.world = world;

    /// <summary>Routines not yet known to have ended.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var routine in routines)
            {
                count += routine.IsRunning ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Starts a routine that belongs to no component; it runs until it ends or is stopped.</summary>
    public Routine Start(IEnumerator routine) => Start(null, routine);

    internal Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (!routine.IsRunning)
        {
            world.Log.Warning($"Routine not started: component {owner!.GetType().Name} on '{owner.Name}' is not running.");
            routine.Stop();
            return routine;
        }

        routines.Add(routine);
        Resume(routine);
        return routine;
    }

    /// <summary>Stops every routine of the component.</summary>
    internal void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void StepFrame()
    {
        DropEnded();
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.StopIfOwnerGone() && !routine.WaitsForEndOfFrame && routine.IsReady(world))
            {
                ResumeCaught(routine);
            }
        }
    }

    internal void RunEndOfFrame()
    {
        // Routines that ask for the end of the frame again while this walk runs get the next frame's.
        var count = endOfFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = endOfFrame[i];
            if (!routine.StopIfOwnerGone() && routine.WaitsForEndOfFrame)
            {
                ResumeCaught(routine);
            }
        }

        endOfFrame.RemoveRange(0, count);
    }

    /// <summary>Stops the routines whose owners stopped running, so their finally blocks run, and forgets every ended one.</summary>
    private void DropEnded()
    {
        var write = 0;
        // A finally block may start a routine; it is appended and kept.
        for (var read = 0; read < routines.Count; read++)
        {
            var routine = routines[read];
            if (!routine.StopIfOwnerGone())
            {
                routines[write++] = routine;
            }
        }

        routines.RemoveRange(write, routines.Count - write);
    }

    private void Resume(Routine routine)
    {
        routine.Resume(world);
        if (routine.WaitsForEndOfFrame)
        {
            endOfFrame.Add(routine);
        }
    }

    /// <summary>Resumes a routine from the runner's own walk: a throw ends that routine alone, logged with its owner.</summary>
    private void ResumeCaught(Routine routine)
    {
        try
        {
            Resume(routine);
        }
        catch (Exception exception)
        {
            CallbackFault.Report(world, routine, "routine step", exception);
        }
    }
}
