using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Physics;

/// <summary>Volumes that stand still long enough rest in the sweep's index; these check that resting changes nothing a caller sees.</summary>
public class RestingVolumeTests
{
    // Well past the steps a still volume waits before it rests.
    private const int SettleSteps = 30;

    [Fact]
    public void A_far_still_volume_is_met_by_a_mover_that_reaches_it_much_later_and_still_pairs_keep_staying()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Box("far", new Vector3(0, 0, 60), log);
        PhysicsScene.Box("deep", new Vector3(0, 0, 120), log).Size = new Vector3(1, 1, 80);
        PhysicsScene.Box("touching", new Vector3(0, 0, 60.8f));
        var runner = PhysicsScene.Box("runner", Vector3.Zero, log);

        var seen = new List<string>();
        for (var step = 0; step < 200; step++)
        {
            runner.Transform.Position = new Vector3(0, 0, step);
            seen.AddRange(host.StepAndTake(log));
        }

        // Every step of the run reports the two still neighbours staying; the runner's passes begin and end once each.
        Assert.Equal(200, seen.Count(e => e == "far=touching") + seen.Count(e => e == "far+touching"));
        Assert.Equal(
            ["runner+far", "runner+touching", "runner-far", "runner-touching", "runner+deep", "runner-deep"],
            seen.Where(e => e.StartsWith("runner", StringComparison.Ordinal) && e[6] != '=').ToArray());
        Assert.Equal(seen.Count(e => e == "runner=far"), seen.Count(e => e == "far=runner"));
        Assert.Equal(["far+runner", "far-runner"], seen.Where(e => e.StartsWith("far", StringComparison.Ordinal) && e.EndsWith("runner", StringComparison.Ordinal) && e[3] != '=').ToArray());
    }

    public static TheoryData<string> Changes => ["moved", "parent moved", "resized", "re-enabled after moving", "reactivated after moving"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_resting_volume_that_changes_is_seen_where_it_now_is_by_pairs_and_queries(string change)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var holder = new SceneObject("holder");
        var still = PhysicsScene.Box("still", Vector3.Zero, log, holder.Transform);
        PhysicsScene.Box("target", new Vector3(0, 0, 40), log);
        host.RunSteps(SettleSteps);
        log.Clear();

        switch (change)
        {
            case "moved":
                still.Transform.Position = new Vector3(0, 0, 40);
                break;
            case "parent moved":
                holder.Transform.Position = new Vector3(0, 0, 40);
                break;
            case "resized":
                still.Size = new Vector3(1, 1, 80);
                break;
            case "re-enabled after moving":
                // Back within the same step: its slot in the index was never dropped.
                still.Enabled = false;
                still.Transform.Position = new Vector3(0, 0, 40);
                still.Enabled = true;
                break;
            default:
                still.SceneObject.SetActive(false);
                host.RunSteps(SettleSteps);
                still.Transform.Position = new Vector3(0, 0, 40);
                still.SceneObject.SetActive(true);
                break;
        }

        var results = new List<CollisionVolume>();
        Assert.Equal(["still", "target"], Names(host, new Vector3(0, 0, 40), results));
        // A volume enabled again registers afresh, after the target, so the target hears first then.
        Assert.Equal(["still+target", "target+still"], host.StepAndTake(log).Order(StringComparer.Ordinal));

        // Still again long enough to rest where it now is, then back at the start: the pair ends and the old place is empty.
        host.RunSteps(SettleSteps);
        log.Clear();
        still.Size = Vector3.One;
        holder.Transform.Position = Vector3.Zero;
        still.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(["still-target", "target-still"], host.StepAndTake(log).Order(StringComparer.Ordinal));
        Assert.Equal(["still"], Names(host, Vector3.Zero, results));
    }

    private static string[] Names(HeadlessHost host, Vector3 at, List<CollisionVolume> results)
    {
        host.World.Physics.OverlapBox(at, new Vector3(0.6f), results);
        return [.. results.Select(v => v.Name).Order(StringComparer.Ordinal)];
    }
}
