using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tweening;

/// <summary>Advances every running tween once per frame, and finds and kills tweens by target.</summary>
/// <remarks>
/// Tweens made during a frame wait in a list of their own and join the running ones at the start of the next
/// tween phase; tweens that end are dropped after the walk. So callbacks may start, complete and kill tweens,
/// their own included, while the running list is walked.
/// </remarks>
public sealed class TweenEngine
{
    private readonly List<Tween> running = [];
    private readonly List<Tween> added = [];

    internal TweenEngine(World world) => World = world;

    /// <summary>The world whose tween phase runs this engine.</summary>
    public World World { get; }

    /// <summary>Number of tweens not yet ended that the engine drives (tweens inside sequences count as their sequence).</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
            {
                count += IsDriven(tween) ? 1 : 0;
            }

            foreach (var tween in added)
            {
                count += IsDriven(tween) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>True when a tween not yet ended has the given target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return IndexOf(running, target) >= 0 || IndexOf(added, target) >= 0;
    }

    /// <summary>Adds every tween not yet ended with the given target to <paramref name="results"/>; returns how many it added.</summary>
    public int FindTweensOf(object target, List<Tween> results)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(results);
        var before = results.Count;
        Collect(running, target, results);
        Collect(added, target, results);
        return results.Count - before;
    }

    /// <summary>Kills every tween of the target, completing each first when asked; returns how many ended.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Kills every tween, completing each first when asked; returns how many ended.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    internal void Add(Tween tween) => added.Add(tween);

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < added.Count; i++)
        {
            if (IsDriven(added[i]))
            {
                running.Add(added[i]);
            }
        }

        added.Clear();

        // Only the tweens running when the walk began are stepped; ones made by callbacks wait in the added list.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (IsDriven(tween))
            {
                Step(tween, tween.UsesUnscaledTime ? unscaledDeltaTime : deltaTime);
            }
        }

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (IsDriven(tween))
            {
                running[kept++] = tween;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Steps one tween; a callback that throws is logged with the tween's target and the walk goes on.</summary>
    private void Step(Tween tween, float deltaTime)
    {
        try
        {
            tween.Step(deltaTime);
        }
        catch (Exception exception)
        {
            CallbackFault.Report(World, tween.Target ?? tween, "tween", exception);
        }
    }

    private static bool IsDriven(Tween tween) => tween.IsActive && tween.ParentSequence is null;

    private static int IndexOf(List<Tween> tweens, object target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (IsDriven(tweens[i]) && ReferenceEquals(tweens[i].Target, target))
            {
                return i;
            }
        }

        return -1;
    }

    private static void Collect(List<Tween> tweens, object target, List<Tween> results)
    {
        foreach (var tween in tweens)
        {
            if (IsDriven(tween) && ReferenceEquals(tween.Target, target))
            {
                results.Add(tween);
            }
        }
    }

    private static int KillIn(List<Tween> tweens, int count, object? target, bool complete)
    {
        var ended = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (IsDriven(tween) && (target is null || ReferenceEquals(tween.Target, target)))
            {
                tween.Kill(complete);
                ended++;
            }
        }

        return ended;
    }

    private int KillWhere(object? target, bool complete)
    {
        // Counts taken first: completions may start tweens, and those are not this call's to kill.
        var runningCount = running.Count;
        var addedCount = added.Count;
        return KillIn(running, runningCount, target, complete) + KillIn(added, addedCount, target, complete);
    }
}
