using System.Collections.Concurrent;
using System.Reflection;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Animation;

/// <summary>
/// One animator's calls of named clip events: for each method name, the components of its object that have a
/// method of that name with no parameters, bound once and bound again when the object's components change.
/// </summary>
internal sealed class EventReceivers
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    private readonly Dictionary<string, Binding> bindings = new(StringComparer.Ordinal);

    /// <summary>Calls the method on every enabled component that has it; a call that throws is logged and the rest still run.</summary>
    public void Call(Animator animator, AnimationClip clip, string method)
    {
        var sceneObject = animator.SceneObject;
        if (!bindings.TryGetValue(method, out var binding) || binding.Version != sceneObject.ComponentVersion)
        {
            binding = Bind(animator, clip, method);
            bindings[method] = binding;
        }

        var calls = binding.Calls;
        for (var i = 0; i < calls.Length; i++)
        {
            var (component, call) = calls[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                call();
            }
            catch (Exception exception)
            {
                CallbackFault.Report(component, $"animation event '{method}'", exception);
            }
        }
    }

    private static Binding Bind(Animator animator, AnimationClip clip, string method)
    {
        var sceneObject = animator.SceneObject;
        var calls = new List<(Component, Action)>();
        foreach (var component in sceneObject.Components)
        {
            var info = component.IsAlive ? Methods.GetOrAdd((component.GetType(), method), static key => Find(key.Type, key.Name)) : null;
            if (info is not null)
            {
                calls.Add((component, info.CreateDelegate<Action>(component)));
            }
        }

        if (calls.Count == 0)
        {
            animator.World.Log.Warning($"Animation event '{method}' of clip '{clip.Name}' on '{sceneObject.Name}': no component of the object has a method {method}() to call.");
        }

        return new Binding(sceneObject.ComponentVersion, [.. calls]);
    }

    /// <summary>An instance method of the name, with no parameters and no result, declared on the type or a base type.</summary>
    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var info = t.GetMethod(name, Flags, Type.EmptyTypes);
            if (info is not null && info.ReturnType == typeof(void) && !info.ContainsGenericParameters)
            {
                return info;
            }
        }

        return null;
    }

    private sealed record Binding(int Version, (Component Component, Action Call)[] Calls);
}
