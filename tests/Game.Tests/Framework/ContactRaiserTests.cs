using System.Numerics;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Tests.Framework;

public sealed class ContactRaiserTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Holds entries of every level. Two tests wait for its count to rise above zero as the sign of
    /// a contact, so they rely on nothing else being logged before it.
    /// </summary>
    private readonly List<LogEntry> log = [];
    private readonly Scene scene;

    public ContactRaiserTests()
    {
        host.World.Log.Listen(log.Add);
        scene = host.World.Scenes.CreateEmptyScene("Test");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Tag and delay are set after the component is added but before any frame runs, so they are in
    /// place when the first contact comes. The object stays at its default position, where visitors
    /// are sent later.
    /// </summary>
    private T Raiser<T>(string tag, float delay) where T : TriggerEventRaiser, new()
    {
        var owner = scene.CreateObject("Raiser");
        owner.AddComponent<BoxVolume>();
        var raiser = owner.AddComponent<T>();
        raiser.tag = tag;
        raiser.startDuration = delay;
        return raiser;
    }

    /// <summary>
    /// A null tag leaves the object with the tag it was created with. The start at Z = 5 keeps the
    /// volume clear of the raiser until the test moves it.
    /// </summary>
    private BoxVolume Visitor(string? tag)
    {
        var visitor = scene.CreateObject("Visitor");
        if (tag is not null)
        {
            visitor.Tag = tag;
        }

        visitor.Transform.Position = new Vector3(0, 0, 5);
        return visitor.AddComponent<BoxVolume>();
    }

    [Fact]
    public void A_matching_contact_logs_at_once_and_invokes_with_the_other_collider_after_the_delay_while_others_are_ignored()
    {
        var raiser = Raiser<TriggerEnter>("Collector", 0.5f);
        var heard = new List<CollisionVolume>();
        raiser.AddListener(heard.Add);
        var untagged = Visitor(null);
        var wrongTag = Visitor("Player");
        var collector = Visitor("Collector");

        // Both visitors stay in contact for a full second, twice the 0.5 s delay, so an invocation
        // wrongly scheduled for them would have been heard by now. They must not cause a log line
        // either.
        untagged.Transform.Position = Vector3.Zero;
        wrongTag.Transform.Position = Vector3.Zero;
        host.RunSeconds(1);
        Assert.Empty(heard);
        Assert.DoesNotContain(log, e => e.Message.StartsWith("[TriggerEventRaiser]", StringComparison.Ordinal));

        collector.Transform.Position = Vector3.Zero;
        // The log line is written at the contact itself and so marks the start of the 0.5 s delay.
        // After 0.45 s nothing may be heard yet; another 0.1 s makes 0.55 s, and the callback has
        // run.
        Assert.True(host.RunUntil(() => log.Count > 0, maxFrames: 5));
        Assert.Equal(["[TriggerEventRaiser]: TriggerEnter"], log.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
        host.RunSeconds(0.45f);
        Assert.Empty(heard);
        host.RunSeconds(0.1f);
        Assert.Same(collector, Assert.Single(heard));
    }

    [Fact]
    public void Switching_off_after_a_contact_keeps_the_scheduled_invocation_but_ignores_the_next_contacts()
    {
        var raiser = Raiser<TriggerEnter>("Collector", 0.5f);
        var heard = 0;
        raiser.AddListener(_ => heard++);
        var first = Visitor("Collector");
        var second = Visitor("Collector");

        first.Transform.Position = Vector3.Zero;
        Assert.True(host.RunUntil(() => log.Count > 0, maxFrames: 5));
        host.RunSeconds(0.2f);
        // At this point 0.2 s of the first contact's 0.5 s has passed. The following second covers
        // the remaining 0.3 s and would also leave time for the second visitor's invocation, so a
        // count of 1 shows that only the first was kept.
        raiser.DisableEvent();
        second.Transform.Position = Vector3.Zero;
        host.RunSeconds(1);

        Assert.Equal(1, heard);
        Assert.Equal(new Vector4(1, 0, 0, 1), raiser.AuthoringColor);
        raiser.EnableEvent();
        Assert.Equal(new Vector4(0, 1, 0, 1), raiser.AuthoringColor);
    }

    [Fact]
    public void Enter_and_exit_answer_once_each_and_stay_answers_every_physics_step_in_contact()
    {
        // Three raisers share one object and one volume, so the same contact reaches them all.
        var enter = Raiser<TriggerEnter>("Collector", 0);
        var stay = enter.SceneObject.AddComponent<TriggerStay>();
        stay.tag = "Collector";
        var exit = enter.SceneObject.AddComponent<TriggerExit>();
        exit.tag = "Collector";
        var counts = new Dictionary<string, int> { ["enter"] = 0, ["stay"] = 0, ["exit"] = 0 };
        enter.AddListener(_ => counts["enter"]++);
        stay.AddListener(_ => counts["stay"]++);
        exit.AddListener(_ => counts["exit"]++);
        var visitor = Visitor("Collector");

        visitor.Transform.Position = Vector3.Zero;
        // Steps are counted by the engine's own counter, since frames and physics steps need not
        // match one to one. With 8 steps in contact, for example, the expected counts are 1 enter,
        // 7 stays and 1 exit.
        var stepsBefore = host.World.Time.PhysicsStepCount;
        host.RunFrames(10);
        var stepsInContact = host.World.Time.PhysicsStepCount - stepsBefore;
        visitor.Transform.Position = new Vector3(0, 0, 5);
        host.RunFrames(5);

        // The first step in contact begins it; every later one stays.
        Assert.True(stepsInContact > 3);
        Assert.Equal((1, stepsInContact - 1, 1), (counts["enter"], counts["stay"], counts["exit"]));
    }

    [Fact]
    public void A_collision_raiser_matches_the_tag_of_the_other_object_and_hands_over_the_contact()
    {
        var wall = scene.CreateObject("Wall");
        // Both volumes are made non-triggers so that the overlap counts as a collision, which
        // hands over a Collision instead of a volume.
        wall.AddComponent<BoxVolume>().IsTrigger = false;
        var raiser = wall.AddComponent<CollisionEnter>();
        raiser.tag = "Crate";
        var heard = new List<Collision>();
        raiser.onHappened!.AddCallback(heard.Add);
        var crate = scene.CreateObject("Crate");
        crate.Tag = "Crate";
        // Half a unit above the wall's position, the crate overlaps it from the start. With
        // gravity off, the contact does not depend on a fall; the body is there so that the
        // collision can report it.
        crate.Transform.Position = new Vector3(0, 0.5f, 0);
        crate.AddComponent<BoxVolume>().IsTrigger = false;
        var body = crate.AddComponent<PhysicsBody>();
        body.UseGravity = false;

        host.RunFrames(2);

        var collision = Assert.Single(heard);
        Assert.Same(crate, collision.SceneObject);
        Assert.Same(body, collision.Body);
        Assert.Contains(log, e => e.Message == "[CollisionEventRaiser]: CollisionEnter");
    }
}
