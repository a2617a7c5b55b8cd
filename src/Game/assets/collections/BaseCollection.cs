using System.Collections;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list asset of one item kind.</summary>
public abstract class BaseCollection : VelmaraBaseObject, IEnumerable
{
    /// <summary>The items as an untyped list.</summary>
    public abstract IList List { get; }

    /// <summary>The item kind.</summary>
    public abstract Type Type { get; }

    /// <summary>Number of items.</summary>
    public int Count => List.Count;

    /// <summary>The item at a position, untyped.</summary>
    public object? this[int index]
    {
        get => List[index];
        set => List[index] = value;
    }

    /// <summary>True when an equal item is present.</summary>
    public bool Contains(object? obj) => List.Contains(obj);

    /// <inheritdoc/>
    IEnumerator IEnumerable.GetEnumerator() => List.GetEnumerator();
}
