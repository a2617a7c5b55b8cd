using System.Collections;
using System.Collections.Concurrent;
using System.Reactive;
using System.Reactive.Subjects;

namespace RunwayRush.Engine.Scenes;

/// <summary>
/// The lists and subjects a copied template makes anew, each by its own typed code rather than by reflection, so a
/// build compiled ahead of time copies them too. Register the element type of every <see cref="List{T}"/> field of
/// a component that can hold parts of its own template; the engine's own are registered here.
/// </summary>
public static class TemplateCopies
{
    private static readonly ConcurrentDictionary<Type, Func<IList, IList>> Lists = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> SubjectMakers = new();

    static TemplateCopies()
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
    public static void RegisterList<T>()
        where T : class => Lists.TryAdd(typeof(List<T>), static list => new List<T>((List<T>)list));

    /// <summary>Lets a copy make its own <see cref="Subject{T}"/> of T.</summary>
    public static void RegisterSubject<T>() => SubjectMakers.TryAdd(typeof(Subject<T>), static () => new Subject<T>());

    /// <summary>True when lists of the type are registered.</summary>
    public static bool IsListRegistered(Type listType) => Lists.ContainsKey(listType);

    internal static bool TryCopyList(IList list, out IList copy)
    {
        if (Lists.TryGetValue(list.GetType(), out var make))
        {
            copy = make(list);
            return true;
        }

        copy = list;
        return false;
    }

    internal static bool TryMakeSubject(Type type, out object subject)
    {
        if (SubjectMakers.TryGetValue(type, out var make))
        {
            subject = make();
            return true;
        }

        subject = type;
        return false;
    }
}
