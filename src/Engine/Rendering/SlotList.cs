using System.Collections;

namespace RunwayRush.Engine.Rendering;

/// <summary>
/// A list whose items keep the slot they were added at: removing one empties its slot in O(1) and a later add
/// fills an empty slot again, so items switched off and on every frame never shift the others.
/// Walking it skips the empty slots; empty slots at the end are given up, so a list that emptied walks short.
/// </summary>
public sealed class SlotList<T> : IReadOnlyCollection<T>
    where T : class
{
    private T?[] items = new T?[16];
    private int[] free = new int[16];
    private int freeCount;

    /// <summary>Number of items held.</summary>
    public int Count { get; private set; }

    /// <summary>One past the highest slot ever used: walk slots below it.</summary>
    public int End { get; private set; }

    /// <summary>The item in a slot, or null when the slot is empty.</summary>
    public T? this[int slot] => items[slot];

    /// <summary>Puts an item in an empty slot (the last one emptied first) and returns the slot.</summary>
    internal int Add(T item)
    {
        var slot = -1;
        while (freeCount > 0 && slot < 0)
        {
            // Slots given up at the end, or filled again since, are skipped.
            var candidate = free[--freeCount];
            if (candidate < End && items[candidate] is null)
            {
                slot = candidate;
            }
        }

        if (slot < 0)
        {
            if (End == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }

            slot = End++;
        }

        items[slot] = item;
        Count++;
        return slot;
    }

    /// <summary>Empties a slot that holds an item.</summary>
    internal void RemoveAt(int slot)
    {
        if (items[slot] is null)
        {
            throw new InvalidOperationException($"Slot {slot} is already empty.");
        }

        items[slot] = null;
        Count--;
        if (slot == End - 1)
        {
            while (End > 0 && items[End - 1] is null)
            {
                End--;
            }

            return;
        }

        if (freeCount == free.Length)
        {
            Array.Resize(ref free, free.Length * 2);
        }

        free[freeCount++] = slot;
    }

    /// <summary>Walks the items in slot order.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the filled slots in order.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly SlotList<T> list;
        private int slot;

        internal Enumerator(SlotList<T> list)
        {
            this.list = list;
            slot = -1;
            Current = null!;
        }

        /// <inheritdoc/>
        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        /// <inheritdoc/>
        public bool MoveNext()
        {
            while (++slot < list.End)
            {
                if (list.items[slot] is { } item)
                {
                    Current = item;
                    return true;
                }
            }

            return false;
        }

        /// <inheritdoc/>
        public void Reset() => slot = -1;

        /// <inheritdoc/>
        public readonly void Dispose()
        {
        }
    }
}
