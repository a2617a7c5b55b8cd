/*
 * Checks that streams and handles tied to a component or object end with it. Two styles are
 * covered: EndWhen operators, which complete a stream, and TieTo extensions, which dispose a
 * handle. Tests build a probe, tie something to it, bring its life to an end, mostly through the
 * shared End helper, and then push more values or run more frames to see what still gets through.
 * Disabling and destroying are kept apart, since a tie to destruction has to survive the former.
 */
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Reactive;

public sealed class LifetimeTests
{
    /// <summary>
    /// Each string must match a case in End, which throws on any other.
    /// </summary>
    public static TheoryData<string> Endings => ["disable", "deactivate", "deactivate parent", "destroy component", "destroy object", "unload scene"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Take_until_disable_completes_when_the_component_stops_running(string ending)
    {
        using var host = new HeadlessHost();
        var scene = host.World.Scenes.CreateEmptyScene("Extra");
        var parent = new SceneObject(scene, "parent");
        // The probe sits on a child object, so that deactivating the parent has to reach it
        // through the hierarchy.
        var probe = new SceneObject(parent.Transform, "child").AddComponent<Probe>();
        var source = new Subject<int>();
        var seen = new List<int>();
        var completed = false;
        source.EndWhenDisabled(probe).Subscribe(seen.Add, () => completed = true);
        source.OnNext(1);

        End(host, ending, probe, parent, scene);
        source.OnNext(2);

        Assert.Equal([1], seen);
        Assert.True(completed);
        // Completing is not enough: the source must also let go of its observer, or it would hold
        // on to it after the component is gone.
        Assert.False(source.HasObservers);
    }

    [Theory]
    [InlineData("disable", false)]
    [InlineData("deactivate", false)]
    [InlineData("destroy component", true)]
    [InlineData("destroy object", true)]
    [InlineData("unload scene", true)]
    public void Take_until_destroy_outlives_disabling_and_ends_with_the_component_or_its_object(string ending, bool ends)
    {
        using var host = new HeadlessHost();
        var scene = host.World.Scenes.CreateEmptyScene("Extra");
        var parent = new SceneObject(scene, "parent");
        // Here the probe is on the parent itself, so the same object serves both the component tie
        // and the object tie.
        var probe = parent.AddComponent<Probe>();
        var byComponent = new Subject<int>();
        var byObject = new Subject<int>();
        var componentSeen = new List<int>();
        var objectSeen = new List<int>();
        byComponent.EndWhenDestroyed(probe).Subscribe(componentSeen.Add);
        byObject.EndWhenDestroyed(parent).Subscribe(objectSeen.Add);

        End(host, ending, probe, parent, scene);
        byComponent.OnNext(1);
        byObject.OnNext(1);

        Assert.Equal(ends ? [] : [1], componentSeen);
        // Destroying the component alone leaves its object, and the object's streams, alive.
        Assert.Equal(ends && ending != "destroy component" ? [] : [1], objectSeen);
    }

    [Fact]
    public void Subscribed_after_the_lifetime_ended_the_stream_completes_at_once_without_subscribing()
    {
        using var host = new HeadlessHost();
        var disabled = Probe.Make();
        disabled.Enabled = false;
        var destroyed = Probe.Make();
        destroyed.SceneObject.Destroy();
        // The frame lets the destruction take effect, so the subscriptions below come after the
        // end of the lifetime.
        host.RunFrame();
        var source = new Subject<int>();
        var completions = 0;

        source.EndWhenDisabled(disabled).Subscribe(_ => { }, () => completions++);
        source.EndWhenDestroyed(destroyed).Subscribe(_ => { }, () => completions++);
        source.EndWhenDestroyed(destroyed.SceneObject).Subscribe(_ => { }, () => completions++);

        Assert.Equal(3, completions);
        // The source has sent nothing, so the completions come from the ended lifetimes, and no
        // observer was left behind on it.
        Assert.False(source.HasObservers);
    }

    [Fact]
    public void Disposing_a_tied_subscription_early_unsubscribes_and_the_later_disable_tells_it_nothing()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Make();
        var source = new Subject<int>();
        var completed = false;
        var subscription = source.EndWhenDisabled(probe).Subscribe(_ => { }, () => completed = true);

        subscription.Dispose();
        probe.Enabled = false;

        Assert.False(source.HasObservers);
        // The tie goes away with the subscription, so disabling the probe afterwards must not
        // raise a completion.
        Assert.False(completed);
    }

    [Fact]
    public void Tied_timers_end_with_their_component_and_untied_ones_fire_after_it_is_gone()
    {
        using var host = new HeadlessHost();
        var scheduler = host.World.Scheduler;
        var probe = Probe.Make();
        var fired = new List<string>();
        scheduler.Timer(TimeSpan.FromSeconds(0.5)).EndWhenDisabled(probe).Subscribe(_ => fired.Add("take until disable"));
        scheduler.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired.Add("tied to disable")).TieToDisable(probe);
        scheduler.After(TimeSpan.FromSeconds(0.5), () => fired.Add("tied to destroy")).TieToDestroy(probe);
        scheduler.After(TimeSpan.FromSeconds(0.5), () => fired.Add("tied to object")).TieToDestroy(probe.SceneObject);
        scheduler.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired.Add("untied"));
        scheduler.Interval(TimeSpan.FromSeconds(0.25)).EndWhenDestroyed(probe).Subscribe(_ => fired.Add("interval"));

        // Twenty frames of 1/60 s reach about 0.33 s: past the interval's first tick at 0.25 and
        // short of the 0.5 s timers, so the destroy falls between them.
        host.RunFrames(20);
        probe.SceneObject.Destroy();
        host.RunSeconds(1);

        Assert.Equal(["interval", "untied"], fired);
        // The ended timers are taken out of the queue, not merely silenced. The interval would
        // otherwise keep one entry waiting forever.
        Assert.Equal(0, scheduler.PendingCount);
    }

    [Theory]
    [InlineData("disabled", true)]
    [InlineData("deactivated", true)]
    [InlineData("destroyed", true)]
    [InlineData("running", false)]
    public void A_handle_tied_to_a_component_that_is_not_running_is_disposed_at_once(string state, bool disposedAtOnce)
    {
        using var host = new HeadlessHost();
        var probe = Probe.Make();
        // The running state has no case, so the probe is left as made.
        switch (state)
        {
            case "disabled":
                probe.Enabled = false;
                break;
            case "deactivated":
                probe.SceneObject.SetActive(false);
                break;
            case "destroyed":
                probe.SceneObject.Destroy();
                host.RunFrame();
                break;
        }

        var handle = new BooleanDisposable().TieToDisable(probe);

        Assert.Equal(disposedAtOnce, handle.IsDisposed);
        if (!disposedAtOnce)
        {
            // A running probe leaves the handle open, so the tie is put to use here to show that
            // it was made and not just skipped.
            probe.Enabled = false;
            Assert.True(handle.IsDisposed);
        }
    }

    [Fact]
    public void Tie_extensions_return_what_they_tie()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Make();
        var handle = new Subject<int>().Subscribe();

        // Handing back the same instance lets a tie be chained onto the call that made the handle.
        Assert.Same(handle, handle.TieToDisable(probe));
        Assert.Same(handle, handle.TieToDestroy(probe));
        Assert.Same(handle, handle.TieToDestroy(probe.SceneObject));
    }

    /// <summary>
    /// Brings the probe's life to an end in the named way and returns once it has taken effect.
    /// Switching off works at once, while the destroy cases run a frame and the unload case runs
    /// the host until the scene reports itself unloaded.
    /// </summary>
    private static void End(HeadlessHost host, string ending, Probe probe, SceneObject parent, Scene scene)
    {
        switch (ending)
        {
            case "disable":
                probe.Enabled = false;
                break;
            case "deactivate":
                probe.SceneObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy component":
                probe.Destroy();
                host.RunFrame();
                break;
            case "destroy object":
                probe.SceneObject.Destroy();
                host.RunFrame();
                break;
            case "unload scene":
                host.World.Scenes.UnloadSceneAsync(scene);
                Assert.True(host.RunUntil(() => scene.IsUnloaded, 5));
                break;
            default:
                // A misspelt name fails loudly instead of leaving the probe running.
                throw new ArgumentOutOfRangeException(nameof(ending), ending, null);
        }
    }
}
