/*
 * Checks the text a ContentPath gives for a place in a JSON file. Member and Item each return a
 * longer path and leave the one they were called on unchanged, so a caller must keep the result.
 * The tests cover depths on both sides of MaxParts, indexes of differing widths, and several paths
 * branching from one.
 */
using RunwayRush.Engine.Assets;

namespace RunwayRush.Engine.Tests.Assets;

public sealed class ContentPathTests
{
    [Theory]
    [InlineData(0, "$.objects")]
    [InlineData(1, "$.objects[0]")]
    [InlineData(2, "$.objects[0].children")]
    [InlineData(ContentPath.MaxParts, "$.objects[0].children[1].children[2].children[3].children")]
    [InlineData(ContentPath.MaxParts + 1, "$.objects[0].children[1].children[2].children[3].children[4]")]
    [InlineData(21, "$.objects[0].children[1].children[2].children[3].children[4].children[5].children[6].children[7].children[8].children[9].children[10]")]
    public void A_path_of_any_depth_reads_as_its_members_and_items_in_order(int parts, string expected)
    {
        // Even steps add an item and odd ones "children", so 21 parts end with step 20, which adds
        // item 10.
        var path = new ContentPath("$.objects");
        for (var i = 0; i < parts; i++)
        {
            path = i % 2 == 0 ? path.Item(i / 2) : path.Member("children");
        }

        Assert.Equal(expected, path.ToString());
        // One more part on top of each depth, which takes the MaxParts case over that limit as
        // well.
        Assert.Equal(expected + ".name", path.Member("name").ToString());
    }

    [Theory]
    [InlineData(9, "$.objects[9].name")]
    [InlineData(10, "$.objects[10].name")]
    [InlineData(99_999, "$.objects[99999].name")]
    [InlineData(int.MaxValue, "$.objects[2147483647].name")]
    [InlineData(-1, "$.objects[-1].name")]
    public void Indexes_of_every_width_are_written_whole(int index, string expected) =>
        Assert.Equal(expected, new ContentPath("$.objects").Item(index).Member("name").ToString());

    [Fact]
    public void Paths_made_from_one_path_do_not_change_it_or_each_other()
    {
        var entry = new ContentPath("$.objects").Item(3);
        var components = entry.Member("components");
        var children = entry.Member("children").Item(1);

        // Both branches grew from the same entry after it was made; if they shared storage, one
        // would show the other's parts.
        Assert.Equal(["$.objects[3]", "$.objects[3].components", "$.objects[3].children[1]"], [entry.ToString(), components.ToString(), children.ToString()]);
        // A default value has had no constructor run, yet must still read as the root.
        Assert.Equal("$", default(ContentPath).ToString());
    }
}
