/*
 * Checks the member tables that ContentTables returns for the content types declared at the
 * bottom, and compares reading through them with reading by reflection. EveryKindAsset gathers
 * members that belong in a table beside members that do not, so the expected list shows which are
 * left out. The other nested types cover when a table exists at all. The tables are looked up by
 * type and work on any instance passed to Set and Get, while ContentReader uses them to fill an
 * asset from JSON.
 */
using System.Numerics;
using System.Text.Json;
using RunwayRush.Engine.Assets;

namespace RunwayRush.Engine.Tests.Assets;

/// <summary>The tables the build writes for this assembly's own content types: which members they list, how they read, write and make.</summary>
public sealed class ContentTableGeneratorTests
{
    [Fact]
    public void A_table_lists_writable_fields_then_settable_properties_with_their_marks()
    {
        var table = ContentTables.Of(typeof(EveryKindAsset));
        Assert.NotNull(table);
        // Fields come first and then properties, the inherited Name last. Left out are the
        // constant, the static, readonly and private fields, the indexer, and the properties
        // without a public setter. 'hidden' is declared twice in the hierarchy but listed once.
        Assert.Equal(
            ["count", "tint", "held", "items", "hidden", "Label", "Level", "Name"],
            table.Members.Select(static m => m.Name));
        Assert.Equal(typeof(List<HeldEntry>), table.Members.Single(static m => m.Name == "items").Type);
        Assert.NotNull(table.Members.Single(static m => m.Name == "count").Mark<ContentRequiredAttribute>());
        Assert.NotNull(table.Members.Single(static m => m.Name == "Label").Mark<ContentSecretAttribute>());
        Assert.Empty(table.Members.Single(static m => m.Name == "tint").Marks);
    }

    [Fact]
    public void A_table_reads_and_writes_fields_and_properties_and_makes_the_type()
    {
        var table = ContentTables.Of(typeof(EveryKindAsset))!;
        var asset = Assert.IsType<EveryKindAsset>(table.Create!());
        var member = (string name) => table.Members.Single(m => m.Name == name);

        member("count").Set(asset, 7);
        member("tint").Set(asset, new Vector4(1, 0, 0, 1));
        member("Level").Set(asset, 3);
        member("Label").Set(asset, "gold");
        // Null for a value type stores its default, so count goes from 7 back to 0.
        member("count").Set(asset, null);

        Assert.Equal(0, asset.count);
        // The single 'hidden' entry reaches the field of BaseAsset, which starts at 1, and not the
        // one in EveryKindAsset, which starts at 2.
        Assert.Equal(1, member("hidden").Get(asset));
        Assert.Equal(new Vector4(1, 0, 0, 1), member("tint").Get(asset));
        Assert.Equal(3, asset.Level);
        Assert.Equal("gold", member("Label").Get(asset));
        // The setter's own exception comes through unwrapped; Assert.Throws accepts that exact
        // type only.
        Assert.Throws<ArgumentException>(() => member("Level").Set(asset, -1));
    }

    [Fact]
    public void Objects_held_in_members_get_tables_and_types_plain_code_cannot_write_get_none()
    {
        Assert.NotNull(ContentTables.Of(typeof(HeldEntry))?.Create);
        // An init-only property cannot be assigned after construction and an abstract type cannot
        // be made. NotContent is neither a DataAsset nor held by one, whereas HeldEntry gets its
        // table through EveryKindAsset's members.
        Assert.Null(ContentTables.Of(typeof(InitOnlyAsset)));
        Assert.Null(ContentTables.Of(typeof(AbstractAsset)));
        Assert.Null(ContentTables.Of(typeof(NotContent)));
    }

    [Fact]
    public void Content_read_through_a_table_and_by_reflection_is_the_same_and_so_are_its_problems()
    {
        // Four values are bad on purpose: the second item's amount, the negative Level, the
        // numeric Label and the unknown 'colour'. The errors are expected in this same order.
        const string Json = """{ "count": 2, "tint": "#ff0000", "held": { "amount": 4 }, "items": [{ "amount": 1 }, { "amount": "x" }], "Level": -2, "Label": 5, "colour": 1 }""";
        var (generated, generatedErrors) = Read(Json);
        EveryKindAsset reflected;
        List<ContentError> reflectedErrors;
        // Reflection is forced only inside this scope, so the read above goes through the
        // generated table and this one does not.
        using (ContentTables.ReflectiveOnly())
        {
            (reflected, reflectedErrors) = Read(Json);
        }

        Assert.Equal(reflectedErrors, generatedErrors);
        Assert.Equal(
            ["$.items[1].amount", "$.Level", "$.Label", "$.colour"],
            generatedErrors.Select(static e => e.JsonPath));
        Assert.Equal("value refused: a level is never below zero", generatedErrors[1].Message);
        Assert.Equal("expected a text, found a number", generatedErrors[2].Message);
        Assert.Equal((reflected.count, reflected.tint, reflected.held.amount, reflected.items.Count, reflected.Level), (generated.count, generated.tint, generated.held.amount, generated.items.Count, generated.Level));
        // The item with the bad amount still counts, so the list holds 2 entries.
        Assert.Equal((2, 4, 2), (generated.count, generated.held.amount, generated.items.Count));

        static (EveryKindAsset, List<ContentError>) Read(string json)
        {
            var errors = new List<ContentError>();
            var asset = new EveryKindAsset();
            using var document = JsonDocument.Parse(json);
            new ContentReader("test.json", errors).Populate(asset, document.RootElement, "$");
            return (asset, errors);
        }
    }

    public class BaseAsset : DataAsset
    {
        public int hidden = 1;
    }

    public sealed class EveryKindAsset : BaseAsset
    {
        public const int Limit = 9;

        public static int shared;

        [ContentRequired]
        public int count;

        public Vector4 tint;

        public HeldEntry held = new();

        public List<HeldEntry> items = [];

        public readonly int fixedValue = 5;

        public new int hidden = 2;

        private int level;

        [ContentSecret]
        public string Label { get; set; } = "";

        public int Level
        {
            get => level;
            // Throws for a negative value, which the reader reports as 'value refused: ' followed
            // by this message.
            set => level = value >= 0 ? value : throw new ArgumentException("a level is never below zero");
        }

        public int ReadOnlyCount => count;

        public int PrivatelySet { get; private set; }

        public int this[int index]
        {
            get => index;
            set => level = value;
        }
    }

    public sealed class HeldEntry
    {
        public int amount;
    }

    public sealed class InitOnlyAsset : DataAsset
    {
        public int Size { get; init; }
    }

    public abstract class AbstractAsset : DataAsset
    {
        public int size;
    }

    public sealed class NotContent
    {
        public int size;
    }
}
