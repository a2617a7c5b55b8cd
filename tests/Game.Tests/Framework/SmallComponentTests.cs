using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Tests.Framework;

public sealed class SmallComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Scene scene;

    public SmallComponentTests() => scene = host.World.Scenes.CreateEmptyScene("Pieces");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Text_shows_numbers_in_decimal_and_texts_as_they_are()
    {
        var holder = scene.CreateObject("Label");
        var text = holder.AddComponent<Text>();
        text.text = holder.AddComponent<UiText>();

        text.SetText(-5);
        Assert.Equal("-5", text.text.Text);
        text.SetText("Go");
        Assert.Equal("Go", text.text.Text);
    }

    /// <summary>
    /// With no delay a single frame is enough. At 60 frames a second 0.5 s takes 30 frames, and 31
    /// leaves one to spare. The test checks that the object is gone by then, not that it was alive
    /// until then.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    public void Destroy_after_removes_its_object_at_the_end_of_the_frame_its_delay_ends_in(float delay, int frames)
    {
        var doomed = scene.CreateObject("Doomed");
        doomed.AddComponent<DestroyAfter>().delay = delay;

        host.RunFrames(frames);
        Assert.False(doomed.IsAlive);
        Assert.DoesNotContain(doomed, scene.RootObjects);
    }

    [Fact]
    public void The_destroy_helpers_remove_the_named_component_or_their_own_object()
    {
        var holder = scene.CreateObject("Holder");
        var image = holder.AddComponent<UiImage>();
        // The image sits on the same object as its destroyer, so the test can tell removing one
        // component from removing the whole object.
        holder.AddComponent<DestroyComponent>().componentToDestroy = image;
        var other = scene.CreateObject("Other");

        holder.GetComponent<DestroyComponent>()!.Destroy();
        other.AddComponent<DestroySceneObject>().Destroy();
        // The frame carries out both removals before they are checked.
        host.RunFrame();

        Assert.False(image.IsAlive);
        Assert.True(holder.IsAlive && holder.GetComponent<DestroyComponent>()!.IsAlive);
        Assert.False(other.IsAlive);
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0f, null)]
    [InlineData(-2f, null)]
    public void The_aspect_setter_forces_a_positive_ratio_once_and_ignores_others(float value, float? forced)
    {
        var variable = host.World.Assets.Register(new FloatVariable { Name = "Aspect" });
        variable.Value = value;
        // Built inactive so that the variable is assigned before the setter wakes. Activation
        // reads the value once, and the change to 3 afterwards must have no effect.
        var holder = new SceneObject(scene, "Camera", active: false);
        var camera = holder.AddComponent<Camera>();
        holder.AddComponent<CameraAspectSetter>().aspect = variable;

        holder.SetActive(true);
        variable.Value = 3f;

        Assert.Equal(forced, camera.ForcedAspect);
        // When nothing is forced, the camera falls back to the screen's width divided by its
        // height, compared here to 4 decimals.
        Assert.Equal(forced ?? host.World.Input.ScreenSize.X / host.World.Input.ScreenSize.Y, camera.Aspect, 4);
    }

    [Fact]
    public void The_safe_area_anchors_the_panel_to_the_window_applies_changes_next_frame_and_leaves_a_minimised_window_alone()
    {
        var holder = scene.CreateObject("Canvas");
        holder.AddComponent<ScreenCanvas>();
        var panelObject = new SceneObject(holder.Transform, "Panel");
        var panel = panelObject.AddComponent<UiImage>();
        // Anchors unlike the expected full range from 0 to 1, so the first check proves that
        // SafeArea wrote them.
        panel.AnchorMin = new Vector2(0.2f);
        panel.AnchorMax = new Vector2(0.4f);
        var safe = panelObject.AddComponent<SafeArea>();

        host.RunFrames(2);
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));

        // Unchanged: no write, so anchors set meanwhile stay.
        panel.AnchorMax = new Vector2(0.9f);
        host.RunFrame();
        Assert.Equal(new Vector2(0.9f), panel.AnchorMax);

        // Dividing by a zero window size would turn the anchors into NaN, so this change must be
        // skipped and the 0.9 set before must stay.
        host.World.Input.ScreenSize = Vector2.Zero;
        host.RunFrame();
        Assert.Equal(new Vector2(0.9f), panel.AnchorMax);
        Assert.False(float.IsNaN(panel.AnchorMin.X));

        // A real size after the zero one must be applied again, which takes the anchor from 0.9
        // back to 1.
        host.World.Input.ScreenSize = new Vector2(800f, 600f);
        host.RunFrame();
        Assert.Equal(new UiRect(0f, 0f, 800f, 600f), safe.lastSafeArea);
        Assert.Equal(Vector2.One, panel.AnchorMax);

        // Once stopped, the component ignores the next change of size, so the anchor set by hand
        // stays at 0.5.
        safe.Stop();
        panel.AnchorMax = new Vector2(0.5f);
        host.World.Input.ScreenSize = new Vector2(640f, 480f);
        host.RunFrame();
        Assert.Equal(new Vector2(0.5f), panel.AnchorMax);
    }
}
