/*
 * Gathering draws for a camera is checked with a list that merges standing renderers into one
 * group per material. Tests place renderers along z, gather twice so that they count as still,
 * then change something and gather again. The host, camera and merging list are shared by the
 * helpers within a test, and each gather replaces what the list held before. xUnit builds a new
 * instance per test, so no group carries over to the next one.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Rendering;

public sealed class StillMeshGroupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DrawList merging = new() { MergesStill = true };
    private readonly Camera camera;

    public StillMeshGroupTests()
    {
        // Field initialisers run before this body, so the host already exists when the camera
        // object is created.
        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FarClip = 100f;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Still_cubes_and_planes_come_as_one_group_a_material_while_round_and_glass_ones_come_one_by_one()
    {
        var track = new Material("track", Vector4.One);
        var rail = new Material("rail", new Vector4(1f, 0f, 0f, 1f));
        var glass = new Material("glass", new Vector4(1f, 1f, 1f, 0.5f));
        Place("rail a", PrimitiveMesh.Cube, rail, 8f);
        Place("floor a", PrimitiveMesh.Plane, track, 5f);
        Place("floor b", PrimitiveMesh.Cube, track, 20f);
        Place("post", PrimitiveMesh.Cylinder, track, 10f);
        Place("pane", PrimitiveMesh.Cube, glass, 12f);
        // Out of the view, yet a member of the group the view reaches.
        Place("floor far", PrimitiveMesh.Cube, track, -400f);

        // The first gather sees them all for the first time, as moving; the second finds them standing still.
        Gather();
        Gather();

        // The groups are not ordered by distance: rail stands at 8, yet comes before track, whose
        // nearest member is at 5.
        Assert.Equal([rail, track], Materials(merging.StillGroups));
        Assert.Equal(["floor a", "floor b", "floor far"], Members(merging.StillGroups[1]));
        Assert.Equal(["post"], Names(merging.Opaque));
        Assert.Equal(["pane"], Names(merging.Transparent));
        // Two groups, the post and the pane make 2 + 1 + 1 = 4; drawn singly, the three floors and
        // the rail would count separately.
        Assert.Equal(4, merging.DrawCalls);

        // A list that does not merge sees each renderer the view reaches, as before.
        var plain = new DrawList();
        host.World.Rendering.Gather(camera, plain);
        Assert.True(plain.StillGroups.IsEmpty);
        // The floor at -400 is behind the camera and drops out here, while the pane is missing
        // because it goes to the transparent list.
        Assert.Equal(["rail a", "floor a", "floor b", "post"], Names(plain.Opaque));
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("material changed")]
    [InlineData("mesh changed")]
    [InlineData("switched off")]
    public void A_renderer_that_changes_leaves_its_group_which_says_so_and_comes_back_once_it_stands_still(string change)
    {
        var look = new Material("look", Vector4.One);
        // Same colour as look, so only the material instance can tell the two groups apart.
        var other = new Material("other", Vector4.One);
        Place("stays", PrimitiveMesh.Cube, look, 10f);
        var changes = Place("changes", PrimitiveMesh.Cube, look, 15f);
        Gather();
        Gather();
        // The group object is kept across the next gather, so the later checks need it to be
        // updated in place, not replaced by a new one.
        var group = Assert.Single(merging.StillGroups.ToArray());
        var before = group.Version;

        switch (change)
        {
            case "moved": changes.Transform.Position += Vector3.UnitX; break;
            case "material changed": changes.Material = other; break;
            // A sphere is not merged even when still, so this case ends in the opaque list and not
            // back in a group.
            case "mesh changed": changes.Mesh = PrimitiveMesh.Sphere; break;
            default: changes.Enabled = false; break;
        }

        Gather();
        Assert.NotEqual(before, group.Version);
        Assert.Equal(["stays"], Members(group));
        // One gather after the change, the renderer counts as moving and is drawn singly; a
        // disabled one is not drawn at all.
        Assert.Equal(change == "switched off" ? [] : ["changes"], Names(merging.Opaque));

        // Standing still again, it settles where it now belongs.
        Gather();
        var expected = change switch
        {
            "material changed" => new[] { ("look", "stays"), ("other", "changes") },
            "mesh changed" => [("look", "stays")],
            "switched off" => [("look", "stays")],
            _ => [("look", "changes"), ("look", "stays")],
        };
        // Sorting the pairs by material name, then member name, keeps the check independent of the
        // order of groups and members.
        Assert.Equal(expected, merging.StillGroups.ToArray().SelectMany(g => Members(g).Select(m => (g.Material.Name, m))).Order());
        Assert.Equal(change == "mesh changed" ? ["changes"] : [], Names(merging.Opaque));
    }

    [Fact]
    public void A_group_whose_material_turns_transparent_is_drawn_renderer_by_renderer_far_to_near()
    {
        var fading = new Material("fading", Vector4.One);
        // The near cube is placed first, so a result in placement order would fail the far-to-near
        // check.
        Place("near", PrimitiveMesh.Cube, fading, 5f);
        Place("far", PrimitiveMesh.Cube, fading, 30f);
        // Behind the camera: it may belong to the group, but must vanish once renderers are drawn
        // one by one.
        Place("gone", PrimitiveMesh.Cube, fading, -300f);
        Gather();
        Gather();
        Assert.Single(merging.StillGroups.ToArray());

        // Only the alpha drops, from 1 to 0.4, and a single gather afterwards must be enough to
        // break up the group.
        fading.Color = new Vector4(1f, 1f, 1f, 0.4f);
        Gather();

        Assert.Empty(merging.StillGroups.ToArray());
        Assert.Equal(["far", "near"], Names(merging.Transparent));
    }

    private void Gather() => host.World.Rendering.Gather(camera, merging);

    private static MeshRenderer Place(string name, PrimitiveMesh mesh, Material material, float z)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Transform.Position = new Vector3(0f, 0f, z);
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// LINQ does not work on a span, so the materials are copied out by hand, in group order.
    /// </summary>
    private static Material[] Materials(ReadOnlySpan<StillMeshGroup> groups)
    {
        var materials = new Material[groups.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            materials[i] = groups[i].Material;
        }

        return materials;
    }

    /// <summary>
    /// Names are sorted because a group's member order is not under test.
    /// </summary>
    private static string[] Members(StillMeshGroup group) =>
        Enumerable.Range(0, group.Count).Select(i => group[i].Name).Order().ToArray();

    /// <summary>
    /// Keeps the list's own order, which the far-to-near check relies on.
    /// </summary>
    private static string[] Names(ReadOnlySpan<MeshRenderer> renderers) => renderers.ToArray().Select(r => r.Name).ToArray();
}
