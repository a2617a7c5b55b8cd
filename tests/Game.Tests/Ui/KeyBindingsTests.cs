/*
 * Tests how keys are chosen, swapped, refused, read back and put into words, on an in-memory store
 * with no game running. Keys reads all actions back from the store as one line, so each comparison
 * also catches a change to an action the test did not touch.
 */
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Ui;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// The keys follow the order of KeyBindings.Actions: steer left, steer right, pause, quit.
    /// </summary>
    private static string Keys(PreferenceStore preferences) =>
        string.Join(" ", KeyBindings.Actions.Select(action => KeyBindings.KeyOf(preferences, action)));

    [Fact]
    public void A_chosen_key_is_stored_a_key_another_action_had_swaps_and_defaults_put_every_key_back()
    {
        var preferences = PreferenceStore.InMemory();
        var bindings = new KeyBindings();
        Assert.Equal("Left Right Escape Q", Keys(preferences));

        bindings.Listen(KeyAction.Pause);
        Assert.True(bindings.Bind(preferences, KeyAction.Pause, "P"));
        Assert.Null(bindings.Listening);
        // Right belongs to SteerRight, which gets Left in exchange, so no key serves two actions:
        // Left Right P Q becomes Right Left P Q. No Listen is needed before Bind.
        Assert.True(bindings.Bind(preferences, KeyAction.SteerLeft, "Right"));
        Assert.Equal("Right Left P Q", Keys(preferences));
        Assert.Equal("Right", preferences.GetText(KeyBindings.PreferenceKey(KeyAction.SteerLeft)));

        bindings.ResetToDefaults(preferences);
        Assert.Equal("Left Right Escape Q", Keys(preferences));
    }

    // Esc backs out of the menus: it is only ever the pause's, and the keys the menus and the sound use are never chosen.
    [Theory]
    [InlineData(KeyAction.SteerLeft, "Escape")]
    [InlineData(KeyAction.Quit, "Enter")]
    [InlineData(KeyAction.SteerRight, "Tab")]
    [InlineData(KeyAction.SteerRight, "M")]
    [InlineData(KeyAction.Pause, "F11")]
    [InlineData(KeyAction.Pause, "Q")]
    public void Keys_that_belong_elsewhere_are_refused_and_change_nothing(KeyAction action, string key)
    {
        var preferences = PreferenceStore.InMemory();
        var bindings = new KeyBindings();
        bindings.Listen(action);

        // Q for the pause is refused rather than swapped, since the swap would hand Escape to
        // Quit. A refusal also ends the wait for a key.
        Assert.False(bindings.Bind(preferences, action, key));
        Assert.Null(bindings.Listening);
        Assert.Equal("Left Right Escape Q", Keys(preferences));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Enter")]
    [InlineData("NoSuchKey")]
    public void A_damaged_or_refused_stored_key_reads_as_the_default(string stored)
    {
        var preferences = PreferenceStore.InMemory();
        preferences.SetText(KeyBindings.PreferenceKey(KeyAction.Quit), stored);
        // A number where a key name belongs must read as the default too, so two actions are
        // damaged at once here.
        preferences.SetInt(KeyBindings.PreferenceKey(KeyAction.SteerLeft), 7);

        Assert.Equal("Left Right Escape Q", Keys(preferences));
    }

    [Theory]
    [InlineData("Escape", "ESC")]
    [InlineData("Left", "LEFT ARROW")]
    [InlineData("Kp4", "PAD 4")]
    [InlineData("J", "J")]
    public void Keys_are_shown_in_words_a_player_reads(string key, string shown) => Assert.Equal(shown, KeyBindings.Shown(key));
}
