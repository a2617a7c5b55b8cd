using System.Text.Json;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// What a level file names that may be placed later in it: object references and callback lists, gathered while
/// the level is built and resolved once every object is made.
/// </summary>
public sealed class PendingLinks
{
    private readonly List<(SceneObjectRef Reference, string Path)> references = [];
    private readonly List<(object Owner, string Path)> callbackOwners = [];

    /// <summary>
    /// Reads the target's object reference fields the JSON names and adds their names to <paramref name="skip"/>,
    /// so the ordinary reader leaves them alone.
    /// </summary>
    public void ReadReferences(object target, JsonElement json, ContentPath path, ContentReader reader, ICollection<string> skip)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(skip);
        foreach (var field in AuthoringFields.ReferencesOf(target.GetType()))
        {
            if (!json.TryGetProperty(field.Name, out var value))
            {
                continue;
            }

            skip.Add(field.Name);
            var fieldPath = path.Member(field.Name).ToString();
            if (field.FieldType == typeof(List<SceneObjectRef>))
            {
                field.SetValue(target, ReadList(value, fieldPath, reader));
                continue;
            }

            if (value.ValueKind == JsonValueKind.Null)
            {
                field.SetValue(target, null);
            }
            else if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } objectPath)
            {
                var reference = new SceneObjectRef(objectPath);
                field.SetValue(target, reference);
                references.Add((reference, fieldPath));
            }
            else
            {
                reader.Error(fieldPath, $"expected the path of an object of this level (\"Environment/Band\"), found {ContentReader.Describe(value)}");
            }
        }
    }

    private List<SceneObjectRef> ReadList(JsonElement value, string path, ContentReader reader)
    {
        var list = new List<SceneObjectRef>();
        if (value.ValueKind == JsonValueKind.Null)
        {
            return list;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            reader.Error(path, $"expected a list of paths of objects of this level ([\"Environment/Station\"]), found {ContentReader.Describe(value)}");
            return list;
        }

        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            var itemPath = $"{path}[{index++}]";
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } objectPath)
            {
                var reference = new SceneObjectRef(objectPath);
                list.Add(reference);
                references.Add((reference, itemPath));
            }
            else
            {
                reader.Error(itemPath, $"expected the path of an object of this level (\"Environment/Station\"), found {ContentReader.Describe(item)}");
            }
        }

        return list;
    }

    /// <summary>Remembers an owner whose callback lists are bound once the level is built.</summary>
    public void AddCallbacks(object owner, ContentPath path)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (CallbackContent.MayHoldLists(owner.GetType()))
        {
            callbackOwners.Add((owner, path.ToString()));
        }
    }

    /// <summary>Finds every referenced object in the level scene and binds every callback list, reporting what is missing.</summary>
    public void Resolve(World world, Scene scene, ContentReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        foreach (var (reference, path) in references)
        {
            reference.Target = ScenePaths.Find(scene, reference.Path);
            if (reference.Target is null)
            {
                reader.Error(path, $"no object at '{reference.Path}' in this level (a path of names from a root object, like \"Environment/Band\")");
            }
        }

        var targets = new WorldCallbackTargets(world, scene);
        foreach (var (owner, path) in callbackOwners)
        {
            CallbackContent.Resolve(owner, targets, reader, path);
        }
    }
}
