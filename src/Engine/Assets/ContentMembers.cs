using System.Collections.Concurrent;
using System.Reflection;

namespace RunwayRush.Engine.Assets;

/// <summary>The members content can write on one type, found once per type and looked up without copying names.</summary>
internal sealed class ContentMembers
{
    private static readonly ConcurrentDictionary<Type, ContentMembers> Cache = new();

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

    public static ContentMembers Of(Type type) => Cache.GetOrAdd(type, Find);

    /// <summary>The member with exactly the name, or null.</summary>
    public ContentMember? Lookup(ReadOnlySpan<char> name) => bySpan.TryGetValue(name, out var member) ? member : null;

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
