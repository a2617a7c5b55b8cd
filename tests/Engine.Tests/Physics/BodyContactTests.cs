/*
 * Checks which objects are told about overlaps and contacts, and when these begin, last and end.
 * Recorders write to one shared log, and each StepAndTake gives the entries of one physics step.
 * An entry has the hearer's name, a sign and the other's name: + for begin, = for stay, - for end,
 * with a leading c for a solid contact.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Physics;

public class BodyContactTests
{
    [Fact]
    public void A_body_hears_the_overlaps_of_its_child_volumes()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var coin = PhysicsScene.Box("coin", new Vector3(0, 1, 0), log);
        var car = new SceneObject("car");
        car.AddComponent<PhysicsBody>().IsKinematic = true;
        car.AddComponent(new ContactRecorder(log));
        PhysicsScene.Box("bumper", new Vector3(0, 1, 3), log, car.Transform);

        Assert.Empty(host.StepAndTake(log));

        // Carries the bumper from z 3 to z 0, onto the coin. The car has no volume of its own
        // there, so it hears "coin" only through its child.
        car.Transform.Position = new Vector3(0, 0, -3);
        Assert.Equal(["coin+bumper", "bumper+coin", "car+coin"], host.StepAndTake(log));
        Assert.Equal(["coin=bumper", "bumper=coin", "car=coin"], host.StepAndTake(log));

        // The destroyed coin reports nothing itself, but both remaining hearers must be told that
        // the overlap ended.
        coin.SceneObject.Destroy();
        Assert.Equal(["bumper-coin", "car-coin"], host.StepAndTake(log));
    }

    public enum Mover
    {
        DynamicBody,
        KinematicBody,
        NoBody,
        DynamicBodyOnTrigger,
    }

    /// <summary>
    /// A crate without a body, or with a kinematic one, gives no contact with the wall. A trigger
    /// crate reports an overlap, without the c, even though its body is dynamic.
    /// </summary>
    [Theory]
    [InlineData(Mover.DynamicBody, new[] { "cwall+crate", "ccrate+wall" }, new[] { "cwall-crate", "ccrate-wall" })]
    [InlineData(Mover.KinematicBody, new string[0], new string[0])]
    [InlineData(Mover.NoBody, new string[0], new string[0])]
    [InlineData(Mover.DynamicBodyOnTrigger, new[] { "wall+crate", "crate+wall" }, new[] { "wall-crate", "crate-wall" })]
    public void Solid_volumes_report_contacts_only_when_a_moving_body_is_involved(Mover mover, string[] begin, string[] end)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Box("wall", new Vector3(0, 1, 0), log, trigger: false);
        var crate = PhysicsScene.Box("crate", new Vector3(0, 1, -0.5f), log, trigger: mover == Mover.DynamicBodyOnTrigger);
        if (mover != Mover.NoBody)
        {
            var body = crate.SceneObject.AddComponent<PhysicsBody>();
            // Without this the crate could fall during the step, and the result would depend on
            // more than its placement.
            body.UseGravity = false;
            body.IsKinematic = mover == Mover.KinematicBody;
        }

        Assert.Equal(begin, host.StepAndTake(log));
        // Moves the crate well clear of the wall, so whatever began must end in the next step.
        crate.Transform.Position = new Vector3(0, 1, -3);
        Assert.Equal(end, host.StepAndTake(log));
    }
}
