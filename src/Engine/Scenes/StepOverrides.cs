/*
 * Uses reflection to tell which of three step callbacks a type overrides, and caches the flags by
 * type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RunwayRush.Engine.Scenes;

/// <summary>Which step callbacks a component type overrides, found once per type.</summary>
internal readonly record struct StepOverrides(bool FrameStep, bool LateStep, bool PhysicsStep)
{
    private static readonly ConcurrentDictionary<Type, StepOverrides> Cache = new();

    public static StepOverrides Of(Type type) => Cache.GetOrAdd(type, static t => new StepOverrides(
        Overrides(t, "OnFrameStep"),
        Overrides(t, "OnLateStep"),
        Overrides(t, "OnPhysicsStep")));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // A callback merely inherited is its own base definition, so the declaring types match and
        // the result is false; a name not found also gives false.
        return info is not null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
    }
}
