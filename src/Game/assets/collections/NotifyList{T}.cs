namespace RunwayRush.Game.Assets;

/// <summary>
/// An ordered list without duplicates that can be changed while it is being walked. A walk reads the count
/// once and goes from the newest entry to the oldest; entries removed during a walk are blanked and skipped,
/// entries added during a walk are appended and first seen by the next walk, and the list is compacted when
/// the outermost walk ends.
/// </summary>
internal sealed class NotifyList<T> where T : class
{
    private readonly List<T?> items = [];
    private int walkDepth;
    private bool hasBlanks;

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var item in items)
            {
                if (item is not null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public void Add(T item)
    {
        if (!Contains(item))
        {
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
        {
            return;
        }

        if (walkDepth > 0)
        {
            items[index] = null;
            hasBlanks = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void Clear()
    {
        if (walkDepth > 0)
        {
            for (var i = 0; i < items.Count; i++)
            {
                items[i] = null;
            }

            hasBlanks = items.Count > 0;
        }
        else
        {
            items.Clear();
        }
    }

    /// <summary>Visits every entry present when the walk starts, newest first.</summary>
    public void Walk<TState>(TState state, Action<T, TState> visit)
    {
        walkDepth++;
        try
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                if (items[i] is { } item)
                {
                    visit(item, state);
                }
            }
        }
        finally
        {
            walkDepth--;
            if (walkDepth == 0 && hasBlanks)
            {
                items.RemoveAll(static item => item is null);
                hasBlanks = false;
            }
        }
    }

    public T[] ToArray() => items.Where(static item => item is not null).ToArray()!;

    private int IndexOf(T item)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } present && EqualityComparer<T>.Default.Equals(present, item))
            {
                return i;
            }
        }

        return -1;
    }
}
