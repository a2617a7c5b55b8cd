using System.Collections;
using System.Text.Json;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// What a level file names that may be placed later in it: links to other objects and callback lists, gathered
/// while the level is built and resolved once every object is made, before any of them wakes.
/// </summary>
public sealed class PendingLinks
{
    private readonly List<Link> links = [];
    private readonly List<(PrefabBuilder Prefab, Component Authored)> linkedPrefabs = [];
    private readonly List<(object Owner, string Path)> callbackOwners = [];

    /// <summary>
    /// Reads the target's link fields the JSON names and adds their keys to <paramref name="skip"/>,
    /// so the ordinary reader leaves them alone.
    /// </summary>
    public void ReadReferences(object target, JsonElement json, ContentPath path, ContentReader reader, ICollection<string> skip)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(skip);
        foreach (var field in AuthoredFields.LinksOfAdded(target.GetType()))
        {
            if (json.TryGetProperty(field.Key, out var value))
            {
                skip.Add(field.Key);
                Read(target, field, value, path.Member(field.Key), reader);
            }
        }
    }

    /// <summary>Reads a path, or a list of paths, into a link field; the objects are found by <see cref="Resolve"/>.</summary>
    public void Read(object target, AuthoredField field, JsonElement value, ContentPath path, ContentReader reader)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(reader);
        if (field.IsList)
        {
            ReadList(target, field, value, path, reader);
            return;
        }

        field.Field.SetValue(target, null);
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } objectPath)
        {
            links.Add(new Link(target, field, -1, objectPath, path));
        }
        else if (value.ValueKind != JsonValueKind.Null)
        {
            reader.Error(path, $"expected the path of an object of this level (\"Environment/Band\"), found {ContentReader.Describe(value)}");
        }
    }

    // Each path holds its place in the list until its object is found; one not found stays null, for the owner to judge.
    private void ReadList(object target, AuthoredField field, JsonElement value, ContentPath path, ContentReader reader)
    {
        // The component's own list is filled: a build compiled ahead of time cannot make a list of any type by reflection.
        if (field.Field.GetValue(target) is not IList list)
        {
            list = (IList)Activator.CreateInstance(field.Field.FieldType)!;
            field.Field.SetValue(target, list);
        }

        list.Clear();
        if (value.ValueKind == JsonValueKind.Null)
        {
            return;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            reader.Error(path, $"expected a list of paths of objects of this level ([\"Environment/Station\"]), found {ContentReader.Describe(value)}");
            return;
        }

        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            var itemPath = path.Item(index++);
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } objectPath)
            {
                links.Add(new Link(target, field, list.Count, objectPath, itemPath));
                list.Add(null);
            }
            else
            {
                reader.Error(itemPath, $"expected the path of an object of this level (\"Environment/Station\"), found {ContentReader.Describe(item)}");
            }
        }
    }

    /// <summary>Has the prefab derive what its component's links give once they are found.</summary>
    public void AfterLinks(PrefabBuilder prefab, Component authored)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentNullException.ThrowIfNull(authored);
        linkedPrefabs.Add((prefab, authored));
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

    /// <summary>
    /// Finds every linked object in the level scene and writes what it gives into its field, lets the prefabs derive
    /// from their links, and binds every callback list, reporting what is missing.
    /// </summary>
    public void Resolve(World world, Scene scene, ContentReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        foreach (var link in links)
        {
            var value = Find(scene, link, reader);
            if (link.Index < 0)
            {
                link.Field.Field.SetValue(link.Owner, value);
            }
            else
            {
                ((IList)link.Field.Field.GetValue(link.Owner)!)[link.Index] = value;
            }
        }

        foreach (var (prefab, authored) in linkedPrefabs)
        {
            prefab.LinksFound(authored);
        }

        var targets = new WorldCallbackTargets(world, scene);
        foreach (var (owner, path) in callbackOwners)
        {
            CallbackContent.Resolve(owner, targets, reader, path);
        }
    }

    private static object? Find(Scene scene, Link link, ContentReader reader)
    {
        // "Environment/Wall#TriggerEnter" names one component of the object by its type, for a field that takes any.
        var type = link.Field.LinkType!;
        var (objectPath, componentName) = SplitComponent(link.ObjectPath);
        if (ScenePaths.Find(scene, objectPath) is not { } found)
        {
            reader.Error(link.FieldPath, $"no object at '{objectPath}' in this level (a path of names from a root object, like \"Environment/Band\")");
            return null;
        }

        if (componentName is not null)
        {
            var named = found.Components.FirstOrDefault(c => c.IsAlive && c.GetType().Name == componentName && type.IsInstanceOfType(c));
            if (named is null)
            {
                var held = found.Components.Where(c => c.IsAlive && type.IsInstanceOfType(c)).Select(c => c.GetType().Name).Distinct().ToList();
                reader.Error(link.FieldPath, $"the object at '{objectPath}' has no {componentName}; it holds {(held.Count == 0 ? "none that fits" : string.Join(", ", held))}{NameSuggestions.Hint(componentName, held)}");
            }

            return named;
        }

        if (type == typeof(SceneObject))
        {
            return found;
        }

        if (type == typeof(Transform))
        {
            return found.Transform;
        }

        if (ComponentAtOrUnder(found, type) is { } component)
        {
            return component;
        }

        reader.Error(link.FieldPath, $"the object at '{link.ObjectPath}' has no {type.Name}, on it or under it");
        return null;
    }

    private static (string Path, string? Component) SplitComponent(string path)
    {
        var mark = path.LastIndexOf('#');
        return mark > 0 && mark < path.Length - 1 ? (path[..mark], path[(mark + 1)..]) : (path, null);
    }

    // The object's own component first, then the first one under it, depth first, switched-off objects too.
    private static Component? ComponentAtOrUnder(SceneObject found, Type type)
    {
        foreach (var component in found.Components)
        {
            if (component.IsAlive && type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        foreach (var child in found.Transform.Children)
        {
            if (ComponentAtOrUnder(child.SceneObject, type) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    private readonly record struct Link(object Owner, AuthoredField Field, int Index, string ObjectPath, ContentPath FieldPath);
}
