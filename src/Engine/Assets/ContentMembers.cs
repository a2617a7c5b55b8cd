using System.Collections.Concurrent;
using System.Reflection;

namespace RunwayRush.Engine.Assets;

/// <summary>The members content can write on each type, found once per type.</summary>
internal static class ContentMembers
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, ContentMember>> Cache = new();

    public static IReadOnlyDictionary<string, ContentMember> Of(Type type) => Cache.GetOrAdd(type, Find);

    /// <summary>The member with exactly the name, or null.</summary>
    public static ContentMember? Lookup(Type type, string name) => Of(type).GetValueOrDefault(name);

    private static IReadOnlyDictionary<string, ContentMember> Find(Type type)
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

        return members;
    }
}
