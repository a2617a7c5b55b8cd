namespace RunwayRush.Engine.Scenes;

/// <summary>Matches a template's objects, transforms and components to the copy's; handed to each copied component's copy hook.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal CopyMap(SceneObject template) => Template = template;

    /// <summary>The root of the template.</summary>
    public SceneObject Template { get; }

    /// <summary>The root of the copy.</summary>
    public SceneObject Copy { get; internal set; } = null!;

    /// <summary>The copy's counterpart of a part of the template; anything from outside the template is handed back as it is.</summary>
    public T Find<T>(T original) where T : class
    {
        ArgumentNullException.ThrowIfNull(original);
        return copies.TryGetValue(original, out var copy) ? (T)copy : original;
    }

    internal bool TryFind(object original, out object copy) => copies.TryGetValue(original, out copy!);

    internal void Add(object original, object copy) => copies.Add(original, copy);
}
