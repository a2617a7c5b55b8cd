/*
 * Follows pairs of overlapping volumes through begin, stay and end, and checks who is told, in
 * what order, and which overlaps are ignored. Most tests place unit boxes, run one physics step at
 * a time and compare the log taken from it with an exact list. A box made without a log is silent,
 * so such tests show the view of one side. Between steps the tests move, resize or relayer
 * volumes, or switch a trigger to solid, and the next step must report the change.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Physics;

public class TriggerPairTests
{
    [Fact]
    public void A_pair_begins_stays_and_ends_once_per_step_telling_both_sides()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Box("gate", Vector3.Zero, log);
        // Unit boxes at x = y = 0 overlap along z when their centres are less than 1 apart, so the
        // runner meets the gate at -0.5, 0 and 0.5 but not at 2 either way.
        var runner = PhysicsScene.Box("runner", new Vector3(0, 0, -2), log);

        // Where the runner stands during each step, and what that step must report.
        (float Z, string[] Expected)[] steps =
        [
            (-2f, []),
            (-0.5f, ["gate+runner", "runner+gate"]),
            (0f, ["gate=runner", "runner=gate"]),
            (0.5f, ["gate=runner", "runner=gate"]),
            (2f, ["gate-runner", "runner-gate"]),
            (3f, []),
        ];
        foreach (var (z, expected) in steps)
        {
            runner.Transform.Position = new Vector3(0, 0, z);
            Assert.Equal(expected, host.StepAndTake(log));
        }
    }

    [Fact]
    public void Frames_without_a_physics_step_report_nothing_and_a_long_frame_reports_each_step()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Box("a", Vector3.Zero, log);
        PhysicsScene.Box("b", new Vector3(0.5f, 0, 0));

        host.World.RunFrame(0.01f);
        Assert.Empty(log);
        // The 0.01 s left over from the first frame counts: 0.01 + 0.05 = 0.06 s makes three 0.02
        // s steps, one begin and two stays.
        host.World.RunFrame(0.05f);
        Assert.Equal(["a+b", "a=b", "a=b"], log);
    }

    [Fact]
    public void Calls_follow_registration_order_not_position_and_reach_every_enabled_component()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();

        // Registered a, b, c but lying c, b, a along z, so the sweep meets them backwards.
        var a = PhysicsScene.Box("a", new Vector3(0, 0, 0.6f), log);
        PhysicsScene.Box("b", new Vector3(0, 0, 0.3f), log);
        PhysicsScene.Box("c", Vector3.Zero, log);
        // A second recorder on the same object, with its own label, shows that both components are
        // called, in the order they were added, before the other side hears anything.
        a.SceneObject.AddComponent(new ContactRecorder(log, "a2"));
        a.SceneObject.AddComponent(new ContactRecorder(log, "off")).Enabled = false;

        Assert.Equal(
            ["a+b", "a2+b", "b+a", "a+c", "a2+c", "c+a", "b+c", "c+b"],
            host.StepAndTake(log));
        Assert.Equal(
            ["a=b", "a2=b", "b=a", "a=c", "a2=c", "c=a", "b=c", "c=b"],
            host.StepAndTake(log));
    }

    /// <summary>
    /// The reasons for which two overlapping volumes form no pair; the switch in the test below
    /// builds the scene for each.
    /// </summary>
    public enum ApartCase
    {
        SameObject,
        LayersKeptApart,
        BothSolidWithoutBody,
        PartsOfOneBody,
    }

    [Theory]
    [InlineData(ApartCase.SameObject)]
    [InlineData(ApartCase.LayersKeptApart)]
    [InlineData(ApartCase.BothSolidWithoutBody)]
    [InlineData(ApartCase.PartsOfOneBody)]
    public void Overlapping_volumes_that_must_not_meet_report_nothing(ApartCase apart)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = PhysicsScene.Box("a", Vector3.Zero, log);
        switch (apart)
        {
            case ApartCase.SameObject:
                // The sphere shares the box's scene object, and volumes of one object do not meet
                // each other.
                a.SceneObject.AddComponent<SphereVolume>();
                break;
            case ApartCase.LayersKeptApart:
                host.World.Physics.Layers.SetLayersCollide(3, 5, false);
                a.SceneObject.Layer = 3;
                PhysicsScene.Box("b", Vector3.Zero).SceneObject.Layer = 5;
                break;
            case ApartCase.BothSolidWithoutBody:
                a.IsTrigger = false;
                // Two solids need a physics body on one side to make contact, and neither has one
                // here.
                PhysicsScene.Box("b", Vector3.Zero, trigger: false);
                break;
            case ApartCase.PartsOfOneBody:
                a.SceneObject.AddComponent<PhysicsBody>().UseGravity = false;
                // As a child of a, this box belongs to the body on a, so the two are parts of one
                // thing.
                PhysicsScene.Box("b", Vector3.Zero, log, a.Transform);
                break;
        }

        host.StepOnce();
        host.StepOnce();

        Assert.Empty(log);
        // The count also rules out a pair that is tracked without being reported.
        Assert.Equal(0, host.World.Physics.PairCount);
    }

    [Fact]
    public void Layers_allowed_to_meet_again_begin_at_the_next_step()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var layers = host.World.Physics.Layers;
        // A layer can be kept apart from itself, which separates two volumes that share it.
        layers.SetLayersCollide(2, 2, false);
        PhysicsScene.Box("a", Vector3.Zero, log).SceneObject.Layer = 2;
        PhysicsScene.Box("b", Vector3.Zero).SceneObject.Layer = 2;
        Assert.Empty(host.StepAndTake(log));

        layers.SetLayersCollide(2, 2, true);
        Assert.Equal(["a+b"], host.StepAndTake(log));

        // The boxes have not moved, so the change in the table alone must end the pair.
        layers.SetLayersCollide(2, 2, false);
        Assert.Equal(["a-b"], host.StepAndTake(log));
    }

    [Fact]
    public void Moving_a_parent_carries_child_volumes_and_resizing_a_volume_counts()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Box("gate", new Vector3(0, 0, 10), log);
        var rig = new SceneObject("rig");
        var child = PhysicsScene.Box("child", Vector3.Zero, parent: rig.Transform);
        Assert.Empty(host.StepAndTake(log));

        // Two moves of the parent between steps: the child's cached box must still follow.
        rig.Transform.Position = new Vector3(0, 0, 5);
        rig.Transform.Position = new Vector3(0, 0, 9.5f);
        // The gate starts at z 9.5. Centred at 9.5, the child spans 9 to 10 and meets it; at 5,
        // where the first move put it, it would not.
        Assert.Equal(["gate+child"], host.StepAndTake(log));

        rig.Transform.Position = new Vector3(0, 0, 7);
        Assert.Equal(["gate-child"], host.StepAndTake(log));

        // From z = 7 a length of 6 reaches 4 to 10, so growing alone brings the child back to the
        // gate.
        child.Size = new Vector3(1, 1, 6);
        Assert.Equal(["gate+child"], host.StepAndTake(log));
    }

    [Fact]
    public void Switching_a_volume_from_trigger_to_solid_ends_the_overlap_and_begins_a_contact()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = PhysicsScene.Box("a", Vector3.Zero, log);
        // The body is what lets two solids make contact later on, and turning gravity off keeps a
        // from falling away from b.
        a.SceneObject.AddComponent<PhysicsBody>().UseGravity = false;
        PhysicsScene.Box("b", Vector3.Zero, trigger: false);
        Assert.Equal(["a+b"], host.StepAndTake(log));

        a.IsTrigger = false;
        // A kind change is an end and a new begin within one step: the overlap closes first, then
        // the contact opens, marked "c" in the log.
        Assert.Equal(["a-b", "ca+b"], host.StepAndTake(log));
    }
}
