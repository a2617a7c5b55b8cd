namespace RunwayRush.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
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
        unloading = false;
        IsLoaded = false;
        IsUnloaded = true;
    }
}
