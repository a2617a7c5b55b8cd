using System.Reflection;
using RunwayRush.Engine.Scenes;

/// <summary>The component types a level file can add by their class name: every concrete one of the engine and the game.</summary>
public static class ComponentTypes
{
    private static readonly Lazy<IReadOnlyDictionary<string, Type>> ByName = new(Find);

    /// <summary>The type with the class name, or null.</summary>
    public static Type? Find(string name) => ByName.Value.GetValueOrDefault(name);

    private static IReadOnlyDictionary<string, Type> Find()
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in new[] { typeof(Component).Assembly, typeof(ComponentTypes).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters
                    && type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null)
                {
                    types.TryAdd(type.Name, type);
                }
            }
        }

        return types;
    }
}
