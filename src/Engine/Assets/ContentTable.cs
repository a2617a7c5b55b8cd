namespace RunwayRush.Engine.Assets;

/// <summary>
/// What the build wrote down about one type content can fill: the members content writes, in the order a run-time
/// lookup of the type lists them, a factory for a new one (null for a type without a public parameterless
/// constructor), and one reader and one writer that take a member by its place in <see cref="Members"/>.
/// </summary>
public sealed class ContentTable
{
    private readonly Func<object, int, object?> get;
    private readonly Action<object, int, object?> set;

    public ContentTable(Type type, Func<object>? create, ContentTableMember[] members, Func<object, int, object?> get, Action<object, int, object?> set)
    {
        ArgumentNullException.ThrowIfNull(members);
        Type = type;
        Create = create;
        Members = members;
        this.get = get;
        this.set = set;
        for (var i = 0; i < members.Length; i++)
        {
            members[i].Join(this, i);
        }
    }

    public Type Type { get; }

    public Func<object>? Create { get; }

    public IReadOnlyList<ContentTableMember> Members { get; }

    internal object? Get(object target, int index) => get(target, index);

    internal void Set(object target, int index, object? value) => set(target, index, value);
}

/// <summary>One member of a <see cref="ContentTable"/>: its name and type, the marks written on it, and reading and writing it.</summary>
public sealed class ContentTableMember(string name, Type type, Attribute[] marks)
{
    private ContentTable? table;
    private int index;

    public string Name { get; } = name;

    public Type Type { get; } = type;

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

    /// <summary>The member's value on the target.</summary>
    public object? Get(object target) => Table.Get(target, index);

    /// <summary>Writes the member on the target; null writes a value type's default.</summary>
    public void Set(object target, object? value) => Table.Set(target, index, value);

    private ContentTable Table => table ?? throw new InvalidOperationException($"the member '{Name}' belongs to no table");

    internal void Join(ContentTable owner, int at)
    {
        if (table is not null)
        {
            throw new InvalidOperationException($"the member '{Name}' already belongs to a table");
        }

        (table, index) = (owner, at);
    }
}
