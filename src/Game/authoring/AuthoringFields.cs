using System.Collections.Concurrent;
using System.Reflection;

namespace RunwayRush.Game.Authoring;

/// <summary>The names a level file may write on an authoring class or a component: its public writable fields.</summary>
public static class AuthoringFields
{
    private static readonly ConcurrentDictionary<Type, HashSet<string>> Names = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> References = new();

    /// <summary>The public writable field names of the type.</summary>
    public static IReadOnlySet<string> Of(Type type) => NamesOf(type);

    /// <summary>True when the type has a public writable field of exactly the name.</summary>
    public static bool Has(Type type, ReadOnlySpan<char> name) => NamesOf(type).GetAlternateLookup<ReadOnlySpan<char>>().Contains(name);

    private static HashSet<string> NamesOf(Type type) => Names.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly).Select(f => f.Name).ToHashSet(StringComparer.Ordinal));

    /// <summary>The public fields of the type that name another object of the level, or a list of them.</summary>
    public static FieldInfo[] ReferencesOf(Type type) => References.GetOrAdd(type, static t =>
        [.. t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly && (f.FieldType == typeof(SceneObjectRef) || f.FieldType == typeof(List<SceneObjectRef>)))]);
}
