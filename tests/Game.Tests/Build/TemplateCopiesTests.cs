using System.Reflection;
using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Build;

public sealed class TemplateCopiesTests
{
    /// <summary>
    /// A compiled-ahead build cannot make a list of a type by reflection, so a component list that can hold
    /// parts of its own template must have its copy registered, or copies of the template share their lists.
    /// </summary>
    [Fact]
    public void Every_component_list_of_scene_parts_has_its_copy_registered()
    {
        var world = new World();
        GameSetup.RegisterTemplateCopies(world);
        var missing = new List<string>();
        foreach (var assembly in new[] { typeof(Component).Assembly, typeof(GameSetup).Assembly })
        {
            foreach (var type in assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t)))
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (IsListOfSceneParts(field.FieldType) && !world.TemplateCopies.IsListRegistered(field.FieldType))
                    {
                        missing.Add($"{type.Name}.{field.Name}: {field.FieldType.GetGenericArguments()[0].Name}");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    private static bool IsListOfSceneParts(Type type)
    {
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
        {
            return false;
        }

        var item = type.GetGenericArguments()[0];
        return item == typeof(SceneObject) || item == typeof(Transform) || typeof(Component).IsAssignableFrom(item);
    }
}
