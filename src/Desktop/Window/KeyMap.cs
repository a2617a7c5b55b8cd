using Raylib_cs;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// The keys the player chose (see <see cref="KeyBindings"/>) as the window library's keys, read from the preferences
/// whenever asked, so a key chosen in the menu works at once; and the wait for a key being chosen, answered with the
/// next key pressed.
/// </summary>
internal static class KeyMap
{
    /// <summary>The window library's key for the action.</summary>
    public static KeyboardKey KeyFor(PreferenceStore preferences, KeyAction action) =>
        Enum.TryParse<KeyboardKey>(KeyBindings.KeyOf(preferences, action), out var key) ? key : Default(action);

    /// <summary>True when A or D (the steering keys besides the chosen ones) is not chosen for anything.</summary>
    public static bool IsFree(PreferenceStore preferences, KeyboardKey key) => KeyBindings.ActionOf(preferences, key.ToString()) is null;

    /// <summary>
    /// While a key is being chosen, takes this frame's presses: a key that may be chosen becomes the action's, Esc
    /// gives up (or becomes the pause's key); true when the presses were taken, and nothing else should see them.
    /// </summary>
    public static bool TakeChoice(KeyBindings bindings, PreferenceStore preferences, IEnumerable<KeyboardKey> pressed)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        if (bindings.Listening is not { } action)
        {
            return false;
        }

        foreach (var key in pressed)
        {
            var name = key.ToString();
            if (key == KeyboardKey.Escape && action != KeyAction.Pause)
            {
                bindings.Cancel();
                return true;
            }

            if (KeyBindings.Choosable.Contains(name))
            {
                bindings.Bind(preferences, action, name);
                return true;
            }
        }

        // Keys that may not be chosen (Enter, Tab) do nothing while the menu waits.
        return pressed.Any();
    }

    private static KeyboardKey Default(KeyAction action) => Enum.Parse<KeyboardKey>(KeyBindings.DefaultKey(action));
}
