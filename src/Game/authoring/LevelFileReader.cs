using System.Numerics;
using System.Text.Json;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// Builds a level scene from its file: a list of placed prefabs, each with its placement and the authored fields
/// of the prefab's component, extra components from the world's list and children. Once every object is made,
/// and before any of them wakes, links to other objects are found by their path and the callback lists of the
/// authored components are bound, so both may name objects placed later in the file (callbacks also the main
/// scene's). Every problem is reported with the file
/// and JSON path, and the rest of the level is still built.
/// </summary>
public sealed class LevelFileReader(World world)
{
    private static readonly string[] EntryKeys = ["prefab", "components", "children"];

    private static readonly AuthoredFields PlacementFields = AuthoredFields.Of(typeof(PrefabPlacement));

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly LevelAuthoring authoring = LevelAuthoring.Of(world);

    // The names a component's reading leaves alone.
    private readonly List<string> componentSkip = [];

    // Objects the level being read builds so far, and whether it passed one of the play limits.
    private int objects;
    private bool pastLimit;

    /// <summary>Fills the scene from the level file; returns the problems found (they are also reported to the log).</summary>
    public IReadOnlyList<ContentError> Build(Scene scene, string path, string shownName)
    {
        var errors = new List<ContentError>();
        var reader = new ContentReader(shownName, errors, world.Assets);
        var document = LevelFileText.Parse(path, reader, JsonOptions);
        var pending = new PendingLinks();
        (objects, pastLimit) = (0, false);
        if (document is not null)
        {
            using (document)
            {
                BuildLevel(scene, document.RootElement, reader, pending);
            }
        }

        if (!pastLimit)
        {
            foreach (var problem in LevelVolumeCheck.Problems(scene))
            {
                reader.Error("$.objects", problem);
                pastLimit = true;
            }
        }

        // A level past a play limit is not played: what it built goes, and the author reads why over a plain track.
        if (pastLimit)
        {
            foreach (var root in scene.RootObjects.ToList())
            {
                root.SetActive(false);
                root.Destroy();
            }

            BuildStandIn(scene, plainTrack: true);
            foreach (var error in errors)
            {
                world.Assets.ReportError(error);
            }

            return errors;
        }

        pending.Resolve(world, scene, reader);

        // Checked only on an otherwise sound file: a broken one may have lost its root to an earlier problem.
        if (document is not null && errors.Count == 0 && !scene.RootObjects.Any(authoring.IsLevelRoot))
        {
            reader.Error("$.objects", $"no root object carries an {authoring.RootMarkerName}; place the level under one root with {{ \"type\": \"{authoring.RootMarkerName}\" }} in its components");
        }

        if (document is null)
        {
            // Nothing of the file is known: the start screen stands on a plain track, and no run starts on it,
            // which would have no end.
            BuildStandIn(scene, plainTrack: true).AddComponent<UnreadableLevel>();
        }
        else if (!scene.RootObjects.Any(authoring.IsLevelRoot))
        {
            BuildStandIn(scene);
        }

        foreach (var error in errors)
        {
            world.Assets.ReportError(error);
        }

        return errors;
    }

    // A level that lost its root still plays what was built, and one that built nothing gets a plain track,
    // so the author reads the problems over the track rather than over an empty screen.
    private SceneObject BuildStandIn(Scene scene, bool plainTrack = false)
    {
        var nothingBuilt = plainTrack || scene.RootObjects.Count == 0;
        var root = scene.CreateObject("Environment");
        authoring.MarkAsLevelRoot(root);
        if (nothingBuilt && authoring.Prefabs.Find("Track") is { } track)
        {
            track.Build(scene, root.Transform, new PrefabPlacement(), track.CreateAuthored());
        }

        return root;
    }

    private void BuildLevel(Scene scene, JsonElement root, ContentReader reader, PendingLinks pending)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reader.Error("$", $"expected a level object with \"objects\", found {ContentReader.Describe(root)}");
            return;
        }

        foreach (var property in root.EnumerateObject())
        {
            if (property.Name is not ("objects" or "description"))
            {
                reader.Error($"$.{property.Name}", $"unknown field for a level{NameSuggestions.Hint(property.Name, ["objects", "description"])}; known fields: description, objects");
            }
        }

        if (!root.TryGetProperty("objects", out var objects))
        {
            reader.Error("$", "missing required field 'objects' (a list of placed prefabs)");
            return;
        }

        BuildEntries(scene, null, objects, new ContentPath("$.objects"), null, reader, pending);
    }

    // An entry with a name no sibling shares is named by its path of names ("Environment/Wall2"), as a level's links
    // name it, so the author finds it at once; others keep their place in the list ("Environment.children[7]").
    private void BuildEntries(Scene scene, Transform? parent, JsonElement entries, ContentPath path, ContentPath? owner, ContentReader reader, PendingLinks pending)
    {
        if (entries.ValueKind != JsonValueKind.Array)
        {
            reader.Error(path, $"expected a list of placed prefabs, found {ContentReader.Describe(entries)}");
            return;
        }

        var unique = UniqueNames(entries);
        var index = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            if (pastLimit && objects > PlayLimits.ObjectsPerLevel)
            {
                return;
            }

            var entryPath = path.Item(index++);
            if (unique is not null && NameOf(entry) is { } name && unique.Contains(name))
            {
                entryPath = new ContentPath(owner is { } above ? $"{above}/{name}" : name);
            }

            BuildEntry(scene, parent, entry, entryPath, reader, pending);
        }
    }

    private static string? NameOf(JsonElement entry) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
            && name.GetString() is { Length: > 0 } text ? text : null;

    // The names given once in the list; null when no entry has one, as in a list of coins.
    private static HashSet<string>? UniqueNames(JsonElement entries)
    {
        HashSet<string>? once = null, twice = null;
        foreach (var entry in entries.EnumerateArray())
        {
            if (NameOf(entry) is { } name && !(once ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
            {
                (twice ??= new HashSet<string>(StringComparer.Ordinal)).Add(name);
            }
        }

        if (twice is not null)
        {
            once!.ExceptWith(twice);
        }

        return once;
    }

    private void BuildEntry(Scene scene, Transform? parent, JsonElement entry, ContentPath path, ContentReader reader, PendingLinks pending)
    {
        var catalog = authoring.Prefabs;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            reader.Error(path, $"expected a placed prefab object, found {ContentReader.Describe(entry)}");
            return;
        }

        if (!entry.TryGetProperty("prefab", out var prefabJson) || prefabJson.ValueKind != JsonValueKind.String)
        {
            reader.Error(path, $"missing required field 'prefab' (one of {string.Join(", ", catalog.Names)})");
            return;
        }

        var prefabName = prefabJson.GetString()!;
        var prefab = catalog.Find(prefabName);
        if (prefab is null)
        {
            reader.Error(path.Member("prefab"), WithList($"unknown prefab '{prefabName}'", NameSuggestions.Hint(prefabName, catalog.Names), "known prefabs", catalog.Names));
            return;
        }

        var authored = prefab.CreateAuthored();
        var fields = authored is null ? AuthoredFields.None : AuthoredFields.Of(authored.GetType());
        var placement = new PrefabPlacement();
        Span<char> buffer = stackalloc char[ContentNames.MaxLength];

        // Unknown names first, then the links, then the values, each in the file's order.
        foreach (var property in entry.EnumerateObject())
        {
            var name = ContentNames.Of(property, buffer);
            if (PlacementFields.Find(name) is null && fields.Find(name) is null && !ContentNames.IsOneOf(name, EntryKeys))
            {
                reader.Error(path.Member(property.Name), ContentReader.UnknownField(property.Name, $"prefab '{prefabName}'", PlacementFields.Keys.Concat(fields.Keys).Concat(EntryKeys)));
            }
        }

        if (fields.Links.Length > 0)
        {
            foreach (var property in entry.EnumerateObject())
            {
                if (fields.Find(ContentNames.Of(property, buffer)) is { IsLink: true } link)
                {
                    pending.Read(authored!, link, property.Value, path.Member(link.Key), reader);
                }
            }
        }

        foreach (var property in entry.EnumerateObject())
        {
            var name = ContentNames.Of(property, buffer);
            if (PlacementFields.Find(name) is { } place)
            {
                ReadPlacement(placement, place, property.Value, path.Member(place.Key), reader);
            }
            else if (fields.Find(name) is { IsLink: false } field)
            {
                ReadValue(authored!, field, property.Value, path.Member(field.Key), reader);
            }
        }

        foreach (var (field, message) in prefab.Problems(authored, world))
        {
            reader.Error(path.Member(field), message);
        }

        // Past a limit nothing more is built: the level will not be played, and its size is what must stay bounded.
        var refused = false;
        foreach (var (field, message) in prefab.LimitProblems(authored))
        {
            reader.Error(path.Member(field), message);
            refused = pastLimit = true;
        }

        objects += 1 + prefab.PiecesBuilt(authored);
        if (!refused)
        {
            CountPastLimit(path, reader);
        }

        if (pastLimit)
        {
            return;
        }

        var built = prefab.Build(scene, parent, placement, authored);
        if (fields.Links.Length > 0)
        {
            pending.AfterLinks(prefab, authored!);
        }

        if (entry.TryGetProperty("components", out var components))
        {
            AddComponents(built, components, path.Member("components"), reader, pending);
        }

        if (entry.TryGetProperty("children", out var children) && !pastLimit)
        {
            BuildEntries(scene, built.Transform, children, path.Member("children"), path, reader, pending);
        }
    }

    private static void ReadPlacement(PrefabPlacement placement, AuthoredField field, JsonElement value, ContentPath path, ContentReader reader)
    {
        // One number scales evenly.
        if (field.Key == "scale" && value.ValueKind == JsonValueKind.Number)
        {
            if (reader.TryRead(typeof(float), value, path, out var even))
            {
                placement.scale = new Vector3((float)even!);
            }

            return;
        }

        ReadValue(placement, field, value, path, reader);
    }

    private static void ReadValue(object target, AuthoredField field, JsonElement value, ContentPath path, ContentReader reader)
    {
        if (reader.TryRead(field.Field.FieldType, value, path, out var read))
        {
            field.Field.SetValue(target, read);
        }
    }

    // True, with the problem said once at the entry or component that passed it, when the level builds too much.
    private bool CountPastLimit(ContentPath path, ContentReader reader)
    {
        if (objects <= PlayLimits.ObjectsPerLevel || pastLimit)
        {
            return pastLimit;
        }

        reader.Error(path, $"the level builds more than {PlayLimits.Number(PlayLimits.ObjectsPerLevel)} objects from here on (its placed prefabs, the components it adds, and the planks, bricks, finish blocks, stand links and hair tufts they are made of); a level builds at most {PlayLimits.Number(PlayLimits.ObjectsPerLevel)}");
        return pastLimit = true;
    }

    // "unknown prefab 'Gait'; known prefabs: ..." or, with a near name, "...; did you mean 'Gate'? Known prefabs: ...".
    private static string WithList(string problem, string hint, string listName, IEnumerable<string> names) =>
        hint.Length == 0
            ? $"{problem}; {listName}: {string.Join(", ", names)}"
            : $"{problem}{hint} {char.ToUpperInvariant(listName[0])}{listName[1..]}: {string.Join(", ", names)}";

    private void AddComponents(SceneObject built, JsonElement components, ContentPath path, ContentReader reader, PendingLinks pending)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            reader.Error(path, $"expected a list of components, found {ContentReader.Describe(components)}");
            return;
        }

        var allowed = authoring.Components;
        var index = 0;
        foreach (var item in components.EnumerateArray())
        {
            var itemPath = path.Item(index++);
            objects++;
            if (CountPastLimit(itemPath, reader))
            {
                return;
            }

            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
            {
                reader.Error(itemPath, "missing required field 'type' (the component's class name)");
                continue;
            }

            var typeName = typeJson.GetString()!;
            var component = allowed.Create(typeName);
            if (component is null)
            {
                reader.Error(itemPath.Member("type"), WithList($"unknown component type '{typeName}'", NameSuggestions.Hint(typeName, allowed.Names), "a level file may add", allowed.Names));
                continue;
            }

            var skip = componentSkip;
            skip.Clear();
            skip.Add("type");
            pending.ReadReferences(component, item, itemPath, reader, skip);
            reader.Populate(component, item, itemPath, skip);
            built.AddComponent(component);
            pending.AddCallbacks(component, itemPath);
        }
    }
}
