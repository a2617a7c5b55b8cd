using Raylib_cs;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Tests;

/// <summary>The keys chosen in the settings, as the window's keys, and the window answering a wait for a key.</summary>
public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_lets_be_chosen_is_a_window_key_by_its_own_name()
    {
        Assert.All(KeyBindings.Choosable, name => Assert.Equal(name, Enum.Parse<KeyboardKey>(name).ToString()));
        Assert.All(KeyBindings.Actions, action => Assert.Contains(KeyBindings.DefaultKey(action), KeyBindings.Choosable));
    }

    [Theory]
    // A key that may be chosen becomes the action's.
    [InlineData(KeyAction.Quit, new[] { KeyboardKey.J }, "J", false)]
    // Esc gives up the wait, except for the pause, whose key it may be.
    [InlineData(KeyAction.SteerLeft, new[] { KeyboardKey.Escape }, "Left", false)]
    [InlineData(KeyAction.Pause, new[] { KeyboardKey.Escape }, "Escape", false)]
    // Enter and Tab are the menus': the wait goes on, and the press reaches nothing else.
    [InlineData(KeyAction.SteerRight, new[] { KeyboardKey.Enter, KeyboardKey.Tab }, "Right", true)]
    public void While_a_key_is_chosen_the_next_press_is_taken_and_nothing_else_hears_it(KeyAction action, KeyboardKey[] pressed, string bound, bool stillWaiting)
    {
        var preferences = PreferenceStore.InMemory();
        var bindings = new KeyBindings();
        bindings.Listen(action);

        Assert.True(KeyMap.TakeChoice(bindings, preferences, pressed));

        Assert.Equal(bound, KeyBindings.KeyOf(preferences, action));
        Assert.Equal(stillWaiting, bindings.Listening is not null);
        Assert.False(KeyMap.TakeChoice(new KeyBindings(), preferences, pressed), "with no wait the presses are left alone");
    }

    [Fact]
    public void A_and_d_steer_too_until_they_are_chosen_for_something_else()
    {
        var preferences = PreferenceStore.InMemory();
        Assert.True(KeyMap.IsFree(preferences, KeyboardKey.A));
        Assert.Equal(KeyboardKey.Left, KeyMap.KeyFor(preferences, KeyAction.SteerLeft));

        new KeyBindings().Bind(preferences, KeyAction.Quit, "A");

        Assert.False(KeyMap.IsFree(preferences, KeyboardKey.A));
        Assert.Equal(KeyboardKey.A, KeyMap.KeyFor(preferences, KeyAction.Quit));
    }
}
