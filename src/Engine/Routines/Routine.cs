using System.Collections;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Routines;

/// <summary>A running routine: a handle to stop it or to ask whether it is still going. Disposing it stops it.</summary>
/// <remarks>
/// A routine owned by a component stops the moment that component stops running (disabled, its object
/// deactivated or destroyed); the enumerators' finally blocks run at the next routine or end-of-frame phase.
/// </remarks>
public sealed class Routine : IDisposable
{
    private static readonly RoutineWait AwaitRoutine = new(RoutineWaitKind.Routine);

    private readonly List<IEnumerator> stack = [];
    private readonly int ownerDisables;
    private bool stopped;
    private bool finished;
    private bool stepping;
    private long yieldFrame;
    private double deadline;
    private RoutineWait? wait;
    private Routine? awaited;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        ownerDisables = owner?.DisableCount ?? 0;
        stack.Add(body);
    }

    /// <summary>The component the routine belongs to, or null for one started on the runner itself.</summary>
    public Component? Owner { get; }

    /// <summary>True until the routine has ended, been stopped, or its component stopped running.</summary>
    public bool IsRunning => !stopped && !finished && OwnerAllows;

    /// <summary>True once the routine no longer runs.</summary>
    public bool IsDone => !IsRunning;

    internal bool WaitsForEndOfFrame => wait?.Kind == RoutineWaitKind.EndOfFrame && IsRunning;

    /// <summary>Also true in the moment an owner is being woken and is about to be enabled.</summary>
    private bool OwnerAllows =>
        Owner is null ||
        (Owner.IsAlive && Owner.DisableCount == ownerDisables &&
         (Owner.IsActiveAndEnabled || (Owner.Enabled && Owner.SceneObject.ActiveInHierarchy)));

    /// <summary>Stops the routine; it never resumes. Stopping one that already ended does nothing.</summary>
    public void Stop()
    {
        if (stopped || finished)
        {
            return;
        }

        stopped = true;
        if (!stepping)
        {
            Unwind();
        }
    }

    /// <inheritdoc/>
    public void Dispose() => Stop();

    /// <summary>Drops a routine whose owner stopped running; false when it may go on.</summary>
    internal bool StopIfOwnerGone()
    {
        if (stopped || finished)
        {
            return true;
        }

        if (OwnerAllows)
        {
            return false;
        }

        Stop();
        return true;
    }

    /// <summary>True when what the routine waits for has come, in this frame's routine phase.</summary>
    internal bool IsReady(World world)
    {
        if (wait is null || world.Time.FrameCount <= yieldFrame)
        {
            return false;
        }

        return wait.Kind switch
        {
            RoutineWaitKind.NextFrame => true,
            RoutineWaitKind.Seconds => world.Time.Time + TimerQueue.Slack >= deadline,
            RoutineWaitKind.RealSeconds => world.Time.UnscaledTime + TimerQueue.Slack >= deadline,
            RoutineWaitKind.Until => wait.Condition!(),
            RoutineWaitKind.While => !wait.Condition!(),
            RoutineWaitKind.Routine => awaited!.IsDone,
            _ => false,
        };
    }

    /// <summary>Runs the routine up to its next wait, through any nested routines it starts or finishes.</summary>
    internal void Resume(World world)
    {
        wait = null;
        awaited = null;
        stepping = true;
        try
        {
            while (!stopped)
            {
                var top = stack[^1];
                if (!top.MoveNext())
                {
                    (top as IDisposable)?.Dispose();
                    stack.RemoveAt(stack.Count - 1);
                    if (stack.Count == 0)
                    {
                        finished = true;
                        return;
                    }

                    continue;
                }

                if (Pause(top.Current, world))
                {
                    return;
                }
            }
        }
        catch
        {
            stopped = true;
            throw;
        }
        finally
        {
            stepping = false;
            if (stopped)
            {
                Unwind();
            }
        }
    }

    private bool Pause(object? yielded, World world)
    {
        yieldFrame = world.Time.FrameCount;
        switch (yielded)
        {
            case null:
                wait = Wait.NextFrame;
                return true;
            case RoutineWait next:
                wait = next;
                if (next.Kind == RoutineWaitKind.Seconds)
                {
                    deadline = world.Time.Time + next.Seconds;
                }
                else if (next.Kind == RoutineWaitKind.RealSeconds)
                {
                    deadline = world.Time.UnscaledTime + next.Seconds;
                }

                return true;
            case IEnumerator nested:
                stack.Add(nested);
                return false;
            case Routine other when other == this:
                throw new InvalidOperationException("A routine cannot wait for itself.");
            case Routine other:
                if (other.IsDone)
                {
                    return false;
                }

                awaited = other;
                wait = AwaitRoutine;
                return true;
            default:
                throw new InvalidOperationException(
                    $"A routine yielded a {yielded.GetType().Name}; yield null, a Wait, a Routine or an IEnumerator.");
        }
    }

    private void Unwind()
    {
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            (stack[i] as IDisposable)?.Dispose();
        }

        stack.Clear();
        wait = null;
        awaited = null;
    }
}
