using System.Collections.Concurrent;

namespace RunwayRush.Engine.Assets;

/// <summary>
/// The content tables of every assembly built with the content generator, each assembly adding its own when it is
/// first touched and each table made when its type is first bound. Content binding looks a type up here first and
/// looks it over by reflection only when it has none.
/// </summary>
public static class ContentTables
{
    private static readonly ConcurrentDictionary<Type, Func<ContentTable>> Makers = new();
    private static readonly ConcurrentDictionary<Type, ContentTable> Made = new();

    // Set on a thread that must bind by reflection alone, to compare the two ways of binding.
    [ThreadStatic]
    private static bool reflectiveOnly;

    /// <summary>Every type with a table.</summary>
    public static ICollection<Type> Types => Makers.Keys;

    /// <summary>Adds the maker of a type's table, run the first time the table is wanted; the first one added for a type stays.</summary>
    public static void Add(Type type, Func<ContentTable> make)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(make);
        Makers.TryAdd(type, make);
    }

    /// <summary>The type's table, or null.</summary>
    public static ContentTable? Of(Type type)
    {
        if (reflectiveOnly)
        {
            return null;
        }

        if (Made.TryGetValue(type, out var table))
        {
            return table;
        }

        return Makers.TryGetValue(type, out var make) ? Made.GetOrAdd(type, make()) : null;
    }

    /// <summary>True on a thread inside <see cref="ReflectiveOnly"/>.</summary>
    internal static bool IsReflectiveOnly => reflectiveOnly;

    /// <summary>Until the returned scope ends, this thread binds content by reflection as if no type had a table.</summary>
    internal static IDisposable ReflectiveOnly()
    {
        var before = reflectiveOnly;
        reflectiveOnly = true;
        return new Scope(before);
    }

    private sealed class Scope(bool before) : IDisposable
    {
        public void Dispose() => reflectiveOnly = before;
    }
}
