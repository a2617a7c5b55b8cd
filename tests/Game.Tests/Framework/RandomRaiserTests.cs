using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Tests.Framework;

public sealed class RandomRaiserTests : IDisposable
{
    /// <summary>
    /// The tolerance of 80 in both distribution tests depends on this number. Each of three choices
    /// is expected 1,000 times with a standard deviation of about 25.8, so counts from 920 to 1,080
    /// pass; change the two together.
    /// </summary>
    private const int Draws = 3000;

    private readonly HeadlessHost host = new(new HostOptions { Seed = 7 });
    private readonly GameEvent raised = new() { Name = "Raised" };
    private readonly Scene scene;

    public RandomRaiserTests() => scene = host.World.Scenes.CreateEmptyScene("Test");

    public void Dispose() => host.Dispose();

    private RandomGameEventProxy Proxy(Counter counter, float delay = 0, bool raiseOnce = false)
    {
        var proxy = scene.CreateObject("Proxy").AddComponent<RandomGameEventProxy>();
        proxy.gameEvent = raised;
        proxy.delay = delay;
        proxy.raiseOnce = raiseOnce;
        foreach (var name in new[] { "A", "B", "C" })
        {
            // An authored entry names its method and argument, and only one of the three runs per
            // trigger. The callback added below the loop runs on every trigger and so counts the
            // triggers themselves.
            proxy.onGameEventTriggered.AddEntry(new CallbackEntry(counter, nameof(Counter.Hit), name));
        }

        proxy.onGameEventTriggered.AddCallback(() => counter.Hit("always"));
        // Registration happens on enabling; re-enable now that the event is set.
        proxy.Enabled = false;
        proxy.Enabled = true;
        return proxy;
    }

    [Fact]
    public void Each_trigger_runs_exactly_one_authored_entry_with_equal_chance_and_every_run_time_callback()
    {
        var counter = new Counter();
        Proxy(counter);

        for (var i = 0; i < Draws; i++)
        {
            // Each raise gets a frame of its own, as the proxy's answer is only looked for after a
            // frame has run.
            raised.Raise();
            host.RunFrame();
        }

        Assert.Equal(Draws, counter.Hits["always"]);
        Assert.Equal(Draws, counter.Hits["A"] + counter.Hits["B"] + counter.Hits["C"]);
        // Three standard deviations of a fair pick over 3,000 draws is about 77.
        Assert.All(["A", "B", "C"], name => Assert.InRange(counter.Hits[name], (Draws / 3) - 80, (Draws / 3) + 80));
    }

    [Fact]
    public void The_pick_runs_after_the_delay_and_a_raise_once_proxy_triggers_once_and_then_ends_its_object()
    {
        var counter = new Counter();
        var proxy = Proxy(counter, delay: 0.5f, raiseOnce: true);

        // Both raises fall within the 0.5 s delay, yet only one trigger may follow. Nothing has
        // run at 0.4 s, it has by 0.6 s, and the third raise finds the proxy gone.
        raised.Raise();
        raised.Raise();
        host.RunSeconds(0.4f);
        Assert.Empty(counter.Hits);
        host.RunSeconds(0.2f);
        raised.Raise();
        host.RunSeconds(1);

        Assert.Equal(1, counter.Hits["always"]);
        // Which entry was picked does not matter, so the hits of all but the run-time callback are
        // added up.
        Assert.Equal(1, counter.Hits.Where(h => h.Key != "always").Sum(h => h.Value));
        Assert.False(proxy.SceneObject.IsAlive);
        Assert.Equal(0, raised.CallbackCount);
    }

    [Fact]
    public void A_proxy_with_a_count_to_trigger_answers_every_that_many_raises_and_one_disabled_none()
    {
        var counter = new Counter();
        var proxy = Proxy(counter);
        // With 3 raises to a trigger, the third and the sixth of the seven trigger, and the
        // seventh is left over.
        proxy.eventCountToTrigger = 3;

        for (var i = 0; i < 7; i++)
        {
            raised.Raise();
        }

        host.RunFrame();
        // If the disabled proxy still listened, the next three raises would add a third trigger,
        // with or without the left-over one.
        proxy.Enabled = false;
        raised.Raise();
        raised.Raise();
        raised.Raise();
        host.RunFrame();

        Assert.Equal(2, counter.Hits["always"]);
    }

    [Fact]
    public void A_random_text_raiser_shows_each_text_with_equal_chance_and_with_raise_once_only_one()
    {
        var owner = scene.CreateObject("Label");
        var label = owner.AddComponent<UiText>();
        var texts = owner.AddComponent<RandomTextEventRaiser>();
        texts.randomTexts = ["A", "B", "C"];
        texts.gameEvent = raised;
        // Off and on again so that the raiser registers with the event, which was not yet set when
        // the component was added.
        texts.Enabled = false;
        texts.Enabled = true;
        var shown = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0, ["C"] = 0 };

        for (var i = 0; i < Draws; i++)
        {
            raised.Raise();
            // The label is read without running a frame, because the text is set during the raise
            // itself. Any text other than the three prepared keys would throw here.
            shown[label.Text]++;
        }

        Assert.All(shown.Values, count => Assert.InRange(count, (Draws / 3) - 80, (Draws / 3) + 80));

        texts.raiseOnce = true;
        // The first raise with raiseOnce set still shows a text; the frame then ends the object,
        // so the raise after it leaves the label as it was.
        raised.Raise();
        var once = label.Text;
        host.RunFrame();
        raised.Raise();
        Assert.Equal(0, raised.CallbackCount);
        Assert.False(owner.IsAlive);
        Assert.Equal(once, label.Text);
    }

    private sealed class Counter
    {
        public Dictionary<string, int> Hits { get; } = [];

        /// <summary>
        /// A new name starts from 0, so its first hit stores 1. Names never hit stay absent, which
        /// lets a test assert that Hits is empty.
        /// </summary>
        public void Hit(string name) => Hits[name] = Hits.GetValueOrDefault(name) + 1;
    }
}
