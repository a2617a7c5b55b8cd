using System.Buffers;

namespace RunwayRush.Engine.Scenes;

/// <summary>A thing in a scene: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private List<IDisposable>? destroyTies;
    private bool activeSelf = true;
    private string name;
    private string tag = DefaultTag;

    /// <summary>Makes an object in the world's current scene: the one being built, else the active one.</summary>
    public SceneObject(string name = "Object", bool active = true)
        : this(World.Current.Scenes.CreationScene, name, active)
    {
    }

    /// <summary>Makes an object at the root of the given scene.</summary>
    public SceneObject(Scene scene, string name = "Object", bool active = true)
        : this(scene, null, name, active)
    {
    }

    /// <summary>Makes an object as a child of the given parent.</summary>
    public SceneObject(Transform parent, string name = "Object", bool active = true)
        : this(parent.SceneObject.Scene ?? throw new InvalidOperationException("The parent is not in a scene."), parent, name, active)
    {
    }

    // A new object goes straight to its place, never through the scene's roots: a level holds thousands.
    private SceneObject(Scene scene, Transform? parent, string name, bool active)
    {
        ArgumentNullException.ThrowIfNull(scene);
        World = scene.World;
        this.name = name;
        activeSelf = active;
        Transform = new Transform(this);
        Scene = scene;
        scene.IndexName(this, null, name);
        if (parent is null)
        {
            scene.AddNewRoot(this);
        }
        else
        {
            Transform.AttachNew(parent);
        }
    }

    /// <summary>The object's name.</summary>
    public string Name
    {
        get => name;
        set
        {
            if (!string.Equals(name, value, StringComparison.Ordinal))
            {
                Scene?.IndexName(this, name, value);
                name = value;
            }
        }
    }

    /// <summary>The tag contacts are told apart by.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (!string.Equals(tag, value, StringComparison.Ordinal))
            {
                Scene?.IndexTag(this, tag, value);
                tag = value;
            }
        }
    }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The object's placement.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object is in; null once destroyed.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>False once destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object, all its ancestors and its scene are active.</summary>
    public bool ActiveInHierarchy =>
        activeSelf && IsAlive && Scene is { IsLoaded: true } &&
        (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>The object's place in its scene's list of its tag; -1 when in none.</summary>
    internal int TagSlot { get; set; } = -1;

    /// <summary>Bumped whenever a component is added or removed.</summary>
    internal int ComponentVersion { get; private set; }

    /// <summary>True once a destroy was asked for, before the end of the frame carries it out.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True when the object carries the tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a new component of type T; it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller; it wakes at once when the object is active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!IsAlive)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        component.SceneObject = this;
        components.Add(component);
        ComponentVersion++;
        if (ActiveInHierarchy)
        {
            World.Components.Wake(component);
            if (component.Enabled && component.IsAlive && !component.IsLive)
            {
                World.Components.Enable(component);
            }
        }

        return component;
    }

    /// <summary>The first component of type T (or derived), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>True and the component when one of type T is on the object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every live component of type T on the object, appended to the list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates the object; components below are woken, enabled or disabled to match.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || !IsAlive)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        ApplyActivation(wasActive);
    }

    /// <summary>
    /// Copies this inactive object, with its components and children, to the root of a scene. The copy keeps the
    /// template's local pose; made active, it wakes and enables like any object. Components are copied field by field,
    /// references into the template pointing at the copy (see <see cref="Component"/>'s copy hook).
    /// </summary>
    public SceneObject CopyInto(Scene scene, bool active = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return TemplateCopier.Copy(this, scene, null, active);
    }

    /// <summary>Copies this inactive object, with its components and children, under a parent, keeping its local pose; see <see cref="CopyInto"/>.</summary>
    public SceneObject CopyUnder(Transform parent, bool active = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var scene = parent.SceneObject.Scene ?? throw new InvalidOperationException("The parent is not in a scene.");
        return TemplateCopier.Copy(this, scene, parent, active);
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Disposes the given subscription or handle when this object is destroyed.</summary>
    public void TieToDestroy(IDisposable subscription)
    {
        if (!IsAlive)
        {
            subscription.Dispose();
            return;
        }

        (destroyTies ??= []).Add(subscription);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void OnHierarchyChanged(bool wasActive) => ApplyActivation(wasActive);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene?.Leave(this);
        Scene = scene;
        scene?.Enter(this);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    internal void ApplyActivation(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (isActive == wasActive)
        {
            return;
        }

        if (isActive)
        {
            Activate();
        }
        else
        {
            Deactivate();
        }
    }

    /// <summary>Wakes and enables this object's components, then its active children's, depth first.</summary>
    internal void Activate()
    {
        var registry = World.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            registry.Wake(component);
            if (component.Enabled && component.IsAlive && ActiveInHierarchy)
            {
                registry.Enable(component);
            }
        }

        // A component woken above may change the children, so they are walked from a copy; a pooled one, so
        // switching pooled objects on and off during play allocates nothing.
        var children = SnapshotChildren(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = children[i].SceneObject;
                if (child.activeSelf && ActiveInHierarchy)
                {
                    child.Activate();
                }
            }
        }
        finally
        {
            ReturnSnapshot(children, count);
        }
    }

    /// <summary>Disables this object's live components, then its children's.</summary>
    internal void Deactivate()
    {
        var registry = World.Components;
        for (var i = 0; i < components.Count; i++)
        {
            registry.Disable(components[i]);
        }

        var children = SnapshotChildren(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                children[i].SceneObject.Deactivate();
            }
        }
        finally
        {
            ReturnSnapshot(children, count);
        }
    }

    private Transform[] SnapshotChildren(out int count)
    {
        var children = Transform.Children;
        count = children.Count;
        if (count == 0)
        {
            return [];
        }

        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            snapshot[i] = children[i];
        }

        return snapshot;
    }

    private static void ReturnSnapshot(Transform[] snapshot, int count)
    {
        if (count > 0)
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    internal void RemoveComponent(Component component)
    {
        World.Components.Disable(component);
        if (component.IsWoken)
        {
            component.CallDestroyed();
        }

        component.IsAlive = false;
        components.Remove(component);
        ComponentVersion++;
    }

    /// <summary>Disables, then destroys, this object and everything below it, at once.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive)
        {
            return;
        }

        var scene = Scene;
        Deactivate();
        DestroyTree();
        if (Transform.Parent is null)
        {
            scene?.RemoveRoot(this);
        }
        else
        {
            Transform.SetParentOnDestroy();
        }
    }

    private void DestroyTree()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            child.SceneObject.DestroyTree();
        }

        IsAlive = false;
        foreach (var component in components)
        {
            if (!component.IsAlive)
            {
                continue;
            }

            component.IsAlive = false;
            if (component.IsWoken)
            {
                component.CallDestroyed();
            }
        }

        if (destroyTies is not null)
        {
            var ties = destroyTies;
            destroyTies = null;
            foreach (var tie in ties)
            {
                tie.Dispose();
            }
        }

        // An unloading scene clears its lookups at once.
        if (Scene is { } scene && !scene.IsUnloading)
        {
            scene.Leave(this);
        }

        Scene = null;
    }
}
