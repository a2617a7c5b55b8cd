/*
 * Turns the shipped content into text twice, with the tables in use and with
 * ContentTables.ReflectiveOnly() in force, and compares the two strings. ReadAll loads the assets
 * and builds the levels in a fresh HeadlessHost, then DumpObject, Dump and DumpValue walk the
 * result and write it line by line. Other tests compare the tables with the types themselves:
 * which types have one, which members it lists, and which marks those carry. ReflectiveOnly
 * returns a scope that must be disposed before table lookups count again, so its using blocks are
 * kept as narrow as the lookup needs.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using RunwayRush.Engine;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Assets;

/// <summary>
/// The shipped content binds the same through the tables the build writes as through looking the types over at run
/// time, and every type the game's content can name has a table.
/// </summary>
public sealed class ContentTableBindingTests
{
    /// <summary>
    /// Worked out when the class is first used. If the repository root is not found, the exception
    /// comes out of the type initialiser and the tests of this class fail together.
    /// </summary>
    private static readonly string ShippedContent = Path.Combine(FindRepositoryRoot(), "content");

    /// <summary>
    /// The assembly that declares DataAsset and the one that declares GameSetup. Types from
    /// elsewhere, such as the asset types nested in tests, are left out of the table checks.
    /// </summary>
    private static readonly Assembly[] GameAssemblies = [typeof(DataAsset).Assembly, typeof(GameSetup).Assembly];

    [Fact]
    public void Every_shipped_asset_and_level_reads_the_same_through_the_tables_as_by_reflection()
    {
        // Directory.GetFiles promises no order, so the names are sorted ordinally to make the text
        // come out alike on different machines.
        var levels = Directory.GetFiles(Path.Combine(ShippedContent, "levels"), "*.json").Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(levels);

        var generated = ReadAll(levels);
        string reflective;
        using (ContentTables.ReflectiveOnly())
        {
            reflective = ReadAll(levels);
        }

        // Two readings that both loaded nothing would also be equal. These two checks make sure
        // that assets and levels really got into the text.
        Assert.Contains("asset GameConfig", generated, StringComparison.Ordinal);
        Assert.Contains("level Level12.json", generated, StringComparison.Ordinal);
        Assert.Equal(reflective, generated);
    }

    [Fact]
    public void Every_content_type_of_the_engine_and_the_game_has_a_table_and_reading_the_shipped_content_needs_no_other()
    {
        // Selects concrete, closed types with a public parameterless constructor, as
        // GetConstructor finds public ones here. Names are collected rather than counted, so a
        // failure says which types lack a table.
        var untabled = GameAssemblies.SelectMany(static a => a.GetTypes())
            .Where(static t => (typeof(DataAsset).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t))
                               && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) is not null
                               && ContentTables.Of(t) is null)
            .Select(static t => t.FullName);
        Assert.Empty(untabled);

        // Run for its side effect on ContentMembers.LookedOver; the text is dropped. Dump also
        // asks for reflected members, inside ReflectiveOnly, so the next assertion depends on such
        // deliberate lookups being left out of LookedOver.
        ReadAll(Directory.GetFiles(Path.Combine(ShippedContent, "levels"), "*.json"));
        Assert.Empty(ContentMembers.LookedOver.Where(static t => GameAssemblies.Contains(t.Assembly)).Select(static t => t.FullName));
    }

    [Fact]
    public void A_table_lists_the_members_reflection_finds_in_the_same_order_with_the_same_marks()
    {
        foreach (var type in ContentTables.Types.Where(static t => GameAssemblies.Contains(t.Assembly)))
        {
            var table = ContentTables.Of(type)!;
            string reflected;
            using (ContentTables.ReflectiveOnly())
            {
                // Describe returns a finished string, so the lookup is complete before the scope
                // ends and nothing lazy runs later against the table.
                reflected = Describe(ContentMembers.Of(type));
            }

            // The type name sits on both sides of the comparison just so that a failure shows
            // which type differs.
            Assert.Equal((type.FullName, reflected), (type.FullName, Describe(ContentMembers.Of(type))));
            Assert.Equal(type.GetConstructor(Type.EmptyTypes) is not null, table.Create is not null);
            if (table.Create is { } create)
            {
                // IsType demands the exact type, so a factory that builds a derived type fails as
                // well.
                Assert.IsType(type, create());
            }
        }

        // Members are joined in the order ByName yields them, so a mere change of order makes the
        // strings differ.
        static string Describe(ContentMembers members) => string.Join("; ", members.ByName.Values.Select(static m =>
            $"{m.Name}: {m.Type} {(m.IsRequired ? "required " : "")}{(m.IsSecret ? "secret " : "")}{(m.MayHoldRecord ? "record" : "")}"));
    }

    [Fact]
    public void The_authored_mark_and_its_key_come_through_the_table()
    {
        var table = ContentTables.Of(typeof(Enemy))!;
        Assert.Equal("health", table.Members.Single(static m => m.Name == "enemyHealth").Mark<AuthoredAttribute>()?.Key);
        foreach (var field in typeof(Enemy).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var member = table.Members.Single(m => m.Name == field.Name);
            Assert.Equal(field.GetCustomAttribute<AuthoredAttribute>()?.Key, member.Mark<AuthoredAttribute>()?.Key);
            // A null key can mean no mark or a mark without a key. Comparing the keys cannot tell
            // these apart, so the presence of the mark is compared too.
            Assert.Equal(field.IsDefined(typeof(AuthoredAttribute)), member.Mark<AuthoredAttribute>() is not null);
        }
    }

    // Every shipped asset, then every level built into its own scene, written out field by field.
    private static string ReadAll(IEnumerable<string> levels)
    {
        // Each reading gets its own host, so nothing loaded through one route can be found by the
        // other.
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = ShippedContent });
        GameSetup.LoadAssets(host.World);
        var text = new StringBuilder();
        // Load errors become part of the text; a fault met on one route alone then shows up as a
        // difference.
        foreach (var error in host.World.Assets.Errors)
        {
            text.AppendLine("error " + error);
        }

        foreach (var asset in host.World.Assets.All)
        {
            text.Append("asset ").Append(asset.GetType().Name).Append(' ').AppendLine(asset.Name);
            Dump(asset, text, 1, []);
        }

        foreach (var level in levels)
        {
            var name = Path.GetFileName(level);
            var scene = host.World.Scenes.CreateEmptyScene(Path.GetFileNameWithoutExtension(level));
            text.Append("level ").AppendLine(name);
            foreach (var error in new LevelFileReader(host.World).Build(scene, level, "levels/" + name))
            {
                text.AppendLine("error " + error);
            }

            foreach (var root in scene.RootObjects)
            {
                DumpObject(root.Transform, text, 1);
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Writes an object, then its components, then its children one level deeper. Each component
    /// starts with an empty set of open objects, because cycles are tracked within a single Dump
    /// walk.
    /// </summary>
    private static void DumpObject(Transform transform, StringBuilder text, int depth)
    {
        var item = transform.SceneObject;
        Line(text, depth, $"object {item.Name} tag {item.Tag} at {transform.LocalPosition} {transform.LocalRotation} {transform.LocalScale}");
        var components = new List<Component>();
        item.GetComponents(components);
        foreach (var component in components)
        {
            Line(text, depth + 1, "component " + component.GetType().Name);
            Dump(component, text, depth + 2, []);
        }

        foreach (var child in transform.Children)
        {
            DumpObject(child, text, depth + 1);
        }
    }

    // The members content could write, as the reader sees them on the type; what they hold is followed into plain objects.
    private static void Dump(object target, StringBuilder text, int depth, HashSet<object> open)
    {
        // The set holds the objects on the path now being written, and Add returns false for one
        // already there, which ends a cycle. Depth past 8 stops the walk in the same way.
        if (depth > 8 || !open.Add(target))
        {
            Line(text, depth, "(again)");
            return;
        }

        ContentMembers members;
        // The member list comes from reflection in both readings, so the same members are asked
        // for and a difference lies in the values.
        using (ContentTables.ReflectiveOnly())
        {
            members = ContentMembers.Of(target.GetType());
        }

        foreach (var member in members.ByName.Values)
        {
            object? value;
            // A getter called through reflection wraps its exception. The inner type's name is
            // written as the value, so a throwing member is compared like others instead of ending
            // the dump.
            try
            {
                value = member.GetValue(target);
            }
            catch (TargetInvocationException thrown)
            {
                value = "throws " + thrown.InnerException!.GetType().Name;
            }

            DumpValue(member.Name, value, text, depth, open);
        }

        // Taken off again on the way out, so an object reached by two separate branches is written
        // out in both.
        open.Remove(target);
    }

    private static void DumpValue(string label, object? value, StringBuilder text, int depth, HashSet<object> open)
    {
        // Order matters here: string and IList are also IEnumerable, so they must be matched
        // first. Assets, scene objects and components are written as a name or path instead of
        // being followed, which keeps the walk from spreading through the world.
        switch (value)
        {
            case null:
                Line(text, depth, label + " = null");
                break;
            case string or bool or Enum or Vector2 or Vector3 or Vector4 or Quaternion or Delegate:
                Line(text, depth, $"{label} = {Convert.ToString(value, CultureInfo.InvariantCulture)}");
                break;
            // The "R" format keeps enough digits for a float to be read back unchanged, so values
            // that differ slightly do not look equal in the text.
            case IFormattable number when value.GetType().IsPrimitive:
                Line(text, depth, $"{label} = {number.ToString("R", CultureInfo.InvariantCulture)}");
                break;
            case DataAsset asset:
                Line(text, depth, $"{label} = asset {asset.Name}");
                break;
            case SceneObject item:
                Line(text, depth, $"{label} = object {PathOf(item.Transform)}");
                break;
            case Transform transform:
                Line(text, depth, $"{label} = transform {PathOf(transform)}");
                break;
            case Component component:
                Line(text, depth, $"{label} = {component.GetType().Name} on {(component.SceneObject is null ? "nothing" : PathOf(component.Transform))}");
                break;
            case IList list:
                Line(text, depth, $"{label} = list of {list.Count}");
                for (var i = 0; i < list.Count; i++)
                {
                    DumpValue($"[{i}]", list[i], text, depth + 1, open);
                }

                break;
            // Sequences without an index, such as dictionaries, are noted by type name; their
            // contents take no part in the comparison.
            case IEnumerable:
                Line(text, depth, $"{label} = {value.GetType().Name}");
                break;
            default:
                Line(text, depth, $"{label} = {value.GetType().Name}");
                // Classes are followed member by member, while a struct is written as its own text
                // one level deeper.
                if (value.GetType().IsClass)
                {
                    Dump(value, text, depth + 1, open);
                }
                else
                {
                    Line(text, depth + 1, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                }

                break;
        }
    }

    /// <summary>
    /// Recurses to the root first, so names run from the top down: a Gate under Track gives
    /// "Track/Gate".
    /// </summary>
    private static string PathOf(Transform transform) =>
        transform.Parent is null ? transform.SceneObject.Name : PathOf(transform.Parent) + "/" + transform.SceneObject.Name;

    private static void Line(StringBuilder text, int depth, string line) => text.Append(' ', depth * 2).AppendLine(line);

    private static string FindRepositoryRoot()
    {
        // Climbs from the test's output folder. Parent is null above the drive root, which ends
        // the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "RunwayRush.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the tests run outside the repository: no RunwayRush.slnx above " + AppContext.BaseDirectory);
    }
}
