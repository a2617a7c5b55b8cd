using System.Collections.Concurrent;
using System.Reflection;

namespace RunwayRush.Game.Authoring;

/// <summary>The fields a level file fills on one type: its public fields marked <see cref="AuthoredAttribute"/>, by their keys.</summary>
public sealed class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, AuthoredFields> Cache = new();
    private static readonly ConcurrentDictionary<Type, AuthoredField[]> AddedLinks = new();

    private readonly Dictionary<string, AuthoredField> byKey;
    private readonly Dictionary<string, AuthoredField>.AlternateLookup<ReadOnlySpan<char>> bySpan;

    private AuthoredFields(Dictionary<string, AuthoredField> byKey)
    {
        this.byKey = byKey;
        bySpan = byKey.GetAlternateLookup<ReadOnlySpan<char>>();
        Links = [.. byKey.Values.Where(static f => f.IsLink)];
    }

    /// <summary>No fields: what a prefab without authored values has.</summary>
    public static AuthoredFields None { get; } = new(new Dictionary<string, AuthoredField>(StringComparer.Ordinal));

    /// <summary>The keys a level file may write.</summary>
    public IEnumerable<string> Keys => byKey.Keys;

    /// <summary>The fields that name other objects of the level.</summary>
    public AuthoredField[] Links { get; }

    /// <summary>The authored fields of the type, found once.</summary>
    public static AuthoredFields Of(Type type) => Cache.GetOrAdd(type, Find);

    /// <summary>
    /// The links of a component a level file adds by its type: its authored links, and every other public field
    /// that holds a scene object, a transform or a component (or a list of them), which a file can only give by
    /// path. So the framework's components, which know nothing of level files, still take the objects they act on.
    /// </summary>
    public static AuthoredField[] LinksOfAdded(Type type) => AddedLinks.GetOrAdd(type, static type =>
    {
        var authored = Of(type);
        var links = new List<AuthoredField>(authored.Links);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && field.GetCustomAttribute<AuthoredAttribute>() is null && authored.Find(field.Name) is null
                && new AuthoredField(field.Name, field) is { IsLink: true } link)
            {
                links.Add(link);
            }
        }

        return [.. links];
    });

    /// <summary>The field of exactly the key, or null.</summary>
    public AuthoredField? Find(ReadOnlySpan<char> key) => bySpan.TryGetValue(key, out var field) ? field : null;

    private static AuthoredFields Find(Type type)
    {
        var byKey = new Dictionary<string, AuthoredField>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.GetCustomAttribute<AuthoredAttribute>() is not { } authored)
            {
                continue;
            }

            var key = authored.Key ?? field.Name;
            if (!byKey.TryAdd(key, new AuthoredField(key, field)))
            {
                throw new InvalidOperationException($"{type.Name} has two authored fields under the key '{key}'");
            }
        }

        return new AuthoredFields(byKey);
    }
}
