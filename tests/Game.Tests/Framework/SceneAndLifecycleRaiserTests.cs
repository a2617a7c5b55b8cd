using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Tests.Framework;

public sealed class SceneAndLifecycleRaiserTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_scene_loaded_raiser_answers_scenes_loaded_beside_the_open_ones_and_ignores_a_replacing_load()
    {
        var scenes = host.World.Scenes;
        // The build action runs when the scene is loaded, so the watcher lives in the very scene
        // whose loading it must not report.
        scenes.AddToBuild("Game", scene =>
            scene.CreateObject("Watcher").AddComponent<SceneLoaded>().onHappened!.AddCallback((loaded, mode) => heard.Add($"{loaded.Name} {mode}")));
        scenes.AddToBuild("Level1", _ => { });

        // Without a mode the load replaces the open scenes. The list staying empty shows that the
        // watcher does not answer this load.
        scenes.LoadScene("Game");
        host.RunFrame();
        Assert.Empty(heard);

        scenes.LoadScene("Level1", SceneLoadMode.Additive);
        host.RunFrame();
        Assert.Equal(["Level1 Additive"], heard);
    }

    [Fact]
    public void Lifecycle_raisers_answer_waking_enabling_the_first_frame_and_disabling_in_engine_order()
    {
        // Created inactive so that every callback is attached before the object wakes; on an
        // active object, waking and enabling would be over before anything listened.
        var owner = host.World.Scenes.CreateEmptyScene("Test").CreateObject("Owner", active: false);
        owner.AddComponent<AwakeRaiser>().onHappened!.AddCallback(() => heard.Add("awake"));
        owner.AddComponent<EnabledRaiser>().onHappened!.AddCallback(() => heard.Add("enabled"));
        owner.AddComponent<StartRaiser>().onHappened!.AddCallback(() => heard.Add("start"));
        owner.AddComponent<DisabledRaiser>().onHappened!.AddCallback(() => heard.Add("disabled"));

        owner.SetActive(true);
        host.RunFrame();
        // The second round adds only "disabled" and "enabled": waking and starting happen once in
        // a component's life.
        owner.SetActive(false);
        owner.SetActive(true);
        host.RunFrame();

        Assert.Equal(["awake", "enabled", "start", "disabled", "enabled"], heard);
    }

    [Fact]
    public void Start_after_runs_its_list_the_delay_after_the_first_frame_even_when_disabled_meanwhile()
    {
        var startAfter = host.World.Scenes.CreateEmptyScene("Test").CreateObject("Owner").AddComponent<StartAfter>();
        startAfter.delay = 1;
        startAfter.callbackList!.AddCallback(() => heard.Add("after"));

        host.RunFrame();
        // Disabled after the first frame has begun the delay of 1 s. At 0.9 s nothing has run, and
        // at 1.1 s the list has run although the component is still off.
        startAfter.Enabled = false;
        host.RunSeconds(0.9f);
        Assert.Empty(heard);
        host.RunSeconds(0.2f);
        Assert.Equal(["after"], heard);
    }

    [Fact]
    public void A_click_raiser_answers_a_press_on_its_volume_seen_from_the_main_camera_and_a_click_of_its_button()
    {
        var scene = host.World.Scenes.CreateEmptyScene("Test");
        var eye = scene.CreateObject("Camera");
        // Camera and box share X = 0 and Y = 1, with the box 10 units ahead along Z, so a ray
        // through the middle of the screen meets it.
        eye.Transform.Position = new Vector3(0, 1, -10);
        eye.AddComponent<Camera>();
        var box = scene.CreateObject("Box");
        box.Transform.Position = new Vector3(0, 1, 0);
        box.AddComponent<BoxVolume>();
        box.AddComponent<OnClick>().onClicked!.AddCallback(() => heard.Add("box"));
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<ScreenCanvas>();
        var buttonObject = new SceneObject(canvas.Transform, "Button");
        var button = buttonObject.AddComponent<UiButton>();
        // Anchored to a corner, away from the middle, so that the tap meant for the box does not
        // press the button as well.
        button.AnchorAt(Vector2.One);
        buttonObject.AddComponent<OnClick>().onClicked!.AddCallback(() => heard.Add("button"));
        host.RunFrame();

        // A press near the screen's corner sends its ray past the box, so it must not be answered.
        host.Tap(new Vector2(5, 5), overUi: false);
        host.RunFrame();
        Assert.Empty(heard);
        host.Tap(host.World.Input.ScreenSize / 2, overUi: false);
        host.RunFrame();
        Assert.Equal(["box"], heard);
        // Answered within the call, with no frame in between, unlike the press on the volume.
        button.Click();
        Assert.Equal(["box", "button"], heard);
    }

    /// <summary>
    /// The second row has the box behind the ray, the third passes beside it at X = 3 and the fifth
    /// above it at Y = 5. In the fourth, X falls by 0.3 for each unit of Z: at the near face, Z =
    /// -1, it is 3 - 9 * 0.3 = 0.3, which lies within -1 to 1, so the ray meets the box.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, 0, 0, 1, true)]
    [InlineData(0, 0, 10, 0, 0, 1, false)]
    [InlineData(3, 0, -10, 0, 0, 1, false)]
    [InlineData(3, 0, -10, -0.3f, 0, 1, true)]
    [InlineData(0, 5, 0, 1, 0, 0, false)]
    public void A_ray_meets_a_box_only_ahead_of_its_origin(float ox, float oy, float oz, float dx, float dy, float dz, bool meets)
    {
        // The box is given by its lowest and highest corners and spans -1 to 1 on each axis.
        var box = (-Vector3.One, Vector3.One);

        Assert.Equal(meets, OnClick.RayMeetsBox(new Vector3(ox, oy, oz), Vector3.Normalize(new Vector3(dx, dy, dz)), box));
    }
}
