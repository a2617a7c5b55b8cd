namespace RunwayRush.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    // Objects by tag (all but the default one) and by the names the world indexes, kept as they change, so a
    // lookup walks no tree. Not every name: a big level's objects mostly have names of their own.
    // A tagged object knows its place in its tag's list, so it leaves it by a swap with the last.
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<SceneObject>> byName = new(StringComparer.Ordinal);
    private bool unloading;

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>Index in the build list, or -1 for a scene made at run time.</summary>
    public int BuildIndex { get; }

    /// <summary>The world the scene is loaded in.</summary>
    public World World { get; }

    /// <summary>True from the end of its building until it is unloaded; objects are active only then.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True once the scene has been unloaded.</summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>True while the scene destroys its objects to unload.</summary>
    internal bool IsUnloading => unloading;

    /// <summary>The root objects in the order they were added.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Makes an object at the root of this scene.</summary>
    public SceneObject CreateObject(string name = "Object", bool active = true) => new(this, name, active);

    /// <inheritdoc/>
    public override string ToString() => Name;

    /// <summary>The first component of type T on an object active in this scene, depth first.</summary>
    public T? FindActiveComponent<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every object of this scene, active or not, carrying the tag, appended to the list.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (tag is not null && byTag.TryGetValue(tag, out var found))
        {
            results.AddRange(found);
        }
    }

    /// <summary>
    /// Every object of this scene, active or not, of that name, appended to the list. The first ask for a name
    /// walks the scenes once; <see cref="SceneManager.IndexObjectsNamed"/> ahead of the build spares that.
    /// </summary>
    public void FindObjectsNamed(string name, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(name);
        World.Scenes.IndexObjectsNamed(name);
        Append(byName, name, results);
    }

    /// <summary>Files the objects already in the scene under a name the world has just begun to index.</summary>
    internal void IndexExisting(string name)
    {
        foreach (var root in roots)
        {
            IndexExisting(root, name);
        }
    }

    private void IndexExisting(SceneObject sceneObject, string name)
    {
        if (sceneObject.IsAlive && string.Equals(sceneObject.Name, name, StringComparison.Ordinal))
        {
            Refile(byName, sceneObject, null, name);
        }

        foreach (var child in sceneObject.Transform.Children)
        {
            IndexExisting(child.SceneObject, name);
        }
    }

    private static void Append(Dictionary<string, HashSet<SceneObject>> index, string key, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (key is not null && index.TryGetValue(key, out var found))
        {
            results.AddRange(found);
        }
    }

    /// <summary>Files an object that came into this scene under its tag and name.</summary>
    internal void Enter(SceneObject sceneObject)
    {
        IndexTag(sceneObject, null, sceneObject.Tag);
        IndexName(sceneObject, null, sceneObject.Name);
    }

    /// <summary>Takes an object that left this scene, or was destroyed, out of the lookups.</summary>
    internal void Leave(SceneObject sceneObject)
    {
        IndexTag(sceneObject, sceneObject.Tag, null);
        IndexName(sceneObject, sceneObject.Name, null);
    }

    internal void IndexTag(SceneObject sceneObject, string? before, string? after)
    {
        if (before is not null && before != SceneObject.DefaultTag && sceneObject.TagSlot >= 0 && byTag.TryGetValue(before, out var old))
        {
            var last = old[^1];
            old[sceneObject.TagSlot] = last;
            last.TagSlot = sceneObject.TagSlot;
            old.RemoveAt(old.Count - 1);
            sceneObject.TagSlot = -1;
        }

        if (after is not null && after != SceneObject.DefaultTag)
        {
            if (!byTag.TryGetValue(after, out var list))
            {
                list = [];
                byTag.Add(after, list);
            }

            sceneObject.TagSlot = list.Count;
            list.Add(sceneObject);
        }
    }

    internal void IndexName(SceneObject sceneObject, string? before, string? after)
    {
        var names = World.Scenes;
        Refile(byName, sceneObject, names.IsIndexedName(before) ? before : null, names.IsIndexedName(after) ? after : null);
    }

    private static void Refile(Dictionary<string, HashSet<SceneObject>> index, SceneObject sceneObject, string? before, string? after)
    {
        if (before is not null && index.TryGetValue(before, out var old))
        {
            old.Remove(sceneObject);
        }

        if (after is not null)
        {
            if (!index.TryGetValue(after, out var set))
            {
                set = [];
                index.Add(after, set);
            }

            set.Add(sceneObject);
        }
    }

    internal void AddRoot(SceneObject sceneObject)
    {
        if (!roots.Contains(sceneObject))
        {
            roots.Add(sceneObject);
        }
    }

    /// <summary>Adds an object made at the root just now, so in no list yet.</summary>
    internal void AddNewRoot(SceneObject sceneObject) => roots.Add(sceneObject);

    internal void RemoveRoot(SceneObject sceneObject)
    {
        // Unloading empties the list at its end: taking the roots out one by one would shift it once per root.
        if (!unloading)
        {
            roots.Remove(sceneObject);
        }
    }

    internal void Activate()
    {
        IsLoaded = true;
        foreach (var root in roots.ToArray())
        {
            if (root.IsAlive && root.ActiveSelf)
            {
                root.Activate();
            }
        }
    }

    internal void Unload()
    {
        unloading = true;
        foreach (var root in roots.ToArray())
        {
            root.DestroyNow();
        }

        roots.Clear();
        byTag.Clear();
        byName.Clear();
        unloading = false;
        IsLoaded = false;
        IsUnloaded = true;
    }
}
