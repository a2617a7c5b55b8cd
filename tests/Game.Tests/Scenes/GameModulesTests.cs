/*
 * Checks that the game's modules together register what the code defines and the shipped content
 * uses, with no entry claimed by two modules. Both tests run through GameModules.All and note, for
 * a type or name, the rooms of the modules that registered it. The keys collected are then
 * compared with the assembly's types or with the names found in the content's JSON, and an entry
 * with more than one room counts as a failure.
 */
using System.Text.Json;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Modules;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Scenes;

public sealed class GameModulesTests
{
    private static readonly string Content = ContentLocator.Find()!;

    [Fact]
    public void Every_data_asset_and_callback_list_the_game_defines_is_registered_by_exactly_one_module()
    {
        // Leaves out what could not be created from content: abstract types, open generics and
        // types without a public parameterless constructor.
        bool Concrete(Type type) => !type.IsAbstract && !type.ContainsGenericParameters && type.GetConstructor(Type.EmptyTypes) is not null;
        var defined = typeof(GameModules).Assembly.GetTypes().Where(Concrete).ToList();
        using var host = new HeadlessHost();
        var assets = new Dictionary<Type, List<string>>();
        var lists = new Dictionary<Type, List<string>>();
        foreach (var module in GameModules.All)
        {
            // A new library and new converters for each module keep its registrations apart; in
            // shared ones it could not be told which module added a type.
            var library = new AssetLibrary(Content);
            module.RegisterContentTypes(library);
            var converters = new ContentConverters();
            module.RegisterContentReaders(converters, host.World);
            foreach (var type in library.RegisteredTypes)
            {
                Add(assets, type, module.Room);
            }

            // The converters are asked about each callback list the assembly defines, so a list is
            // credited to the module whose readers can handle it.
            foreach (var list in defined.Where(typeof(CallbackListBase).IsAssignableFrom).Where(t => converters.TryGet(t, out _)))
            {
                Add(lists, list, module.Room);
            }
        }

        // Compares sorted names in both directions: a type that no module registers fails, and so
        // does a registered type outside the concrete ones. Duplicates do not show here, because
        // dictionary keys are unique; the Twice check below finds them.
        Assert.Equal(defined.Where(typeof(DataAsset).IsAssignableFrom).Select(t => t.FullName).Order(), assets.Keys.Select(t => t.FullName).Order());
        Assert.Equal(defined.Where(typeof(CallbackListBase).IsAssignableFrom).Select(t => t.FullName).Order(), lists.Keys.Select(t => t.FullName).Order());
        Assert.Empty(Twice(assets).Concat(Twice(lists)));
        // Goes by the short type name, as the JSON's "type" property does.
        Assert.All(Named(Path.Combine(Content, "assets"), "type"), name => Assert.Contains(name, assets.Keys.Select(t => t.Name)));
    }

    [Fact]
    public void Every_prefab_and_component_of_the_shipped_levels_and_every_pool_of_the_shipped_table_is_registered_by_exactly_one_module()
    {
        var prefabs = new Dictionary<string, List<string>>();
        var components = new Dictionary<string, List<string>>();
        var templates = new Dictionary<string, List<string>>();
        var takenFrom = new Dictionary<string, List<string>>();
        foreach (var module in GameModules.All)
        {
            // The host is new for each module, so the names read back come from this module's
            // installation alone.
            using var host = new HeadlessHost();
            InstalledModules.Install(host.World, [module]);
            var authoring = LevelAuthoring.Of(host.World);
            foreach (var name in authoring.Prefabs.Names)
            {
                Add(prefabs, name, module.Room);
            }

            foreach (var name in authoring.Components.Names)
            {
                Add(components, name, module.Room);
            }

            foreach (var name in InstalledModules.PoolTemplates(host.World).Keys)
            {
                Add(templates, name, module.Room);
            }

            // PoolsTakenFrom lists the pools a module draws on, as opposed to the templates it
            // provides; those names are checked against the shipped table at the end.
            foreach (var name in module.PoolsTakenFrom)
            {
                Add(takenFrom, name, module.Room);
            }
        }

        var levels = Path.Combine(Content, "levels");
        Assert.Empty(Twice(prefabs).Concat(Twice(components)).Concat(Twice(templates)).Concat(Twice(takenFrom)));
        // These checks run one way only: a name used in a level must be registered, but a
        // registered prefab or component may go unused.
        Assert.All(Named(levels, "prefab"), name => Assert.Contains(name, prefabs.Keys));
        Assert.All(Named(levels, "type"), name => Assert.Contains(name, components.Keys));

        using var shipped = new HeadlessHost(new HostOptions { ContentDirectory = Content });
        // The shipped tables are read through the game's own loading, so the pool rows compared
        // are those the game would see.
        GameSetup.LoadAssets(shipped.World);
        var effects = shipped.World.Assets.LoadAll<EffectTable>()[0];
        var pools = shipped.World.Assets.LoadAll<PoolTable>()[0].pools;
        // A row whose template is found in the effect table needs no module to provide it, so only
        // the remaining rows are checked.
        Assert.All(pools.Where(row => effects.Find(row.template) is null), row => Assert.Contains(row.template, templates.Keys));
        Assert.All(takenFrom.Keys, name => Assert.Contains(name, pools.Select(row => row.name)));
    }

    /// <summary>
    /// Appends without looking for the room already being there, so a key added twice by one module
    /// would count as a duplicate too.
    /// </summary>
    private static void Add<TKey>(Dictionary<TKey, List<string>> found, TKey key, string room) where TKey : notnull
    {
        if (!found.TryGetValue(key, out var rooms))
        {
            found[key] = rooms = [];
        }

        rooms.Add(room);
    }

    /// <summary>
    /// Yields a line such as "Wall: A, B" and not just the key, so a failed Assert.Empty names the
    /// rooms in conflict.
    /// </summary>
    private static IEnumerable<string> Twice<TKey>(Dictionary<TKey, List<string>> found) where TKey : notnull =>
        found.Where(pair => pair.Value.Count > 1).Select(pair => $"{pair.Key}: {string.Join(", ", pair.Value)}");

    // Every string value of the property anywhere in the folder's JSON files.
    private static HashSet<string> Named(string folder, string property)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Looks at the folder itself and not at its subfolders, which is the default of GetFiles.
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            // Comments and trailing commas are accepted, since JsonDocument would otherwise throw
            // on them.
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            Walk(document.RootElement);
        }

        return names;

        // Recurses through objects and arrays, so that a prefab nested under "children" is found
        // like one at the top. Other kinds of value end the descent.
        void Walk(JsonElement element)
        {
            if (element.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in element.EnumerateObject())
                {
                    if (member.Name == property && member.Value.ValueKind == JsonValueKind.String)
                    {
                        names.Add(member.Value.GetString()!);
                    }

                    // Runs for a matching member as well; a string has nothing below it, while a
                    // matching property that holds an object is still searched.
                    Walk(member.Value);
                }
            }
            else if (element.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in element.EnumerateArray())
                {
                    Walk(item);
                }
            }
        }
    }
}
