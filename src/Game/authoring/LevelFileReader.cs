using System.Numerics;
using System.Text.Json;
using RunwayRush.Engine;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using Velmara;

/// <summary>
/// Builds a level scene from its file: a list of placed prefabs, each with its placement, the authored
/// fields of its main component, extra components and children. Once every object is made, the callback lists
/// of the authored components are bound, so entries may name objects placed later in the file or in the main
/// scene. Every problem is reported with the file and JSON path, and the rest of the level is still built.
/// </summary>
public sealed class LevelFileReader(World world, PrefabCatalog catalog)
{
    private static readonly HashSet<string> PlacementKeys =
        ["prefab", "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children"];

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Fills the scene from the level file; returns the problems found (they are also reported to the log).</summary>
    public IReadOnlyList<ContentError> Build(Scene scene, string path, string shownName)
    {
        var errors = new List<ContentError>();
        var reader = new ContentReader(shownName, errors, world.Assets.Find);
        JsonDocument? document = null;
        try
        {
            using var stream = File.OpenRead(path);
            document = JsonDocument.Parse(stream, JsonOptions);
        }
        catch (JsonException exception)
        {
            reader.Error($"line {exception.LineNumber + 1}", "not valid JSON: " + exception.Message.Split(". ")[0]);
        }
        catch (IOException exception)
        {
            reader.Error("$", "cannot read the file: " + exception.Message);
        }

        var authored = new List<(object Owner, string Path)>();
        if (document is not null)
        {
            using (document)
            {
                BuildLevel(scene, document.RootElement, reader, authored);
            }

        }

        var targets = new WorldCallbackTargets(world, scene);
        foreach (var (owner, ownerPath) in authored)
        {
            CallbackContent.Resolve(owner, targets, reader, ownerPath);
        }

        // Checked only on an otherwise sound file: a broken one may have lost its root to an earlier problem.
        if (document is not null && errors.Count == 0 && !scene.RootObjects.Any(root => root.GetComponent<EnvironmentRoot>() is not null))
        {
            reader.Error("$.objects", "no root object carries an EnvironmentRoot; place the level under one root with { \"type\": \"EnvironmentRoot\" } in its components");
        }

        foreach (var error in errors)
        {
            world.Assets.ReportError(error);
        }

        return errors;
    }

    private void BuildLevel(Scene scene, JsonElement root, ContentReader reader, List<(object, string)> authored)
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
                reader.Error($"$.{property.Name}", "unknown field for a level; known fields: description, objects");
            }
        }

        if (!root.TryGetProperty("objects", out var objects))
        {
            reader.Error("$", "missing required field 'objects' (a list of placed prefabs)");
            return;
        }

        BuildEntries(scene, null, objects, "$.objects", reader, authored);
    }

    private void BuildEntries(Scene scene, Transform? parent, JsonElement entries, string path, ContentReader reader, List<(object, string)> authored)
    {
        if (entries.ValueKind != JsonValueKind.Array)
        {
            reader.Error(path, $"expected a list of placed prefabs, found {ContentReader.Describe(entries)}");
            return;
        }

        var index = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            BuildEntry(scene, parent, entry, $"{path}[{index++}]", reader, authored);
        }
    }

    private void BuildEntry(Scene scene, Transform? parent, JsonElement entry, string path, ContentReader reader, List<(object, string)> authored)
    {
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
            reader.Error(path + ".prefab", $"unknown prefab '{prefabName}'; known prefabs: {string.Join(", ", catalog.Names)}");
            return;
        }

        var built = prefab.Build(scene, parent);
        Place(built, entry, path, reader);

        var target = prefab.AuthoredTarget(built);
        var fields = entry.EnumerateObject().Where(p => !PlacementKeys.Contains(p.Name)).ToList();
        if (target is null)
        {
            foreach (var field in fields)
            {
                reader.Error($"{path}.{field.Name}", $"unknown field '{field.Name}' for prefab '{prefabName}', which takes none besides {string.Join(", ", PlacementKeys.Order(StringComparer.Ordinal))}");
            }
        }
        else
        {
            if (fields.Count > 0)
            {
                reader.Populate(target, entry, path, PlacementKeys);
            }

            authored.Add((target, path));
        }

        if (entry.TryGetProperty("components", out var components))
        {
            AddComponents(built, components, path + ".components", reader, authored);
        }

        if (entry.TryGetProperty("children", out var children))
        {
            BuildEntries(scene, built.Transform, children, path + ".children", reader, authored);
        }
    }

    private static void Place(SceneObject built, JsonElement entry, string path, ContentReader reader)
    {
        if (entry.TryGetProperty("name", out var name) && reader.TryRead(typeof(string), name, path + ".name", out var nameValue))
        {
            built.Name = (string)nameValue!;
        }

        if (entry.TryGetProperty("tag", out var tag) && reader.TryRead(typeof(string), tag, path + ".tag", out var tagValue))
        {
            built.Tag = (string)tagValue!;
        }

        if (entry.TryGetProperty("layer", out var layer) && reader.TryRead(typeof(int), layer, path + ".layer", out var layerValue))
        {
            built.Layer = (int)layerValue!;
        }

        if (entry.TryGetProperty("position", out var position) && reader.TryRead(typeof(Vector3), position, path + ".position", out var p))
        {
            built.Transform.LocalPosition = (Vector3)p!;
        }

        if (entry.TryGetProperty("rotation", out var rotation) && reader.TryRead(typeof(Vector3), rotation, path + ".rotation", out var r))
        {
            built.Transform.LocalEulerAngles = (Vector3)r!;
        }

        if (entry.TryGetProperty("scale", out var scale))
        {
            if (scale.ValueKind == JsonValueKind.Number)
            {
                built.Transform.LocalScale = new Vector3(scale.GetSingle());
            }
            else if (reader.TryRead(typeof(Vector3), scale, path + ".scale", out var s))
            {
                built.Transform.LocalScale = (Vector3)s!;
            }
        }

        if (entry.TryGetProperty("active", out var active) && reader.TryRead(typeof(bool), active, path + ".active", out var a))
        {
            built.SetActive((bool)a!);
        }
    }

    private static void AddComponents(SceneObject built, JsonElement components, string path, ContentReader reader, List<(object, string)> authored)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            reader.Error(path, $"expected a list of components, found {ContentReader.Describe(components)}");
            return;
        }

        var index = 0;
        foreach (var item in components.EnumerateArray())
        {
            var itemPath = $"{path}[{index++}]";
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
            {
                reader.Error(itemPath, "missing required field 'type' (the component's class name)");
                continue;
            }

            var typeName = typeJson.GetString()!;
            var type = ComponentTypes.Find(typeName);
            if (type is null)
            {
                reader.Error(itemPath + ".type", $"unknown component type '{typeName}'");
                continue;
            }

            var component = (Component)Activator.CreateInstance(type)!;
            reader.Populate(component, item, itemPath, ["type"]);
            built.AddComponent(component);
            authored.Add((component, itemPath));
        }
    }
}
