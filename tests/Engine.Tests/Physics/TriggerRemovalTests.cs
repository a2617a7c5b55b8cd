/*
 * Checks what the physics world reports when one side of an overlapping pair goes away and perhaps
 * comes back. Two boxes, a and b, overlap at the origin and write contact events to a shared log,
 * where a+b is a begin, a=b a pair that goes on and a-b an end, listener first. A first step
 * begins the pair and the log is cleared, so what follows stems from the removal alone. The next
 * step must then tell the remaining side of the end.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Physics;

public class TriggerRemovalTests
{
    public enum Removal
    {
        DisableVolume,
        DeactivateObject,
        DeactivateParent,
        DestroyVolume,
        DestroyObject,
        DestroyParent,
        UnloadScene,
    }

    [Theory]
    [InlineData(Removal.DisableVolume, true)]
    [InlineData(Removal.DeactivateObject, true)]
    [InlineData(Removal.DeactivateParent, true)]
    [InlineData(Removal.DestroyVolume, false)]
    [InlineData(Removal.DestroyObject, false)]
    [InlineData(Removal.DestroyParent, false)]
    [InlineData(Removal.UnloadScene, false)]
    public void A_removed_side_ends_its_pairs_once_to_the_other_and_returns_with_a_fresh_begin(Removal removal, bool canReturn)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Box("a", Vector3.Zero, log);
        // Box b gets a scene of its own, so that unloading it takes b away and leaves a standing.
        var side = host.World.Scenes.CreateEmptyScene("Side");
        var parent = new SceneObject(side, "parent");
        var b = PhysicsScene.Box("b", Vector3.Zero, log, parent.Transform);
        host.StepOnce();
        log.Clear();

        switch (removal)
        {
            case Removal.DisableVolume:
                b.Enabled = false;
                break;
            case Removal.DeactivateObject:
                b.SceneObject.SetActive(false);
                break;
            case Removal.DeactivateParent:
                parent.SetActive(false);
                break;
            case Removal.DestroyVolume:
                b.Destroy();
                break;
            case Removal.DestroyObject:
                b.SceneObject.Destroy();
                break;
            case Removal.DestroyParent:
                parent.Destroy();
                break;
            case Removal.UnloadScene:
                host.World.Scenes.UnloadSceneAsync(side);

                // A frame too short for a physics step, at whose end the unload lands.
                host.World.RunFrame(0f);
                Assert.True(side.IsUnloaded);
                break;
        }

        Assert.Equal(["a-b"], host.StepAndTake(log));
        Assert.Empty(host.StepAndTake(log));
        Assert.Empty(host.StepAndTake(log));
        // Two silent steps and a pair count of zero show that the end is told once and that no
        // pair lingers.
        Assert.Equal(0, host.World.Physics.PairCount);
        if (!canReturn)
        {
            Assert.Equal(1, host.World.Physics.VolumeCount);
            return;
        }

        // Switches on all three things a case may have turned off; the two that were never off
        // stay as they are.
        b.Enabled = true;
        b.SceneObject.SetActive(true);
        parent.SetActive(true);
        Assert.Equal(["a+b", "b+a"], host.StepAndTake(log));
    }

    [Fact]
    public void Switching_off_and_on_again_between_steps_still_ends_the_old_pair_and_begins_a_new_one()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Box("a", Vector3.Zero, log);
        var b = PhysicsScene.Box("b", Vector3.Zero, log);
        host.StepOnce();
        log.Clear();

        b.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);

        // The pair is not carried on as a=b, although b is back before the step. Only a hears the
        // end, since b is the side that was switched off, and both then get a new begin ahead of
        // any a=b.
        Assert.Equal(["a-b", "a+b", "b+a"], host.StepAndTake(log));
        Assert.Equal(["a=b", "b=a"], host.StepAndTake(log));
    }
}
