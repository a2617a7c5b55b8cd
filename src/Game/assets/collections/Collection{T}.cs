using System.Collections;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of one kind; <see cref="Add"/> appends only what is not there yet.</summary>
public class Collection<T> : BaseCollection, IEnumerable<T>
{
    /// <summary>The items.</summary>
    public List<T> _list = [];

    /// <inheritdoc/>
    public override IList List => _list;

    /// <inheritdoc/>
    public override Type Type => typeof(T);

    /// <summary>The item at a position; writing replaces it without a duplicate check.</summary>
    public new T this[int index]
    {
        get => _list[index];
        set => _list[index] = value;
    }

    /// <summary>Appends the item unless an equal one is present.</summary>
    public void Add(T obj)
    {
        if (!_list.Contains(obj))
        {
            _list.Add(obj);
        }
    }

    /// <summary>Removes the first equal item, if any.</summary>
    public void Remove(T obj) => _list.Remove(obj);

    /// <summary>Removes every item.</summary>
    public void Clear() => _list.Clear();

    /// <summary>True when an equal item is present.</summary>
    public bool Contains(T value) => _list.Contains(value);

    /// <summary>Position of the first equal item, or -1.</summary>
    public int IndexOf(T value) => _list.IndexOf(value);

    /// <summary>Removes the item at a position.</summary>
    public void RemoveAt(int index) => _list.RemoveAt(index);

    /// <summary>Inserts at a position, without a duplicate check.</summary>
    public void Insert(int index, T value) => _list.Insert(index, value);

    /// <summary>A copy of the items.</summary>
    public T[] ToArray() => [.. _list];

    /// <inheritdoc/>
    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    /// <inheritdoc/>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <inheritdoc/>
    public override string ToString() => "Collection<" + typeof(T).Name + ">(" + Count + ")";
}
