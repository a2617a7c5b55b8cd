using System.Collections;
using System.Reactive;
using System.Reactive.Subjects;

namespace RunwayRush.Engine.Scenes;

/// <summary>
/// The lists and subjects a copied template makes anew, each by its own typed code rather than by reflection, so a
/// build compiled ahead of time copies them too. Each world keeps its own (<see cref="World.TemplateCopies"/>):
/// register the element type of every <see cref="List{T}"/> field of a component that can hold parts of its own
/// template; the engine's own are registered from the start.
/// </summary>
public sealed class TemplateCopies
{
    private readonly Dictionary<Type, Func<IList, IList>> lists = [];
    private readonly Dictionary<Type, Func<object>> subjectMakers = [];

    /// <summary>Makes a registry that knows the engine's own lists and subjects.</summary>
    public TemplateCopies()
    {
        RegisterList<SceneObject>();
        RegisterList<Transform>();
        RegisterList<Component>();
        RegisterList<Rendering.MeshRenderer>();
        RegisterList<Rendering.WorldText>();
        RegisterList<Rendering.Camera>();
        RegisterList<Physics.CollisionVolume>();
        RegisterList<Physics.PhysicsBody>();
        RegisterSubject<Unit>();
        RegisterSubject<float>();
        RegisterSubject<int>();
        RegisterSubject<bool>();
        RegisterSubject<string>();
    }

    /// <summary>Lets a copy make its own <see cref="List{T}"/> of T.</summary>
    public void RegisterList<T>()
        where T : class => lists.TryAdd(typeof(List<T>), static list => new List<T>((List<T>)list));

    /// <summary>Lets a copy make its own <see cref="Subject{T}"/> of T.</summary>
    public void RegisterSubject<T>() => subjectMakers.TryAdd(typeof(Subject<T>), static () => new Subject<T>());

    /// <summary>True when lists of the type are registered.</summary>
    public bool IsListRegistered(Type listType) => lists.ContainsKey(listType);

    internal bool TryCopyList(IList list, out IList copy)
    {
        if (lists.TryGetValue(list.GetType(), out var make))
        {
            copy = make(list);
            return true;
        }

        copy = list;
        return false;
    }

    internal bool TryMakeSubject(Type type, out object subject)
    {
        if (subjectMakers.TryGetValue(type, out var make))
        {
            subject = make();
            return true;
        }

        subject = type;
        return false;
    }
}
