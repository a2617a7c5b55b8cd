/*
 * Checks what Gather puts into a DrawList for a camera: which renderers and texts, in which order,
 * and in how many draw calls. The constructor makes a camera in a headless host's world, and the
 * helpers add renderers and texts to that same world. Most tests then change the scene, gather
 * again and compare names, since the list shows changes only after another Gather. The culling
 * test compares the result with a plain check of all its renderers.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// Alpha 0.5 is what sends a renderer with this material to the transparent list.
    /// </summary>
    private static readonly Material Glass = new() { Color = new Vector4(1f, 1f, 1f, 0.5f) };

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the camera's
    /// scene object is made. Scene objects are created without being handed a world, yet they turn
    /// up in this host's.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly DrawList list = new();
    private readonly Camera camera;

    public DrawListTests()
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        // Tests below rely on this distance to push things out of the far end of the view.
        camera.FarClip = 100f;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Switching_renderers_off_and_on_keeps_the_others_in_order_and_puts_the_returner_last()
    {
        // They stand at z = 5, 8, 11, 14, 17 and 20, all in view, so anything missing later was
        // switched off and not culled.
        var renderers = Enumerable.Range(0, 6).Select(i => Renderer($"r{i}", new Vector3(0f, 0f, 5f + (i * 3f)))).ToList();
        Assert.Equal(["r0", "r1", "r2", "r3", "r4", "r5"], Opaque());

        renderers[1].Enabled = false;
        renderers[3].SceneObject.SetActive(false);
        Assert.Equal(["r0", "r2", "r4", "r5"], Opaque());

        // The emptied slots are filled again, yet drawing still follows the order of enabling.
        renderers[3].SceneObject.SetActive(true);
        // At z = 6 it is nearer than all but r0, yet it is expected near the end: opaque order
        // follows enabling, not depth.
        var late = Renderer("late", new Vector3(0f, 0f, 6f));
        renderers[1].Enabled = true;
        // r3 came back first, then late was made, then r1 returned, and the tail of the list shows
        // just that order.
        Assert.Equal(["r0", "r2", "r4", "r5", "r3", "late", "r1"], Opaque());
        Assert.Equal(7, host.World.Rendering.Renderers.Count);

        // Switched off and on again between two frames, many times over: the same set, the same order.
        for (var i = 0; i < 5; i++)
        {
            // No Gather runs between off and on, so r0 must neither appear twice nor keep its old
            // place; it ends up last.
            renderers[0].Enabled = false;
            renderers[0].Enabled = true;
        }

        Assert.Equal(["r2", "r4", "r5", "r3", "late", "r1", "r0"], Opaque());
        late.Destroy();
        // The frame lets the destruction take effect before the list is checked.
        host.RunFrame();
        Assert.Equal(["r2", "r4", "r5", "r3", "r1", "r0"], Opaque());
    }

    [Fact]
    public void Transparent_renderers_come_far_to_near_after_the_opaque_ones()
    {
        // Created in the order near, far, mid, so neither creation order nor its reverse gives the
        // expected result; it takes a sort by distance. The wall stands behind all the glass and
        // still goes to its own list.
        Renderer("near glass", new Vector3(0f, 0f, 5f), Glass);
        Renderer("wall", new Vector3(0f, 0f, 30f));
        Renderer("far glass", new Vector3(0f, 0f, 20f), Glass);
        Renderer("mid glass", new Vector3(0f, 0f, 10f), Glass);

        host.World.Rendering.Gather(camera, list);

        Assert.Equal(["wall"], Names(list.Opaque));
        Assert.Equal(["far glass", "mid glass", "near glass"], Names(list.Transparent));
    }

    [Fact]
    public void Bounds_follow_a_renderer_its_parent_and_its_mesh_once_it_has_settled()
    {
        var parent = new SceneObject("parent");
        var renderer = new SceneObject(parent.Transform, "cube").AddComponent<MeshRenderer>();
        renderer.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        Assert.Equal(["cube"], Opaque());
        // Seen standing still twice: it sits in its cell now.
        Assert.Equal(["cube"], Opaque());
        Assert.Equal(new Vector3(0f, 0f, 10f), renderer.GetBoundingSphere().Center);

        parent.Transform.Position = new Vector3(0f, 0f, -50f);
        // -50 + 10 = -40, behind the camera. The sphere is read before the next Gather, so it must
        // be up to date without one.
        Assert.Equal(new Vector3(0f, 0f, -40f), renderer.GetBoundingSphere().Center);
        Assert.Empty(Opaque());
        Assert.Empty(Opaque());

        // Far along z, in another cell, and scaled by its parent; then out of the far end.
        parent.Transform.Position = new Vector3(0f, 0f, 60f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // The parent's scale stretches the child's offset too: 60 + 2 * 10 = 80. The unit cube's
        // radius of sqrt(3) / 2 doubles to sqrt(3).
        Assert.Equal(new Vector3(0f, 0f, 80f), renderer.GetBoundingSphere().Center);
        Assert.Equal(MathF.Sqrt(3f), renderer.GetBoundingSphere().Radius, 1e-4f);
        Assert.Equal(["cube"], Opaque());
        Assert.Equal(["cube"], Opaque());
        // The centre moves to 60 + 10 * 10 = 160 with a radius of about 8.7, so even the near side
        // lies beyond the far clip of 100.
        parent.Transform.LocalScale = new Vector3(10f, 10f, 10f);
        Assert.Empty(Opaque());
        Assert.Empty(Opaque());
        parent.Transform.LocalScale = Vector3.One;
        Assert.Equal(["cube"], Opaque());

        // The scale is back to one, so the radius must equal the plane mesh's own; a radius kept
        // from the cube would fail here.
        renderer.Mesh = PrimitiveMesh.Plane;
        Assert.Equal(PrimitiveMeshes.Get(PrimitiveMesh.Plane).BoundingRadius, renderer.GetBoundingSphere().Radius, 1e-4f);
        Assert.Equal(["cube"], Opaque());
    }

    [Fact]
    public void Culling_keeps_exactly_the_renderers_the_camera_can_see_as_it_runs_and_things_move()
    {
        // A fixed seed gives the same scene and the same moves on each run, so a failure can be
        // repeated.
        var random = new Random(7);
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 1_500; i++)
        {
            var position = new Vector3((random.NextSingle() * 60f) - 30f, (random.NextSingle() * 20f) - 5f, (random.NextSingle() * 1_200f) - 100f);
            // Every ninth renderer is glass, so culling is tested for both lists.
            var renderer = Renderer($"r{i}", position, i % 9 == 0 ? Glass : null);
            // Some big enough to reach over many cells, some lying across the view's edge.
            renderer.Transform.LocalScale = Vector3.One * (i % 50 == 0 ? 80f : 0.5f + (random.NextSingle() * 10f));
            renderers.Add(renderer);
        }

        for (var frame = 0; frame < 40; frame++)
        {
            // The camera advances 25 a frame, from z = 0 to 975, through renderers spread from
            // -100 to 1100. On every fifth frame it also turns 70 degrees aside.
            camera.Transform.Position = new Vector3(frame % 3, 4f, frame * 25f);
            camera.Transform.LocalEulerAngles = new Vector3(10f, frame % 5 == 0 ? 70f : 0f, 0f);
            var mover = renderers[random.Next(renderers.Count)];
            // One renderer jumps up to 200 along z in either direction, so it may have to change
            // cells after it had settled.
            mover.Transform.Position += new Vector3(0f, 0f, (random.NextSingle() * 400f) - 200f);
            // Even frames switch a random renderer on and odd frames switch one off, so the set
            // changes along with the positions.
            renderers[random.Next(renderers.Count)].Enabled = frame % 2 == 0;

            host.World.Rendering.Gather(camera, list);

            // The expected set asks the camera about each visible renderer in turn, with no use of
            // cells. Both sides are sorted by name because this test is about membership, not
            // order.
            var expected = renderers
                .Where(r => r.IsVisible && camera.CanSee(r.Transform.Position, ExpectedRadius(r)))
                .Select(r => r.Name)
                .Order();
            Assert.Equal(expected, Names(list.Opaque).Concat(Names(list.Transparent)).Order());
        }
    }

    [Fact]
    public void World_texts_keep_their_lines_until_the_text_changes_and_empty_ones_are_not_drawn()
    {
        var sign = new SceneObject("sign").AddComponent<WorldText>();
        var blank = new SceneObject("blank").AddComponent<WorldText>();
        var label = new SceneObject("label").AddComponent<WorldText>();
        sign.Text = "GO\nFAST";
        label.Text = "x2";

        var lines = sign.Lines;
        Assert.Equal(["GO", "FAST"], lines);
        // The same instance must come back while the text is unchanged, so reading Lines again
        // does not split the text again.
        Assert.Same(lines, sign.Lines);
        sign.Text = "STOP";
        Assert.Equal(["STOP"], sign.Lines);
        // An empty text still has one empty line, so a count of lines would not tell that there is
        // nothing to draw.
        Assert.Equal([string.Empty], blank.Lines);

        host.World.Rendering.Gather(camera, list);
        Assert.Equal(["sign", "label"], list.Texts.ToArray().Select(t => t.Name));
    }

    [Fact]
    public void World_texts_take_a_call_for_each_run_with_the_same_outline()
    {
        var ink = new Vector4(0.1f, 0.1f, 0.2f, 1f);
        Text("a", ink, 0.1f);
        Text("b", ink, 0.1f);
        Text("c", ink, 0.05f);
        Text("d", Vector4.Zero, 0.1f);
        // Without an outline its width does not matter.
        Text("e", Vector4.Zero, 0.3f);
        Text("f", ink, 0.1f);

        host.World.Rendering.Gather(camera, list);

        // The runs are a and b, then c with its thinner outline, then d and e, then f. f matches a
        // and b, but it does not follow them directly and so needs a call of its own.
        Assert.Equal(4, list.DrawCalls);
    }

    [Fact]
    public void A_batch_of_round_meshes_takes_a_second_call_when_some_stand_far_enough_to_be_drawn_coarse()
    {
        var look = new Material();
        // One shared material lets the spheres go into one batch. Two stand near and two far,
        // which splits that batch into a fine and a coarse call.
        var spheres = new[] { 5f, 8f, 60f, 80f }.Select(z => Renderer($"ball at {z}", new Vector3(0f, 0f, z), look)).ToList();
        foreach (var sphere in spheres)
        {
            sphere.Mesh = PrimitiveMesh.Sphere;
        }

        host.World.Rendering.Gather(camera, list);
        Assert.Equal(2, list.DrawCalls);

        // At 12 and 15 all four spheres are near enough for the fine mesh, so one call is left.
        spheres[2].Transform.Position = new Vector3(0f, 0f, 12f);
        spheres[3].Transform.Position = new Vector3(0f, 0f, 15f);
        host.World.Rendering.Gather(camera, list);
        Assert.Equal(1, list.DrawCalls);
    }

    private static void Text(string name, Vector4 outline, float width)
    {
        var text = new SceneObject(name).AddComponent<WorldText>();
        // The text must not be empty, or the object would not be drawn and would drop out of the
        // count of calls.
        text.Text = name;
        text.OutlineColor = outline;
        text.OutlineWidth = width;
    }

    /// <summary>
    /// Reads the local x scale alone, so it holds for renderers without a parent and with the same
    /// scale on all axes, as in the culling test.
    /// </summary>
    private static float ExpectedRadius(MeshRenderer renderer) =>
        PrimitiveMeshes.Get(renderer.Mesh).BoundingRadius * renderer.Transform.LocalScale.X;

    private static MeshRenderer Renderer(string name, Vector3 position, Material? material = null)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Transform.Position = position;
        // Without a given material each renderer gets a new one, so nothing is shared between them
        // by accident.
        renderer.Material = material ?? new Material();
        return renderer;
    }

    /// <summary>
    /// Copies the names out, so a result stays as it was when a later Gather fills the list anew.
    /// </summary>
    private static string[] Names(ReadOnlySpan<MeshRenderer> renderers)
    {
        var names = new string[renderers.Length];
        for (var i = 0; i < renderers.Length; i++)
        {
            names[i] = renderers[i].Name;
        }

        return names;
    }

    private string[] Opaque()
    {
        host.World.Rendering.Gather(camera, list);
        return Names(list.Opaque);
    }
}
