/*
 * Changes the scene from inside overlap callbacks and checks that the calls which follow stay
 * consistent. Recorders on the boxes log what each side hears, and their OnBegin hook destroys,
 * switches off or creates volumes while a step is still dispatching. The boxes overlap from the
 * start, and pairs are handled in the order the volumes registered, so the expected logs are exact
 * sequences. Later steps then show that no removed volume or leftover pair lingers.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;

namespace RunwayRush.Engine.Tests.Physics;

public class TriggerCallbackTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_side_removing_the_other_in_its_begin_call_hears_the_end_and_the_other_hears_nothing(bool destroy)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = PhysicsScene.Box("a", Vector3.Zero, log);
        var b = PhysicsScene.Box("b", Vector3.Zero, log);
        a.GetComponent<ContactRecorder>()!.OnBegin = other =>
        {
            if (destroy)
            {
                other.SceneObject.Destroy();
            }
            else
            {
                other.SceneObject.SetActive(false);
            }
        };

        // Two physics steps in one frame: a destroy waits for the frame's end, yet the second step must not see b.
        host.World.RunFrame(2 * PhysicsScene.Step);
        host.StepOnce();

        // The pair is told to a first, so b is gone before its own turn. Having heard no begin, it
        // must hear no end either.
        Assert.Equal(["a+b", "a-b"], log);
        Assert.Equal(0, host.World.Physics.PairCount);
        // Switching off leaves b alive; destroying does not.
        Assert.Equal(destroy, !b.IsAlive);
    }

    [Fact]
    public void The_second_side_removing_itself_in_its_begin_call_ends_the_pair_for_the_first()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Box("a", Vector3.Zero, log);
        var b = PhysicsScene.Box("b", Vector3.Zero, log);
        b.GetComponent<ContactRecorder>()!.OnBegin = _ => b.SceneObject.Destroy();

        // The recorder logs before it runs the hook, so b's begin is written and a hears the end
        // within the same step.
        Assert.Equal(["a+b", "b+a", "a-b"], host.StepAndTake(log));
        Assert.Empty(host.StepAndTake(log));
    }

    [Fact]
    public void A_side_removed_mid_step_skips_its_later_pairs_and_comes_back_fresh()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = PhysicsScene.Box("a", Vector3.Zero, log);
        var b = PhysicsScene.Box("b", Vector3.Zero, log);
        PhysicsScene.Box("c", Vector3.Zero, log);
        b.GetComponent<ContactRecorder>()!.OnBegin = other =>
        {
            if (other == a)
            {
                a.SceneObject.SetActive(false);
            }
        };

        // b's call switches a off: b hears the end at once, and the a-c pair never begins.
        Assert.Equal(["a+b", "b+a", "b-a", "b+c", "c+b"], host.StepAndTake(log));
        Assert.Equal(["b=c", "c=b"], host.StepAndTake(log));

        // Without this the hook would switch a off again as soon as the pair began anew.
        b.GetComponent<ContactRecorder>()!.OnBegin = null;
        // Coming back registers a behind b and c, so b-c is now handled first and a is the second
        // side of its pairs.
        a.SceneObject.SetActive(true);
        Assert.Equal(["b=c", "c=b", "b+a", "a+b", "c+a", "a+c"], host.StepAndTake(log));
    }

    [Fact]
    public void Volumes_made_and_destroyed_in_callbacks_join_and_leave_cleanly()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = PhysicsScene.Box("a", Vector3.Zero, log);
        // Spans z 0.3 to 1.3, so it overlaps a and b by 0.2. The volumes made below end at z 0.25
        // and would not reach it.
        var doomed = PhysicsScene.Box("doomed", new Vector3(0, 0, 0.8f), log);
        PhysicsScene.Box("b", Vector3.Zero, log);
        const int Made = 80;
        a.GetComponent<ContactRecorder>()!.OnBegin = other =>
        {
            if (other != doomed)
            {
                return;
            }

            doomed.SceneObject.Destroy();

            // Enough new volumes that the physics world has to grow while it is dispatching.
            for (var i = 1; i <= Made; i++)
            {
                PhysicsScene.Box($"new{i}", new Vector3(0, 0, -0.25f));
            }
        };

        // Registration order puts doomed ahead of b, so a-doomed comes first. The b-doomed pair
        // never begins, and volumes made during the step wait for the next one.
        Assert.Equal(["a+doomed", "a-doomed", "a+b", "b+a"], host.StepAndTake(log));

        var second = host.StepAndTake(log);
        Assert.Equal(["a=b", "b=a", "a+new1", "a+new2"], second[..4]);
        Assert.Equal(Made, second.Count(e => e.StartsWith("a+new", StringComparison.Ordinal)));
        Assert.Equal(Made, second.Count(e => e.StartsWith("b+new", StringComparison.Ordinal)));
        // Two stays between a and b, plus 80 begins heard by each of them: 162. The new volumes
        // carry no recorder, so their own side and their pairs with each other log nothing.
        Assert.Equal(2 + (2 * Made), second.Length);
        Assert.Equal(Made + 2, host.World.Physics.VolumeCount);
    }
}
