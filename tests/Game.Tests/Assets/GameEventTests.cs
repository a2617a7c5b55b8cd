/*
 * Checks the order in which events notify their listeners, callbacks and streams, and what happens
 * when the lists change during a raise. Recorder objects and lambdas append to one shared log, so
 * a single comparison covers both who was told and in which order. Typed events take part in two
 * sets of registrations, typed and untyped, and the tests tell them apart by the overload that a
 * cast or lambda selects.
 */
using RunwayRush.Game.Assets;


namespace RunwayRush.Game.Tests.Assets;

public sealed class GameEventTests
{
    private readonly List<string> log = [];

    [Fact]
    public void Listeners_are_stored_once_and_notified_newest_first_then_callbacks_then_the_stream()
    {
        var gameEvent = new GameEvent();
        var a = new Recorder("A", log);
        var b = new Recorder("B", log);
        gameEvent.AddListener(a);
        gameEvent.AddListener(b);
        gameEvent.AddListener(new Recorder("C", log));
        // Adding a again changes neither the count, which stays 3, nor its place: it is still the
        // oldest and is told last.
        gameEvent.AddListener(a);
        gameEvent.AddListener(() => log.Add("first callback"));
        gameEvent.AddListener(() => log.Add("second callback"));
        using var subscription = gameEvent.Subscribe(_ => log.Add("stream"));

        gameEvent.Raise();

        Assert.Equal(["C", "B", "A", "second callback", "first callback", "stream"], log);
        Assert.Equal(3, gameEvent.ListenerCount);

        log.Clear();
        gameEvent.RemoveListener(a);
        // The second removal finds nothing and must pass quietly.
        gameEvent.RemoveListener(a);
        gameEvent.Raise();
        Assert.Equal(["C", "B", "second callback", "first callback", "stream"], log);
    }

    [Fact]
    public void A_raise_with_nobody_registered_reaches_only_the_stream_once_per_raise()
    {
        var gameEvent = new GameEvent();
        var count = 0;
        using var subscription = gameEvent.Subscribe(_ => count++);

        gameEvent.Raise();
        gameEvent.Raise();

        Assert.Equal(2, count);
    }

    [Fact]
    public void A_listener_removing_itself_during_a_raise_leaves_the_older_ones_notified_and_one_added_waits_for_the_next()
    {
        var gameEvent = new GameEvent();
        var late = new Recorder("late", log);
        gameEvent.AddListener(new Recorder("A", log));
        gameEvent.AddListener(new Recorder("B", log));
        // C is told first, being the newest, and turns the list A, B, C into A, B, late while the
        // raise is under way. That raise must still go on to B and A; late comes first in the next
        // one.
        gameEvent.AddListener(new Recorder("C", log, self =>
        {
            gameEvent.RemoveListener(self);
            gameEvent.AddListener(late);
        }));

        gameEvent.Raise();
        Assert.Equal(["C", "B", "A"], log);

        log.Clear();
        gameEvent.Raise();
        Assert.Equal(["late", "B", "A"], log);
    }

    [Fact]
    public void A_listener_removing_one_not_yet_notified_skips_it_and_notifies_nobody_twice()
    {
        var gameEvent = new GameEvent();
        var a = new Recorder("A", log);
        var b = new Recorder("B", log);
        gameEvent.AddListener(a);
        gameEvent.AddListener(b);
        // C removes both listeners still waiting their turn, so the raise has to cope with a list
        // that shrinks from three to one beneath it.
        gameEvent.AddListener(new Recorder("C", log, _ =>
        {
            gameEvent.RemoveListener(a);
            gameEvent.RemoveListener(b);
        }));

        gameEvent.Raise();

        Assert.Equal(["C"], log);
        Assert.Equal(1, gameEvent.ListenerCount);
    }

    [Fact]
    public void A_callback_formed_again_from_the_same_object_and_operation_is_the_same_callback()
    {
        var gameEvent = new GameEvent();
        var counter = new Counter();

        gameEvent.AddListener(counter.Count);
        // Each mention of counter.Count forms a new delegate, equal to the earlier one by object
        // and method. The second add is therefore ignored, and one removal is enough: Calls stays
        // at 1 after two raises.
        gameEvent.AddListener(counter.Count);
        gameEvent.Raise();
        gameEvent.RemoveListener(counter.Count);
        gameEvent.Raise();

        Assert.Equal(1, counter.Calls);
        Assert.Equal(0, gameEvent.CallbackCount);
    }

    [Fact]
    public void A_typed_raise_goes_typed_before_untyped_and_listeners_before_callbacks_and_skips_the_unit_stream()
    {
        var gameEvent = new IntGameEvent();
        // The casts choose the overload, and with it whether a recorder joins the untyped or the
        // typed listeners.
        gameEvent.AddListener((IGameEventListener)new Recorder("untyped listener", log));
        gameEvent.AddListener((IGameEventListener<int>)new Recorder("typed listener", log));
        gameEvent.AddListener(() => log.Add("untyped callback"));
        gameEvent.AddListener(v => log.Add("typed callback:" + v));
        using var typed = gameEvent.Subscribe<int>(v => log.Add("typed stream:" + v));
        // The event can be observed both as int and as Unit, so the cast picks the stream that
        // carries no value.
        using var unit = ((IObservable<System.Reactive.Unit>)gameEvent).Subscribe(_ => log.Add("unit stream"));

        gameEvent.Raise(4);

        Assert.Equal(["typed listener:4", "untyped listener", "typed callback:4", "untyped callback", "typed stream:4"], log);

        log.Clear();
        // Raising without a value reaches the untyped registrations and the Unit stream, and
        // passes over the typed ones, which would have no value to receive.
        gameEvent.Raise();
        Assert.Equal(["untyped listener", "untyped callback", "unit stream"], log);
    }

    [Fact]
    public void RemoveAll_empties_the_untyped_lists_and_keeps_the_typed_ones()
    {
        var gameEvent = new IntGameEvent();
        gameEvent.AddListener((IGameEventListener)new Recorder("untyped", log));
        gameEvent.AddListener(() => log.Add("untyped callback"));
        gameEvent.AddListener((IGameEventListener<int>)new Recorder("typed", log));
        gameEvent.AddListener(v => log.Add("typed callback:" + v));

        gameEvent.RemoveAll();
        gameEvent.Raise(1);

        Assert.Equal(["typed:1", "typed callback:1"], log);
        // The counts are compared as well as the log, since the log alone would not show an entry
        // that was kept but no longer called.
        Assert.Equal((0, 0, 1, 1), (gameEvent.ListenerCount, gameEvent.CallbackCount, gameEvent.TypedListenerCount, gameEvent.TypedCallbackCount));
    }

    [Fact]
    public void A_typed_event_names_its_value_kind()
    {
        // The text names the generic base with the runtime name of float, Single, and not the
        // FloatGameEvent class itself.
        Assert.Equal("GameEventBase<Single>", new FloatGameEvent().ToString());
    }

    /// <summary>
    /// Counts calls instead of logging them, so a callback stored twice would show as 2 after one
    /// raise.
    /// </summary>
    private sealed class Counter
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
