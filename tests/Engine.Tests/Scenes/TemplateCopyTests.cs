/*
 * Checks that copying an inactive scene tree gives a second, independent tree whose references
 * lead into itself. The constructor builds one template whose Shooter refers to a component, a
 * transform, an object, an array, a list and a delegate, partly inside the tree and partly
 * outside. The test runner makes a new instance per test, so host, template and log start fresh
 * each time. Copies reach the same log list as the template, and the lifecycle tests read the
 * order of calls from it.
 */
using System.Numerics;
using System.Reactive.Subjects;
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Scenes;

public sealed class TemplateCopyTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host's world is there when the
    /// first SceneObject is made. Objects made without naming a scene land in its CreationScene,
    /// which the refusal test counts on.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];
    /// <summary>
    /// Lies outside the template's tree, so a copy must go on pointing at this same object instead
    /// of a duplicate.
    /// </summary>
    private readonly SceneObject outside;
    private readonly SceneObject template;

    public TemplateCopyTests()
    {
        outside = new SceneObject("Manager");
        // Inactive from the start: CopyInto refuses an active template, and components added to an
        // active object would wake and write to the log before any copy exists.
        template = new SceneObject("Gun", active: false) { Tag = "Weapon", Layer = 3 };
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var barrel = new SceneObject(template.Transform, "Barrel");
        barrel.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        barrel.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        var muzzle = new SceneObject(barrel.Transform, "Muzzle");
        muzzle.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        // Inactive in its own right, so it stays asleep even when the copied root above it is
        // active.
        var flash = new SceneObject(muzzle.Transform, "Flash", active: false);

        var magazine = template.AddComponent(new Magazine { Rounds = 12 });
        // Barrels holds one transform inside the tree and one outside, so a copy has to decide
        // element by element: the first becomes its own barrel, the second stays. Reload is bound
        // to the template's magazine, so the delegate's target has to move as well.
        template.AddComponent(new Shooter
        {
            Label = "gun",
            Log = log,
            Magazine = magazine,
            Muzzle = muzzle.Transform,
            Flash = flash,
            Manager = outside,
            Barrels = [barrel.Transform, outside.Transform],
            Spares = [magazine],
            Reload = magazine.Refill,
            Heat = 0.25f,
        });
        // Third after Magazine and Shooter, so the copy test finds it as Components[2]; adding a
        // component before it shifts that index.
        template.AddComponent(new Recorder { Label = "gun", Log = log, Enabled = false });
        flash.AddComponent(new Recorder { Label = "flash", Log = log });
    }

    [Fact]
    public void A_copy_has_the_templates_tree_and_poses_and_its_components_point_into_the_copy_while_the_template_is_untouched()
    {
        // No active flag is passed, and the copy comes out active although its template is not.
        var copy = template.CopyInto(host.World.Scenes.CreationScene);

        var barrel = copy.Transform.Find("Barrel")!;
        var muzzle = barrel.Find("Muzzle")!;
        var flash = muzzle.Find("Flash")!.SceneObject;
        Assert.Equal(("Gun", "Weapon", 3, new Vector3(1f, 2f, 3f)), (copy.Name, copy.Tag, copy.Layer, copy.Transform.LocalPosition));
        Assert.Equal(new Vector3(0.2f, 0.2f, 1f), barrel.LocalScale);
        Assert.Equal(template.Transform.GetChild(0).GetChild(0).LocalRotation, muzzle.LocalRotation);
        Assert.False(flash.ActiveSelf);
        Assert.Contains(copy, host.World.Scenes.CreationScene.RootObjects);

        var shooter = copy.GetComponent<Shooter>()!;
        var magazine = copy.GetComponent<Magazine>()!;
        Assert.Same(magazine, shooter.Magazine);
        Assert.Same(muzzle, shooter.Muzzle);
        Assert.Same(flash, shooter.Flash);
        Assert.Same(outside, shooter.Manager);
        Assert.Equal([barrel, outside.Transform], shooter.Barrels);
        Assert.Equal([magazine], shooter.Spares);
        // Had the delegate been carried over as it was, reloading the copy would refill the
        // template's magazine.
        Assert.Same(magazine, shooter.Reload!.Target);
        Assert.Equal((12, 0.25f, "gun"), (magazine.Rounds, shooter.Heat, shooter.Label));
        Assert.False(copy.Components[2].Enabled);
        Assert.Single(flash.Components);

        var original = template.GetComponent<Shooter>()!;
        Assert.Same(template.GetComponent<Magazine>(), original.Magazine);
        // The template's own references must not have been redirected into the copy along the way.
        Assert.Same(template.Transform.GetChild(0), original.Barrels[0]);
        Assert.NotSame(original.Spares, shooter.Spares);
        // A shared subject would send one gun's shots to the other's subscribers.
        Assert.NotSame(original.Fired, shooter.Fired);
        Assert.Equal(3, template.Components.Count);
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void An_active_copy_wakes_enables_and_steps_once_through_the_lifecycle_and_the_template_never_does()
    {
        template.CopyInto(host.World.Scenes.CreationScene);

        // The disabled recorder wakes with its object but is not enabled; the inactive flash does not wake at all.
        Assert.Equal(["gun:Wake", "gun:Enabled", "gun:Wake"], log);

        host.RunFrames(2);
        // Two frames add one FirstFrame and two FrameStep entries, from the copied Shooter alone;
        // the disabled recorder adds nothing beyond its Wake.
        Assert.Equal(["gun:Wake", "gun:Enabled", "gun:Wake", "gun:FirstFrame", "gun:FrameStep", "gun:FrameStep"], log);
        Assert.True(template.GetComponent<Shooter>()!.Magazine.IsAlive);
    }

    [Fact]
    public void An_inactive_copy_waits_and_a_copy_under_a_parent_keeps_its_local_pose()
    {
        var holster = new SceneObject("Holster");
        holster.Transform.Position = new Vector3(10f, 0f, 0f);

        var copy = template.CopyUnder(holster.Transform, active: false);
        host.RunFrame();
        Assert.Empty(log);
        Assert.Same(holster.Transform, copy.Transform.Parent);
        // The local position (1, 2, 3) is kept and added to the holster's (10, 0, 0), giving (11,
        // 2, 3); keeping the world position would give (1, 2, 3).
        Assert.Equal(new Vector3(11f, 2f, 3f), copy.Transform.Position);

        copy.SetActive(true);
        // FirstFrame is absent because no frame has run since the activation.
        Assert.Equal(["gun:Wake", "gun:Enabled", "gun:Wake"], log);
    }

    [Fact]
    public void A_copied_animator_plays_with_values_of_its_own()
    {
        var graph = new AnimatorGraph().AddFloat("FireRate", 1f);
        graph.AddState("Shoot", new AnimationClip("Shoot", 1f)).WithSpeedFrom("FireRate");
        var animator = template.AddComponent(new Animator(graph));

        var copy = template.CopyInto(host.World.Scenes.CreationScene).GetComponent<Animator>()!;
        copy.Set("FireRate", 3f);
        host.World.RunFrame(0.1f);

        Assert.Equal(1f, animator.GetFloat("FireRate"));
        // One frame of 0.1 s at the copy's FireRate of 3 plays 0.3 s; at the template's rate of 1
        // it would be 0.1 s.
        Assert.Equal(0.3, copy.PlayedTime, 4);
        // Only the copy's animator is counted: the template's sits on an inactive object.
        Assert.Equal(1, host.World.Animation.Count);
    }

    [Fact]
    public void An_active_or_destroyed_template_or_a_parent_inside_it_is_refused()
    {
        var scene = host.World.Scenes.CreationScene;
        var live = new SceneObject("Live");

        Assert.Contains("is active", Assert.Throws<InvalidOperationException>(() => live.CopyInto(scene)).Message);
        Assert.Contains("part of it", Assert.Throws<InvalidOperationException>(() => template.CopyUnder(template.Transform.GetChild(0))).Message);
        // The two are the template and Live themselves. A refused copy that left a half-made root
        // behind would make it three.
        Assert.Equal(2, scene.RootObjects.Count(o => o.Name is "Gun" or "Live"));
    }

    [Fact]
    public void A_list_registered_for_copies_belongs_to_its_world_alone()
    {
        host.World.TemplateCopies.RegisterList<Magazine>();
        using var other = new HeadlessHost();

        Assert.True(host.World.TemplateCopies.IsListRegistered(typeof(List<Magazine>)));
        Assert.False(other.World.TemplateCopies.IsListRegistered(typeof(List<Magazine>)));
        // Nobody registered this list type in the second world, so it is known to a world from its
        // start.
        Assert.True(other.World.TemplateCopies.IsListRegistered(typeof(List<SceneObject>)));

        // The registered maker gives the copy a list of its own, pointing into the copy.
        var copy = template.CopyInto(host.World.Scenes.CreationScene);
        var spares = copy.GetComponent<Shooter>()!.Spares;
        Assert.NotSame(template.GetComponent<Shooter>()!.Spares, spares);
        Assert.Same(copy.GetComponent<Magazine>(), Assert.Single(spares));
    }

    public void Dispose() => host.Dispose();

    private sealed class Magazine : Component
    {
        public int Rounds { get; set; }

        public void Refill() => Rounds = 12;
    }

    /// <summary>
    /// Writes "label:event" for three lifecycle calls. Shooter inherits these and adds FrameStep,
    /// so a plain Recorder leaves no trace of its frames.
    /// </summary>
    private class Recorder : Component
    {
        public string Label { get; set; } = "";

        public List<string> Log { get; set; } = [];

        protected override void OnWake() => Log.Add($"{Label}:Wake");

        protected override void OnEnabled() => Log.Add($"{Label}:Enabled");

        protected override void OnFirstFrame() => Log.Add($"{Label}:FirstFrame");
    }

    private sealed class Shooter : Recorder
    {
        private readonly Subject<int> fired = new();

        public Magazine Magazine { get; set; } = null!;

        public Transform Muzzle { get; set; } = null!;

        public SceneObject Flash { get; set; } = null!;

        public SceneObject Manager { get; set; } = null!;

        public Transform[] Barrels { get; set; } = [];

        public List<Magazine> Spares { get; set; } = [];

        public float Heat { get; set; }

        public Action? Reload { get; set; }

        public IObservable<int> Fired => fired;

        protected override void OnFrameStep() => Log.Add($"{Label}:FrameStep");
    }
}
