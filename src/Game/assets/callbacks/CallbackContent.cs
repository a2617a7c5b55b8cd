using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Assets;

/// <summary>
/// Reads callback lists from content and binds them. A list is authored as an array of entries, e.g.
/// <c>[{"target": "GameManager", "operation": "LoseGame"}, {"target": "Track/Gate", "component": "Gate", "operation": "Open", "argument": 2}]</c>.
/// </summary>
public static class CallbackContent
{
    private static readonly IReadOnlyList<string> ArgumentKey = [nameof(CallbackEntry.argument)];

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ListFields = new();

    /// <summary>Teaches a library's content readers every callback list type of the asset package.</summary>
    public static void RegisterReaders(ContentConverters converters)
    {
        ArgumentNullException.ThrowIfNull(converters);
        CallbackContent.RegisterReader<BoolCallbackList>(converters);
        CallbackContent.RegisterReader<ByteCallbackList>(converters);
        CallbackContent.RegisterReader<CallbackList>(converters);
        CallbackContent.RegisterReader<CharCallbackList>(converters);
        CallbackContent.RegisterReader<DoubleCallbackList>(converters);
        CallbackContent.RegisterReader<FloatCallbackList>(converters);
        CallbackContent.RegisterReader<IntCallbackList>(converters);
        CallbackContent.RegisterReader<LongCallbackList>(converters);
        CallbackContent.RegisterReader<ObjectCallbackList>(converters);
        CallbackContent.RegisterReader<QuaternionCallbackList>(converters);
        CallbackContent.RegisterReader<SByteCallbackList>(converters);
        CallbackContent.RegisterReader<SceneObjectCallbackList>(converters);
        CallbackContent.RegisterReader<ShortCallbackList>(converters);
        CallbackContent.RegisterReader<StringCallbackList>(converters);
        CallbackContent.RegisterReader<TransformCallbackList>(converters);
        CallbackContent.RegisterReader<UIntCallbackList>(converters);
        CallbackContent.RegisterReader<ULongCallbackList>(converters);
        CallbackContent.RegisterReader<UShortCallbackList>(converters);
        CallbackContent.RegisterReader<Vector2CallbackList>(converters);
        CallbackContent.RegisterReader<Vector3CallbackList>(converters);
        CallbackContent.RegisterReader<Vector4CallbackList>(converters);
    }

    /// <summary>
    /// Binds every callback list held by the owner's public fields, reporting each entry that
    /// cannot be bound at its JSON path below <paramref name="path"/> (the owner's own path).
    /// </summary>
    public static void Resolve(object owner, ICallbackTargets targets, ContentReader reader, string path) =>
        Resolve(owner, targets, reader, new ContentPath(path));

    /// <summary>
    /// Binds every callback list held by the owner's public fields, reporting each entry that
    /// cannot be bound at its JSON path below <paramref name="path"/> (the owner's own path).
    /// </summary>
    public static void Resolve(object owner, ICallbackTargets targets, ContentReader reader, ContentPath path)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(owner);
        // The owner's own fields are walked here, not through ListsOf: a big level has an owner on every object.
        foreach (var field in ListFields.GetOrAdd(owner.GetType(), FindListFields))
        {
            var value = field.GetValue(owner);
            if (value is CallbackListBase list)
            {
                Report(list.Resolve(targets), reader, path, field.Name);
            }
            else if (value is System.Collections.IList)
            {
                foreach (var (name, inner) in ListsOf(owner))
                {
                    if (name.StartsWith(field.Name + "[", StringComparison.Ordinal))
                    {
                        Report(inner.Resolve(targets), reader, path, name);
                    }
                }
            }
        }
    }

    private static void Report(IReadOnlyList<CallbackProblem> problems, ContentReader reader, ContentPath path, string name)
    {
        for (var i = 0; i < problems.Count; i++)
        {
            var problem = problems[i];
            reader.Error($"{path}.{name}[{problem.Index}].{problem.Field}", problem.Message);
        }
    }

    /// <summary>
    /// Binds the callback lists of every data asset read from content, reporting each entry that cannot be bound
    /// at its file and JSON path. An asset outlives every scene, so its entries may name only data assets.
    /// </summary>
    public static void ResolveAssets(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        if (library.World is { } world)
        {
            // The old content's bound calls would keep all of it alive.
            CallbackBinder.ForgetRetiredAssets(world);
        }

        var targets = new AssetCallbackTargets(library);
        foreach (var asset in library.All)
        {
            if (asset.ContentFile is not { } file)
            {
                continue;
            }

            var errors = new List<ContentError>();
            var reader = new ContentReader(file, errors, library);
            foreach (var (name, list) in ListsOf(asset))
            {
                foreach (var problem in list.Resolve(targets))
                {
                    var message = problem.Field == "target" && list.entries[problem.Index].component.Length > 0
                        ? "a data asset's callbacks can name only data assets: scene objects come and go with their scenes"
                        : problem.Message;
                    reader.Error($"{asset.ContentPath}.{name}[{problem.Index}].{problem.Field}", message);
                }
            }

            foreach (var error in errors)
            {
                library.ReportError(error);
            }
        }
    }

    /// <summary>True when the type has a public field that may hold a callback list, or records holding some.</summary>
    public static bool MayHoldLists(Type type) => ListFields.GetOrAdd(type, FindListFields).Length > 0;

    /// <summary>
    /// The callback lists in the owner's public fields, with the fields' names, and those of the plain records held
    /// in its array and list fields (named like "hints[1].onShown").
    /// </summary>
    public static IEnumerable<(string Name, CallbackListBase List)> ListsOf(object owner)
    {
        foreach (var field in ListFields.GetOrAdd(owner.GetType(), FindListFields))
        {
            var value = field.GetValue(owner);
            if (value is CallbackListBase list)
            {
                yield return (field.Name, list);
            }
            else if (value is System.Collections.IList items)
            {
                for (var i = 0; i < items.Count; i++)
                {
                    if (items[i] is { } item && IsPlainRecord(item.GetType()))
                    {
                        foreach (var (name, inner) in ListsOf(item))
                        {
                            yield return ($"{field.Name}[{i}].{name}", inner);
                        }
                    }
                }
            }
        }
    }

    // Assets and scene pieces held in a list are owners of their own; only plain records are walked into.
    private static bool IsPlainRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(DataAsset).IsAssignableFrom(type)
        && !typeof(RunwayRush.Engine.Scenes.Component).IsAssignableFrom(type) && !typeof(RunwayRush.Engine.Scenes.SceneObject).IsAssignableFrom(type)
        && !typeof(CallbackListBase).IsAssignableFrom(type);

    /// <summary>Teaches a library's content readers one callback list type.</summary>
    public static void RegisterReader<TList>(ContentConverters converters) where TList : CallbackListBase, new() =>
        converters.AddFilling<TList>(static (reader, json, path, existing) => Read(reader, json, path, existing));

    // Every authored component is asked for its lists; its type's fields that can hold one, or a list of records
    // holding one, are found once.
    private static FieldInfo[] FindListFields(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(static f => typeof(CallbackListBase).IsAssignableFrom(f.FieldType) || f.FieldType.IsAssignableFrom(typeof(CallbackListBase))
                || typeof(System.Collections.IList).IsAssignableFrom(f.FieldType))];

    private static TList? Read<TList>(ContentReader reader, JsonElement json, ContentPath path, TList? existing) where TList : CallbackListBase, new()
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            reader.Error(path, $"expected a list of callback entries ({{\"target\", \"operation\"}}, optional \"component\", \"argument\", \"enabled\"), found {ContentReader.Describe(json)}");
            return null;
        }

        // The empty list a component starts with takes the entries: a big level's raisers would each make a
        // second one. A list already holding anything, or of another type, is replaced as before.
        var list = existing is { EntryCount: 0, CallbackCount: 0, IsResolved: false } && existing.GetType() == typeof(TList) ? existing : new TList();
        var errorsBefore = reader.ErrorCount;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            var entryPath = path.Item(index++);
            var entry = new CallbackEntry();
            reader.Populate(entry, item, entryPath, ArgumentKey);
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty(nameof(CallbackEntry.argument), out var argument))
            {
                entry.argument = ReadArgument(reader, argument, entryPath.Member(nameof(CallbackEntry.argument)));
            }

            if (item.ValueKind == JsonValueKind.Object)
            {
                RequireText(reader, item, entryPath, nameof(CallbackEntry.target));
                RequireText(reader, item, entryPath, nameof(CallbackEntry.operation));
            }

            list.entries.Add(entry);
        }

        // A list read with a problem is not taken, so the one it was read into stays as it was.
        if (ReferenceEquals(list, existing) && reader.ErrorCount != errorsBefore)
        {
            list.entries.Clear();
        }

        return list;
    }

    private static void RequireText(ContentReader reader, JsonElement item, ContentPath path, string key)
    {
        if (!item.TryGetProperty(key, out _))
        {
            reader.Error(path, $"missing required field '{key}' (a text)");
        }
    }

    private static object? ReadArgument(ContentReader reader, JsonElement json, ContentPath path)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.String:
                return json.GetString();
            case JsonValueKind.Number:
                return json.GetDouble();
            case JsonValueKind.True:
            case JsonValueKind.False:
                return json.GetBoolean();
            case JsonValueKind.Null:
                return null;
            default:
                reader.Error(path, $"expected a number, a text, true or false, found {ContentReader.Describe(json)}");
                return null;
        }
    }
}
