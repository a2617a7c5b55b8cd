namespace RunwayRush.Engine.Assets;

/// <summary>
/// What the build wrote down about one type content can fill: the members content writes, in the order a run-time
/// lookup of the type lists them, and a factory for a new one (null for a type without a public parameterless
/// constructor).
/// </summary>
public sealed class ContentTable(Type type, Func<object>? create, ContentTableMember[] members)
{
    public Type Type { get; } = type;

    public Func<object>? Create { get; } = create;

    public IReadOnlyList<ContentTableMember> Members { get; } = members;
}

/// <summary>One member of a <see cref="ContentTable"/>: its name and type, how to read and write it, and the marks written on it.</summary>
public sealed class ContentTableMember(string name, Type type, Func<object, object?> get, Action<object, object?> set, Attribute[] marks)
{
    public string Name { get; } = name;

    public Type Type { get; } = type;

    public Func<object, object?> Get { get; } = get;

    public Action<object, object?> Set { get; } = set;

    /// <summary>The member's attributes of the game's own kinds (<see cref="ContentRequiredAttribute"/>, <see cref="ContentSecretAttribute"/> and the like).</summary>
    public IReadOnlyList<Attribute> Marks { get; } = marks;

    /// <summary>The mark of the kind, or null.</summary>
    public T? Mark<T>() where T : Attribute
    {
        foreach (var mark in Marks)
        {
            if (mark is T found)
            {
                return found;
            }
        }

        return null;
    }
}
