using System.Collections.Concurrent;
using System.Reflection;

namespace RunwayRush.Engine.Assets;

/// <summary>The members content can write on one type, found once per type and looked up without copying names.</summary>
internal sealed class ContentMembers
{
    private static readonly ConcurrentDictionary<Type, ContentMembers> Cache = new();
    private static readonly ConcurrentDictionary<Type, ContentMembers> ReflectiveCache = new();
    private static readonly ConcurrentDictionary<Type, bool> Untabled = new();

    private readonly Dictionary<string, ContentMember> byName;
    private readonly Dictionary<string, ContentMember>.AlternateLookup<ReadOnlySpan<char>> bySpan;

    private ContentMembers(Dictionary<string, ContentMember> byName)
    {
        this.byName = byName;
        bySpan = byName.GetAlternateLookup<ReadOnlySpan<char>>();
        Required = [.. byName.Values.Where(static m => m.IsRequired)];
    }

    /// <summary>Every member by its name.</summary>
    public IReadOnlyDictionary<string, ContentMember> ByName => byName;

    /// <summary>The members content must give, in the order of <see cref="ByName"/>.</summary>
    public ContentMember[] Required { get; }

    /// <summary>The type's members, from its generated table when it has one.</summary>
    public static ContentMembers Of(Type type) =>
        ContentTables.IsReflectiveOnly ? ReflectiveCache.GetOrAdd(type, Find) : Cache.GetOrAdd(type, static type => ContentTables.Of(type) is { } table ? FromTable(table) : LookOver(type));

    /// <summary>The types bound by looking them over, having no table.</summary>
    public static ICollection<Type> LookedOver => Untabled.Keys;

    private static ContentMembers LookOver(Type type)
    {
        Untabled.TryAdd(type, true);
        return Find(type);
    }

    /// <summary>The member with exactly the name, or null.</summary>
    public ContentMember? Lookup(ReadOnlySpan<char> name) => bySpan.TryGetValue(name, out var member) ? member : null;

    private static ContentMembers FromTable(ContentTable table)
    {
        var members = new Dictionary<string, ContentMember>(table.Members.Count, StringComparer.Ordinal);
        foreach (var member in table.Members)
        {
            members[member.Name] = new ContentMember(member);
        }

        return new ContentMembers(members);
    }

    private static ContentMembers Find(Type type)
    {
        var members = new Dictionary<string, ContentMember>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && !field.IsLiteral)
            {
                members[field.Name] = new ContentMember(field);
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && !members.ContainsKey(property.Name))
            {
                members[property.Name] = new ContentMember(property);
            }
        }

        return new ContentMembers(members);
    }
}
