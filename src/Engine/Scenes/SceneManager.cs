namespace RunwayRush.Engine.Scenes;

/// <summary>
/// Loads and unloads scenes. Single loads and every load or unload requested during a frame are applied
/// at the end of that frame; asynchronous ones at the end of the next frame, with their completion callback.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneDefinition> buildList = [];
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoadOperation> pending = [];
    private readonly Stack<Scene> building = new();
    private readonly HashSet<string> indexedNames = new(StringComparer.Ordinal);

    // Collections run before the last single load began: what was built since can have aged only if this grew.
    private int collectionsAtSingleLoad;
    private Scene? activeScene;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Raised when a scene has been built and its objects woken, with the mode it was loaded in.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    /// <summary>Raised after a scene has been unloaded.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// True (the default) to collect the whole heap as a single load replaces the scenes, keeping a long session's
    /// memory flat; false where many worlds share the process, whose every world would stop the others at each load.
    /// </summary>
    public bool CollectsReplacedScenes { get; set; } = true;

    /// <summary>The scenes of the build list, in build order.</summary>
    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>Number of scenes in the build list.</summary>
    public int BuildSceneCount => buildList.Count;

    /// <summary>The loaded scenes in load order.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Number of loaded scenes.</summary>
    public int SceneCount => loaded.Count;

    /// <summary>True while a load or unload waits to be applied.</summary>
    public bool HasPendingWork => pending.Count > 0;

    /// <summary>The scene new objects go into when nothing is being built: the first scene loaded, unless set.</summary>
    public Scene? ActiveScene
    {
        get => activeScene is { IsLoaded: true } ? activeScene : loaded.Count > 0 ? loaded[0] : null;
        set => activeScene = value;
    }

    /// <summary>The scene new objects go into: the one being built, else the active one, else a fresh empty scene.</summary>
    public Scene CreationScene
    {
        get
        {
            if (building.Count > 0)
            {
                return building.Peek();
            }

            return ActiveScene ?? CreateEmptyScene("Untitled");
        }
    }

    /// <summary>Appends a scene to the build list; its index is its position.</summary>
    public void AddToBuild(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"A scene named '{name}' is already in the build list.", nameof(name));
        }

        buildList.Add(new SceneDefinition(name, build));
    }

    /// <summary>Empties the build list (loaded scenes stay).</summary>
    public void ClearBuild() => buildList.Clear();

    /// <summary>Build index of the named scene, or -1.</summary>
    public int IndexOf(string name) => buildList.FindIndex(d => d.Name == name);

    /// <summary>Makes a loaded, empty scene at once (for scenes built at run time and for tests).</summary>
    public Scene CreateEmptyScene(string name)
    {
        var scene = new Scene(world, name, -1) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    /// <summary>From now on, every scene keeps a lookup of its objects of that name (see <see cref="Scene.FindObjectsNamed"/>).</summary>
    public void IndexObjectsNamed(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!indexedNames.Add(name))
        {
            return;
        }

        foreach (var scene in loaded.Concat(building).Distinct())
        {
            scene.IndexExisting(name);
        }
    }

    internal bool IsIndexedName(string? name) => name is not null && indexedNames.Count > 0 && indexedNames.Contains(name);

    /// <summary>The loaded scene with the name, or null.</summary>
    public Scene? GetSceneByName(string name) => loaded.Find(s => s.Name == name);

    /// <summary>The loaded scene at a position in load order.</summary>
    public Scene GetSceneAt(int index) => loaded[index];

    /// <summary>Requests a load by name, applied at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single) => Queue(name, mode, 0);

    /// <summary>Requests a load by build index, applied at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => LoadScene(NameAt(buildIndex), mode);

    /// <summary>Requests a load by name that completes at the end of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, SceneLoadMode mode = SceneLoadMode.Additive) => Queue(name, mode, 1);

    /// <summary>Requests a load by build index that completes at the end of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Additive) => LoadSceneAsync(NameAt(buildIndex), mode);

    /// <summary>Requests an unload that completes at the end of the next frame.</summary>
    public SceneLoadOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new SceneLoadOperation(scene.Name, SceneLoadMode.Additive, isUnload: true)
        {
            DueFrame = world.Time.FrameCount + 1,
            Scene = scene,
        };
        pending.Add(operation);
        return operation;
    }

    /// <summary>The first component of type T on an active object in any loaded scene, or null.</summary>
    public T? FindActiveComponent<T>() where T : class
    {
        foreach (var scene in loaded)
        {
            var found = scene.FindActiveComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Applies the loads and unloads that are due; the world calls this at the end of each frame.</summary>
    internal void ApplyPending()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var frame = world.Time.FrameCount;
        var due = new List<SceneLoadOperation>();
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].DueFrame <= frame)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i--);
            }
        }

        foreach (var operation in due)
        {
            if (operation.IsUnload)
            {
                Unload(operation.Scene!);
            }
            else
            {
                operation.Scene = Load(operation.SceneName, operation.Mode);
            }

            operation.Complete();
        }
    }

    /// <summary>
    /// Between frames: unloads every scene now and drops the loads and unloads still waiting, runs
    /// <paramref name="whileEmpty"/> while nothing is loaded, then builds the named scene now, as a single load. No
    /// frame sees the world empty, and no component of the old scenes runs after what the action changed.
    /// </summary>
    public Scene ReplaceAllNow(string name, Action whileEmpty)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(whileEmpty);
        if (world.Phase != FramePhase.Idle)
        {
            throw new InvalidOperationException($"Scenes can be replaced at once only between frames, not in the {world.Phase} phase.");
        }

        pending.Clear();
        foreach (var old in loaded.ToArray())
        {
            Unload(old);
        }

        activeScene = null;
        whileEmpty();
        if (IndexOf(name) < 0)
        {
            throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        }

        return Load(name, SceneLoadMode.Single);
    }

    /// <summary>Unloads every scene at once (the host shutting down).</summary>
    internal void UnloadAll()
    {
        foreach (var scene in loaded.ToArray())
        {
            Unload(scene);
        }

        pending.Clear();
    }

    private SceneLoadOperation Queue(string name, SceneLoadMode mode, int framesLater)
    {
        if (IndexOf(name) < 0)
        {
            throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        }

        var operation = new SceneLoadOperation(name, mode, isUnload: false) { DueFrame = world.Time.FrameCount + framesLater };
        pending.Add(operation);
        return operation;
    }

    private string NameAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < buildList.Count
            ? buildList[buildIndex].Name
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {buildList.Count} scenes.");

    private Scene Load(string name, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            var replaced = loaded.Count > 0;
            foreach (var old in loaded.ToArray())
            {
                Unload(old);
            }

            // What the replaced scenes held may have lived long enough to reach the oldest generation, which the
            // collector otherwise lets grow for a long while. Taking it back here, while the new scene is not yet
            // built and a few milliseconds go unseen, keeps a long session's memory where its first minutes left
            // it. With no collection since they were built it is all still young, and the next ordinary
            // collection takes it cheaply.
            if (CollectsReplacedScenes && replaced && GC.CollectionCount(0) != collectionsAtSingleLoad)
            {
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
            }

            collectionsAtSingleLoad = GC.CollectionCount(0);

            activeScene = null;
        }

        var index = IndexOf(name);
        var scene = new Scene(world, name, index);
        loaded.Add(scene);
        building.Push(scene);
        try
        {
            buildList[index].Build(scene);
        }
        finally
        {
            building.Pop();
        }

        scene.Activate();
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void Unload(Scene scene)
    {
        if (!loaded.Remove(scene))
        {
            return;
        }

        scene.Unload();
        if (activeScene == scene)
        {
            activeScene = null;
        }

        SceneUnloaded?.Invoke(scene);
    }
}
