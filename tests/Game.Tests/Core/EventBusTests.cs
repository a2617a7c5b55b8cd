/*
 * Fixes the contract of EventManager, the bus on which game events are raised. A bus holds a list
 * of entries, each with a type and a stream; raising or subscribing looks up the first entry of
 * the type and runs its subscribers inside the call. Disabling the bus's object closes those
 * streams, but only if something was subscribed through SubscribeEvent. The last test shows the
 * same life cycle across a reload of the main scene.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Tests.Core;

public sealed class EventBusTests
{
    /// <summary>
    /// Adds one entry per argument in the given order and keeps duplicates, which the test of a
    /// repeated type relies on. The tests open a HeadlessHost before calling it.
    /// </summary>
    private static EventManager MakeBus(params GameEventType[] types)
    {
        var bus = new SceneObject("bus").AddComponent<EventManager>();
        foreach (var type in types)
        {
            bus.events.Add(new GameEvents(type));
        }

        return bus;
    }

    [Fact]
    public void Subscribers_run_inside_the_raise_in_subscription_order_and_twice_when_subscribed_twice()
    {
        using var host = new HeadlessHost();
        var bus = MakeBus(GameEventType.GameStart);
        var calls = new List<string>();
        Action second = () => calls.Add("second");
        bus.SubscribeEvent(GameEventType.GameStart, () => calls.Add("first"));
        bus.SubscribeEvent(GameEventType.GameStart, second);
        bus.SubscribeEvent(GameEventType.GameStart, second);

        bus.RaiseEvent(GameEventType.GameStart);

        Assert.Equal(["first", "second", "second"], calls);
        // The same delegate subscribed twice counts as two subscriptions, so three are kept, not
        // two.
        Assert.Equal(3, bus.subscribedEvents.Count);
    }

    [Fact]
    public void A_second_entry_of_a_type_is_never_used_nor_closed()
    {
        using var host = new HeadlessHost();
        var bus = MakeBus(GameEventType.GameWon, GameEventType.GameWon);
        var first = 0;
        var second = 0;
        bus.SubscribeEvent(GameEventType.GameWon, () => first++);
        // Subscribed on the entry's own stream, because SubscribeEvent would find the first entry
        // of the type again.
        bus.events[1].gameEvent.Subscribe(_ => second++);

        bus.RaiseEvent(GameEventType.GameWon);
        bus.SceneObject.SetActive(false);

        Assert.Equal((1, 0), (first, second));
        Assert.Throws<ObjectDisposedException>(() => bus.events[0].gameEvent.OnNext(default));
        // The stream still accepts a value after the bus is disabled, but its listener is gone or
        // deaf by now: the count stays at the 1 from this very call.
        bus.events[1].gameEvent.OnNext(default);
        Assert.Equal(1, second);
    }

    [Fact]
    public void Disabling_a_bus_nobody_subscribed_to_leaves_its_streams_open()
    {
        using var host = new HeadlessHost();
        var bus = MakeBus(GameEventType.GameStart, GameEventType.GameEnd);
        var heard = 0;
        // GetEvent hands out the stream without recording a subscription on the bus, so disabling
        // finds nothing to close and the listener still hears the raise.
        bus.GetEvent(GameEventType.GameEnd).Subscribe(_ => heard++);

        bus.SceneObject.SetActive(false);
        bus.RaiseEvent(GameEventType.GameEnd);

        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_closed_bus_fails_with_object_disposed_and_a_missing_type_with_invalid_operation()
    {
        using var host = new HeadlessHost();
        var bus = MakeBus(GameEventType.GameStart, GameEventType.GameEnd);
        bus.SubscribeEvent(GameEventType.GameStart, () => { });
        bus.SceneObject.SetActive(false);

        // Only GameStart was subscribed to, yet GameEnd is closed too: one recorded subscription
        // is enough to close the streams of both types.
        Assert.Throws<ObjectDisposedException>(() => bus.RaiseEvent(GameEventType.GameEnd));
        Assert.Throws<ObjectDisposedException>(() => bus.SubscribeEvent(GameEventType.GameStart, () => { }));
        // ObjectDisposedException derives from InvalidOperationException, but Assert.Throws wants
        // the exact type, so this tells a missing entry from a closed one.
        var missing = Assert.Throws<InvalidOperationException>(() => bus.RaiseEvent(GameEventType.LevelLoaded));
        Assert.Contains("LevelLoaded", missing.Message);
    }

    [Fact]
    public void A_failing_subscriber_propagates_to_the_raiser()
    {
        using var host = new HeadlessHost();
        var bus = MakeBus(GameEventType.GameStart);
        bus.SubscribeEvent(GameEventType.GameStart, () => throw new InvalidDataException("boom"));

        Assert.Throws<InvalidDataException>(() => bus.RaiseEvent(GameEventType.GameStart));
    }

    [Fact]
    public void Reloading_the_main_scene_brings_a_fresh_open_bus()
    {
        using var game = new GameFixture();
        var old = game.Bus;
        // Without a subscription the old bus would leave its streams open when it goes, and the
        // raise below would not throw.
        old.SubscribeEvent(GameEventType.GameStart, () => { });

        game.World.Scenes.LoadScene(SceneNames.Main);
        game.Host.RunFrame();

        Assert.False(old.IsAlive);
        Assert.Throws<ObjectDisposedException>(() => old.RaiseEvent(GameEventType.GameStart));
        Assert.NotSame(old, game.Bus);
        var heard = game.Count(GameEventType.GameStart);
        game.Bus.RaiseEvent(GameEventType.GameStart);
        Assert.Equal(1, heard());
    }
}
