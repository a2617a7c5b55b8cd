/*
 * Checks the layer table a headless world's physics holds: names and their indexes, masks built
 * from names, and which layers may meet. Both tests make their own host, so a name or a
 * switched-off pair set in one does not reach the other. The second test changes one pair, reads
 * it back from both sides, then resets.
 */
using RunwayRush.Engine.Hosting;

namespace RunwayRush.Engine.Tests.Physics;

public class LayerTableTests
{
    [Fact]
    public void Layers_are_named_looked_up_and_masked()
    {
        using var host = new HeadlessHost();
        var layers = host.World.Physics.Layers;
        layers.SetName(3, "Player");
        layers.SetName(8, "Gate");

        Assert.Equal("Default", layers.NameOf(0));
        Assert.Equal("Player", layers.NameOf(3));
        Assert.Equal(8, layers.IndexOf("Gate"));
        Assert.Equal(-1, layers.IndexOf("Nothing"));
        // Bits 3, 8 and 0 give 8 + 256 + 1 = 265, whatever order the names come in.
        Assert.Equal((1 << 3) | (1 << 8) | 1, layers.MaskOf("Player", "Gate", "Default"));
        Assert.Throws<ArgumentException>(() => layers.MaskOf("Player", "Nothing"));
        // Layer 3 already holds this name, and a name must lead back to one index.
        Assert.Throws<ArgumentException>(() => layers.SetName(4, "Player"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetName(32, "Far"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.LayersCollide(-1, 0));
    }

    [Fact]
    public void The_collision_table_starts_all_meeting_and_stays_symmetric()
    {
        using var host = new HeadlessHost();
        var layers = host.World.Physics.Layers;
        Assert.True(layers.LayersCollide(0, 31));

        layers.SetLayersCollide(2, 7, false);

        Assert.False(layers.LayersCollide(2, 7));
        Assert.False(layers.LayersCollide(7, 2));
        Assert.True(layers.LayersCollide(2, 2));
        Assert.Equal(~(1 << 7), layers.CollisionMaskOf(2));

        layers.ResetCollisions();
        Assert.True(layers.LayersCollide(7, 2));
    }
}
