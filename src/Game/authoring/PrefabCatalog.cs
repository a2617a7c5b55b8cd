namespace RunwayRush.Game.Authoring;

/// <summary>Every prefab a level file of one world can place, by name.</summary>
public sealed class PrefabCatalog
{
    private readonly Dictionary<string, PrefabBuilder> builders = new(StringComparer.Ordinal);

    /// <summary>The known prefab names, in order.</summary>
    public IEnumerable<string> Names => builders.Keys.Order(StringComparer.Ordinal);

    /// <summary>Adds a prefab; a second one of the same name is a mistake in code.</summary>
    public void Add(PrefabBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builders.Add(builder.Name, builder);
    }

    /// <summary>The prefab with exactly the name, or null.</summary>
    public PrefabBuilder? Find(string name) => builders.GetValueOrDefault(name);
}
