using RunwayRush.Engine;

namespace RunwayRush.Game.Assets;

/// <summary>
/// A list of authored callback entries, invoked in list order, followed by callbacks added at run time.
/// Entries are bound once, when the scene or asset holding them is loaded (or at the first invocation).
/// </summary>
public abstract class CallbackListBase
{
    /// <summary>The authored entries, in invocation order.</summary>
    public List<CallbackEntry> entries = [];

    private bool resolved;

    /// <summary>The types of the values the list is invoked with.</summary>
    public abstract Type[] ArgumentTypes { get; }

    /// <summary>Number of authored entries.</summary>
    public int EntryCount => entries.Count;

    /// <summary>Number of callbacks added at run time.</summary>
    public abstract int CallbackCount { get; }

    /// <summary>True once the authored entries have been bound.</summary>
    public bool IsResolved => resolved;

    /// <summary>Adds an authored entry; it is bound with the others.</summary>
    public CallbackEntry AddEntry(CallbackEntry entry)
    {
        entries.Add(entry);
        resolved = false;
        return entry;
    }

    /// <summary>Binds every authored entry; returns what could not be bound (those entries are skipped when invoked).</summary>
    public IReadOnlyList<CallbackProblem> Resolve(ICallbackTargets targets)
    {
        List<CallbackProblem>? problems = null;
        var argumentTypes = ArgumentTypes;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.Bound = CallbackBinder.Bind(entry, i, argumentTypes, targets, out var target, out var problem);
            entry.BoundTarget = target;
            if (problem is { } found)
            {
                (problems ??= []).Add(found);
            }
        }

        resolved = true;
        return problems ?? (IReadOnlyList<CallbackProblem>)[];
    }

    /// <summary>Walks the bound, switched-on entries in list order.</summary>
    private protected void InvokeEntries<TDelegate, TArgs>(TArgs args, Action<TDelegate, TArgs> call) where TDelegate : Delegate
    {
        if (entries.Count == 0)
        {
            return;
        }

        if (!resolved)
        {
            ResolveLate();
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.enabled && entry.Bound is TDelegate bound && entry.TargetAlive)
            {
                call(bound, args);
            }
        }
    }

    // A list nobody resolved at load (made in code, or on an object added at run time) binds against the running world.
    private void ResolveLate()
    {
        var world = World.CurrentOrNull;
        var problems = Resolve(world is null ? NoCallbackTargets.Instance : new WorldCallbackTargets(world));
        foreach (var problem in problems)
        {
            world?.Log.Error("Callback " + problem);
        }
    }
}
