using System.Reflection;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Authoring;

/// <summary>One field a level file fills: its key in the file, the field, and what it links to when it names another object.</summary>
public sealed class AuthoredField
{
    internal AuthoredField(string key, FieldInfo field)
    {
        Key = key;
        Field = field;
        var type = field.FieldType;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsLinkType(type.GetGenericArguments()[0]))
        {
            LinkType = type.GetGenericArguments()[0];
            IsList = true;
        }
        else if (IsLinkType(type))
        {
            LinkType = type;
        }
    }

    /// <summary>The name the level file writes.</summary>
    public string Key { get; }

    /// <summary>The field written.</summary>
    public FieldInfo Field { get; }

    /// <summary>What each named object gives the field (itself, its transform or one of its components); null for a plain value.</summary>
    public Type? LinkType { get; }

    /// <summary>True when the field is a list of links, written as a list of paths.</summary>
    public bool IsList { get; }

    /// <summary>True when the field names other objects of the level by their paths.</summary>
    public bool IsLink => LinkType is not null;

    private static bool IsLinkType(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);
}
