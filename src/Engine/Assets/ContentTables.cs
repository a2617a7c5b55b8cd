using System.Collections.Concurrent;

namespace RunwayRush.Engine.Assets;

/// <summary>
/// The content tables of every assembly built with the content generator, each assembly adding its own when it is
/// first touched. Content binding looks a type up here first and looks it over by reflection only when it has none.
/// </summary>
public static class ContentTables
{
    private static readonly ConcurrentDictionary<Type, ContentTable> Tables = new();

    // Set on a thread that must bind by reflection alone, to compare the two ways of binding.
    [ThreadStatic]
    private static bool reflectiveOnly;

    /// <summary>Every type with a table.</summary>
    public static ICollection<Type> Types => Tables.Keys;

    /// <summary>Adds a type's table; the first one added for a type stays.</summary>
    public static void Add(ContentTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        Tables.TryAdd(table.Type, table);
    }

    /// <summary>The type's table, or null.</summary>
    public static ContentTable? Of(Type type) => reflectiveOnly ? null : Tables.GetValueOrDefault(type);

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
