/*
 * Checks when components wake, enable, start, step, disable and die, by comparing a shared log
 * with exact expected sequences. The Add helper attaches a LifecycleRecorder that writes to the
 * list of the running test. Most tests then change some state, run frames on a HeadlessHost and
 * read the log, often clearing it first so that only the effect under test remains.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private readonly List<string> log = [];

    /// <summary>
    /// Label, log and step flag are set before AddComponent, because on an active object the wake
    /// and enable entries are written during that call.
    /// </summary>
    private LifecycleRecorder Add(SceneObject target, string label, bool steps = false) =>
        target.AddComponent(new LifecycleRecorder { Log = log, Label = label, RecordSteps = steps });

    [Fact]
    public void A_component_on_an_active_object_wakes_and_enables_at_once_and_starts_before_its_first_step()
    {
        using var host = new HeadlessHost();
        Add(new SceneObject("a"), "a", steps: true);
        Assert.Equal(["a:Wake", "a:Enabled"], log);

        host.RunFrames(2);
        Assert.Equal(["a:Wake", "a:Enabled", "a:FirstFrame", "a:FrameStep", "a:LateStep", "a:FrameStep", "a:LateStep"], log);
    }

    [Fact]
    public void An_inactive_template_stays_asleep_until_activated_and_wakes_with_its_children()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("template", active: false);
        // The child is active in itself; only its inactive parent keeps it asleep.
        var child = new SceneObject(template.Transform, "child");
        Add(template, "t");
        Add(child, "c");
        host.RunFrames(3);
        Assert.Empty(log);

        template.SetActive(true);
        Assert.Equal(["t:Wake", "t:Enabled", "c:Wake", "c:Enabled"], log);
        host.RunFrame();
        // Skips the four wake and enable entries already checked, leaving just the first-frame
        // calls, parent before child.
        Assert.Equal(["t:FirstFrame", "c:FirstFrame"], log[4..]);
    }

    [Fact]
    public void Deactivating_and_reactivating_runs_disable_and_enable_but_never_wake_or_first_frame_again()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject(parent.Transform, "child");
        Add(child, "c");
        host.RunFrame();
        log.Clear();

        parent.SetActive(false);
        Assert.Equal(["c:Disabled"], log);
        // The child's own flag is untouched by its parent; only the state derived from the
        // hierarchy turns false.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.RunFrame();
        Assert.Equal(["c:Disabled", "c:Enabled"], log);
    }

    [Fact]
    public void Destroying_takes_effect_at_the_end_of_the_frame_and_leaves_a_dead_reference()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("target");
        var component = Add(target, "a", steps: true);
        host.RunFrame();
        log.Clear();

        // Destruction is deferred: the component is still alive after this call and gets its frame
        // and late steps before being disabled and destroyed.
        target.Destroy();
        Assert.True(component.IsAlive);
        host.RunFrame();

        Assert.Equal(["a:FrameStep", "a:LateStep", "a:Disabled", "a:Destroyed"], log);
        Assert.False(component.IsAlive);
        Assert.False(Component.Alive(component));
        Assert.False(target.IsAlive);
        Assert.DoesNotContain(target, host.World.Scenes.CreationScene.RootObjects);
    }

    [Fact]
    public void A_component_that_never_woke_is_destroyed_without_callbacks()
    {
        using var host = new HeadlessHost();
        var asleep = new SceneObject("asleep", active: false);
        var component = Add(asleep, "a");
        // With no wake to pair with, neither Disabled nor Destroyed is logged, yet the component
        // still ends up dead.
        asleep.Destroy();
        host.RunFrame();

        Assert.Empty(log);
        Assert.False(component.IsAlive);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_others_on_the_object_running()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("target");
        var doomed = Add(target, "a");
        Add(target, "b");
        host.RunFrame();
        log.Clear();

        doomed.Destroy();
        host.RunFrame();

        Assert.Equal(["a:Disabled", "a:Destroyed"], log);
        Assert.True(target.IsAlive);
        // The lookup returns "b" because the destroyed "a", which was added first, is no longer on
        // the object.
        Assert.Equal("b", target.GetComponent<LifecycleRecorder>()!.Label);
    }

    [Fact]
    public void Reloading_a_scene_tears_the_old_objects_down_before_the_new_ones_wake()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        // Counts how often the builder runs, so the labels gen1 and gen2 tell the two generations
        // of the same scene apart.
        var builds = 0;
        scenes.AddToBuild("Main", scene =>
        {
            builds++;
            Add(scene.CreateObject("thing"), $"gen{builds}");
        });
        scenes.LoadScene("Main");
        // The first frame applies the load at its end and the second gives gen1 its first-frame
        // call, so clearing the log afterwards leaves only the reload to observe.
        host.RunFrame();
        host.RunFrame();
        log.Clear();

        scenes.LoadScene("Main");
        // The request alone changes nothing; teardown and rebuild both happen at the end of the
        // next frame.
        Assert.Empty(log);
        host.RunFrame();
        Assert.Equal(["gen1:Disabled", "gen1:Destroyed", "gen2:Wake", "gen2:Enabled"], log);
        host.RunFrame();
        Assert.Equal("gen2:FirstFrame", log[^1]);
    }

    [Fact]
    public void Objects_built_into_a_scene_wake_only_once_the_whole_scene_is_built()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        string? seenFromFirst = null;
        scenes.AddToBuild("Main", scene =>
        {
            // "first" is added before "second" exists. Had it woken during AddComponent, its
            // search would have found no Marker and reported null.
            scene.CreateObject("first").AddComponent(new FindsSecondOnWake(found => seenFromFirst = found));
            scene.CreateObject("second").AddComponent<Marker>();
        });
        scenes.LoadScene("Main");
        host.RunFrame();

        Assert.Equal("second", seenFromFirst);
    }

    [Fact]
    public void Disabling_a_component_by_its_switch_stops_its_steps_but_not_its_neighbours()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("target");
        var a = Add(target, "a", steps: true);
        Add(target, "b", steps: true);
        host.RunFrame();
        log.Clear();

        a.Enabled = false;
        host.RunFrame();
        // Only "a" is switched off; its object stays active, so "b" keeps stepping.
        Assert.Equal(["a:Disabled", "b:FrameStep", "b:LateStep"], log);
        Assert.False(a.IsActiveAndEnabled);
    }

    private sealed class Marker : Component
    {
    }

    private sealed class FindsSecondOnWake(Action<string?> report) : Component
    {
        protected override void OnWake() => report(World.Scenes.FindActiveComponent<Marker>()?.Name);
    }
}
