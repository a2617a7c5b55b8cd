/*
 * Checks when event listener components are registered with their event and when their responses
 * run. Adding the component, toggling Enabled and destroying its object drive the registration,
 * which the tests read back through HasListener. Responses write to a log field, and the host's
 * simulated time is moved on by hand so that delays can be checked exactly.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Tests.Assets;

public sealed class GameEventListenerTests
{
    private readonly List<string> log = [];

    [Fact]
    public void A_listener_is_registered_exactly_while_enabled_and_a_changed_event_takes_effect_at_the_next_enable()
    {
        using var host = new HeadlessHost();
        var first = new GameEvent();
        var second = new GameEvent();
        // The event is set in the initialiser, before AddComponent, so the listener is registered
        // as soon as it is added.
        var listener = new SceneObject("listener").AddComponent(new GameEventListener { _event = first });
        Assert.True(first.HasListener(listener));

        listener.Enabled = false;
        Assert.False(first.HasListener(listener));

        listener.Enabled = true;
        listener._event = second;
        // This disable comes after the swap and leaves the listener registered with first. The
        // next enable is what drops it there and registers it with second.
        listener.Enabled = false;
        Assert.True(first.HasListener(listener));
        Assert.False(second.HasListener(listener));

        listener.Enabled = true;
        Assert.False(first.HasListener(listener));
        Assert.True(second.HasListener(listener));

        listener.SceneObject.Destroy();
        host.RunFrame();
        Assert.False(second.HasListener(listener));
    }

    [Fact]
    public void A_listener_without_an_event_never_registers_and_never_responds()
    {
        using var host = new HeadlessHost();
        var listener = new SceneObject("listener").AddComponent<GameEventListener>();
        listener._response!.AddCallback(() => log.Add("response"));

        listener.Enabled = false;
        listener.Enabled = true;
        host.RunSeconds(1);

        Assert.Empty(log);
    }

    [Fact]
    public void Each_raise_responds_after_the_delay_with_its_own_value_even_once_the_listener_is_disabled()
    {
        using var host = new HeadlessHost();
        var gameEvent = new IntGameEvent();
        var listener = new SceneObject("listener").AddComponent(new IntGameEventListener { _event = gameEvent, startDuration = 2 });
        listener.response!.AddCallback(v => log.Add($"{v} at {host.World.Time.Time:0.0}"));

        // With a delay of 2, the 5 raised at time 0 is due at 2.0 and the 7 raised at 1 is due at
        // 3.0. Disabling at 1.5 cancels neither, but the 9 raised afterwards is not heard. The
        // clock stops at 3.5, past both due times.
        gameEvent.Raise(5);
        host.RunSeconds(1);
        gameEvent.Raise(7);
        host.RunSeconds(0.5f);
        listener.Enabled = false;
        gameEvent.Raise(9);
        host.RunSeconds(2);

        Assert.Equal(["5 at 2.0", "7 at 3.0"], log);
    }

    [Fact]
    public void A_typed_listener_runs_the_base_response_then_its_own_each_with_the_value()
    {
        using var host = new HeadlessHost();
        var gameEvent = new StringGameEvent();
        var listener = new SceneObject("listener").AddComponent(new StringGameEventListener { _event = gameEvent });
        listener._response!.AddCallback(v => log.Add("base " + v));
        listener.response!.AddCallback(v => log.Add("own " + v));
        var untyped = new SceneObject("untyped").AddComponent(new GameEventListener { _event = new GameEvent() });
        // Raising with a null response must neither throw nor add to the log.
        untyped._response = null;

        gameEvent.Raise("x");
        untyped._event!.Raise();
        host.RunFrames(2);

        Assert.Equal(["base x", "own x"], log);
    }
}
