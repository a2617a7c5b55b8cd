using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace RunwayRush.Engine.Scenes;

/// <summary>
/// Copies an inactive object with its components and children: names, tags, layers, active flags and local
/// poses as they are; each component a shallow copy of its fields, in which a reference to an object, transform
/// or component of the template (also inside an array or a <see cref="List{T}"/>) points to the copy's
/// counterpart, a delegate bound to a part of the template is bound to its counterpart, and a subject (an
/// observable the component emits into) is a new one. Then each component's copy
/// hook runs; only then may the copy wake.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();
    private static readonly ConcurrentDictionary<Type, bool> Subjects = new();

    public static SceneObject Copy(SceneObject template, Scene scene, Transform? parent, bool active)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsAlive)
        {
            throw new InvalidOperationException($"Template '{template.Name}' has been destroyed.");
        }

        if (template.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Template '{template.Name}' is active; copy it while it is inactive, so that none of its components runs.");
        }

        if (parent is not null && parent.IsChildOf(template.Transform))
        {
            throw new InvalidOperationException($"Cannot copy '{template.Name}' under '{parent.SceneObject.Name}', which is part of it.");
        }

        var map = new CopyMap(template);
        var copy = parent is null ? new SceneObject(scene, template.Name, active: false) : new SceneObject(parent, template.Name, active: false);
        map.Copy = copy;
        try
        {
            var pairs = new List<(Component Template, Component Copy)>();
            Build(template, copy, map, pairs);
            var registry = scene.World.TemplateCopies;
            foreach (var (_, made) in pairs)
            {
                Remap(made, map, registry);
            }

            foreach (var (original, made) in pairs)
            {
                made.CallCopied(original, map);
            }
        }
        catch
        {
            // Nothing of the copy has woken yet: it goes without a call.
            copy.DestroyNow();
            throw;
        }

        if (active)
        {
            copy.SetActive(true);
        }

        return copy;
    }

    /// <summary>Fills the copy's object from the template's, then makes its children the same way, depth first.</summary>
    private static void Build(SceneObject template, SceneObject copy, CopyMap map, List<(Component, Component)> pairs)
    {
        map.Add(template, copy);
        map.Add(template.Transform, copy.Transform);
        copy.Tag = template.Tag;
        copy.Layer = template.Layer;
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        foreach (var component in template.Components)
        {
            if (!component.IsAlive || component.PendingDestroy)
            {
                continue;
            }

            var made = copy.AddComponent(component.CopyFields());
            map.Add(component, made);
            pairs.Add((component, made));
        }

        foreach (var child in template.Transform.Children)
        {
            var childTemplate = child.SceneObject;
            if (!childTemplate.IsAlive || childTemplate.DestroyRequested)
            {
                continue;
            }

            Build(childTemplate, new SceneObject(copy.Transform, childTemplate.Name, childTemplate.ActiveSelf), map, pairs);
        }
    }

    private static void Remap(Component copy, CopyMap map, TemplateCopies registry)
    {
        foreach (var field in Fields.GetOrAdd(copy.GetType(), FindFields))
        {
            var value = field.GetValue(copy);
            if (value is null)
            {
                continue;
            }

            var replaced = Replace(value, map, registry);
            if (!ReferenceEquals(replaced, value))
            {
                field.SetValue(copy, replaced);
            }
        }
    }

    private static object Replace(object value, CopyMap map, TemplateCopies registry)
    {
        if (map.TryFind(value, out var counterpart))
        {
            return counterpart;
        }

        var type = value.GetType();
        if (value is Delegate { Target: { } target } call && map.TryFind(target, out var newTarget) && call.GetInvocationList().Length == 1)
        {
            return Delegate.CreateDelegate(type, newTarget, call.Method);
        }

        if (registry.TryMakeSubject(type, out var subject))
        {
            return subject;
        }

        if (Subjects.GetOrAdd(type, IsSubject))
        {
            return Activator.CreateInstance(type)!;
        }

        if (value is object?[] array && type.GetElementType()!.IsClass && Points(array, map))
        {
            var remapped = (object?[])array.Clone();
            RemapItems(remapped, map);
            return remapped;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && value is IList list && Points(list, map))
        {
            var remapped = registry.TryCopyList(list, out var copied) ? copied : (IList)Activator.CreateInstance(type, list)!;
            RemapItems(remapped, map);
            return remapped;
        }

        return value;
    }

    private static bool Points(IList items, CopyMap map)
    {
        foreach (var item in items)
        {
            if (item is not null && map.TryFind(item, out _))
            {
                return true;
            }
        }

        return false;
    }

    private static void RemapItems(IList items, CopyMap map)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item && map.TryFind(item, out var counterpart))
            {
                items[i] = counterpart;
            }
        }
    }

    /// <summary>The instance fields of reference type declared below <see cref="Component"/>.</summary>
    private static FieldInfo[] FindFields(Type type)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Flags))
            {
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }

    /// <summary>True for an observable that is also its own observer and can be made anew with no arguments.</summary>
    private static bool IsSubject(Type type)
    {
        var observable = false;
        var observer = false;
        foreach (var contract in type.GetInterfaces())
        {
            if (contract.IsGenericType)
            {
                var definition = contract.GetGenericTypeDefinition();
                observable |= definition == typeof(IObservable<>);
                observer |= definition == typeof(IObserver<>);
            }
        }

        return observable && observer && type.GetConstructor(Type.EmptyTypes) is not null;
    }
}
