/// <summary>Every prefab a level file can place, by name.</summary>
public sealed class PrefabCatalog
{
    private readonly Dictionary<string, PrefabBuilder> builders = new(StringComparer.Ordinal);

    /// <summary>The catalog of this game's prefabs.</summary>
    public static PrefabCatalog Default { get; } = CreateDefault();

    /// <summary>The known prefab names, in order.</summary>
    public IEnumerable<string> Names => builders.Keys.Order(StringComparer.Ordinal);

    /// <summary>Adds a prefab.</summary>
    public void Add(PrefabBuilder builder) => builders.Add(builder.Name, builder);

    /// <summary>The prefab with the name, or null.</summary>
    public PrefabBuilder? Find(string name) => builders.GetValueOrDefault(name);

    private static PrefabCatalog CreateDefault()
    {
        var catalog = new PrefabCatalog();
        catalog.Add(new EmptyPrefab());
        catalog.Add(BlockPrefab.Obstacle);
        catalog.Add(BlockPrefab.FinishBlock);
        catalog.Add(BlockPrefab.FinishLine);
        catalog.Add(new TrackPrefab());
        return catalog;
    }
}
