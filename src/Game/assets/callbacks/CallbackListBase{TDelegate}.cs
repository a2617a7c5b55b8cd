namespace RunwayRush.Game.Assets;

/// <summary>The run-time callbacks of a callback list with a given signature.</summary>
public abstract class CallbackListBase<TDelegate> : CallbackListBase where TDelegate : Delegate
{
    // Made at the first callback added: most lists, a big level's raisers among them, only ever hold entries.
    private List<TDelegate>? callbacks;
    private TDelegate[]? snapshot;

    /// <inheritdoc/>
    public override int CallbackCount => callbacks?.Count ?? 0;

    /// <summary>Adds a callback, run after the authored entries in the order added.</summary>
    public void AddCallback(TDelegate callback)
    {
        (callbacks ??= []).Add(callback);
        snapshot = null;
    }

    /// <summary>Removes the first equal callback (same object, same operation), if any.</summary>
    public void RemoveCallback(TDelegate callback)
    {
        if (callbacks is not null && callbacks.Remove(callback))
        {
            snapshot = null;
        }
    }

    /// <summary>Runs the authored entries, then the run-time callbacks as they were when the invocation began.</summary>
    private protected void InvokeAll<TArgs>(TArgs args, Action<TDelegate, TArgs> call)
    {
        InvokeEntries(args, call);
        if (callbacks is not { Count: > 0 })
        {
            return;
        }

        snapshot ??= [.. callbacks];
        foreach (var callback in snapshot)
        {
            call(callback, args);
        }
    }
}
