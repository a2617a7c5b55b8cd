using System.Globalization;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Game.Ui;

/// <summary>
/// The keys the player chose for steering, the pause and quitting, kept in the preferences by the key's name (as
/// "Left" or "P"), and the one being chosen now. A stored name that is not a key the game lets be chosen reads as the
/// default, as a damaged preference does. One key does one thing: choosing a key another action has swaps the two.
/// Esc backs out of the menus, so it is only ever the pause's key.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Every action, in the order the controls page lists them.</summary>
    public static readonly IReadOnlyList<KeyAction> Actions = [KeyAction.SteerLeft, KeyAction.SteerRight, KeyAction.Pause, KeyAction.Quit];

    /// <summary>
    /// The keys that may be chosen, by name: letters, digits, the arrows, the function keys but F11, and the quiet keys
    /// round them. Enter, Space, Tab, F11 and M stay the menus', the full screen's and the sound's.
    /// </summary>
    public static readonly IReadOnlySet<string> Choosable = BuildChoosable();

    /// <summary>The name of the Esc key.</summary>
    public const string Escape = "Escape";

    /// <summary>The action whose key the next key press chooses, or null.</summary>
    public KeyAction? Listening { get; private set; }

    /// <summary>The preference key an action's key is kept under.</summary>
    public static string PreferenceKey(KeyAction action) => "Key" + action.ToString();

    /// <summary>The key an action has until the player chooses another.</summary>
    public static string DefaultKey(KeyAction action) => action switch
    {
        KeyAction.SteerLeft => "Left",
        KeyAction.SteerRight => "Right",
        KeyAction.Pause => "Escape",
        _ => "Q",
    };

    /// <summary>The key the action has now: the stored one when it may be chosen, else the default.</summary>
    public static string KeyOf(PreferenceStore preferences, KeyAction action)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var stored = preferences.GetText(PreferenceKey(action), DefaultKey(action));
        return Choosable.Contains(stored) ? stored : DefaultKey(action);
    }

    /// <summary>The action the key is bound to now, or null.</summary>
    public static KeyAction? ActionOf(PreferenceStore preferences, string key)
    {
        foreach (var action in Actions)
        {
            if (KeyOf(preferences, action) == key)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>How a key's name is shown: in capitals, Escape as ESC and an arrow with its word.</summary>
    public static string Shown(string key) => key switch
    {
        "Escape" => "ESC",
        "Left" or "Right" or "Up" or "Down" => key.ToUpperInvariant() + " ARROW",
        _ => key.StartsWith("Kp", StringComparison.Ordinal) ? "PAD " + key[2..].ToUpperInvariant() : key.ToUpperInvariant(),
    };

    /// <summary>Waits for the next key press to choose the action's key.</summary>
    public void Listen(KeyAction action) => Listening = action;

    /// <summary>Stops waiting for a key.</summary>
    public void Cancel() => Listening = null;

    /// <summary>
    /// Gives the action the key, stored at once; an action that had the key takes the action's old one. A key that
    /// may not be chosen, Esc for anything but the pause, and a swap that would hand Esc to another action change
    /// nothing. Either way the wait for a key ends; false when nothing was bound.
    /// </summary>
    public bool Bind(PreferenceStore preferences, KeyAction action, string key)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Listening = null;
        if (!Choosable.Contains(key) || (key == Escape && action != KeyAction.Pause))
        {
            return false;
        }

        var old = KeyOf(preferences, action);
        var other = ActionOf(preferences, key);
        if (other is { } holder && holder != action && old == Escape)
        {
            return false;
        }

        preferences.Batch(() =>
        {
            if (other is { } taken && taken != action)
            {
                preferences.SetText(PreferenceKey(taken), old);
            }

            preferences.SetText(PreferenceKey(action), key);
        });
        return true;
    }

    /// <summary>Puts every action back on its default key.</summary>
    public void ResetToDefaults(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Listening = null;
        preferences.Batch(() =>
        {
            foreach (var action in Actions)
            {
                preferences.SetText(PreferenceKey(action), DefaultKey(action));
            }
        });
    }

    private static HashSet<string> BuildChoosable()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var c = 'A'; c <= 'Z'; c++)
        {
            if (c != 'M')
            {
                names.Add(c.ToString());
            }
        }

        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        names.UnionWith(digits);
        for (var i = 0; i <= 9; i++)
        {
            names.Add("Kp" + i.ToString(CultureInfo.InvariantCulture));
        }

        for (var i = 1; i <= 12; i++)
        {
            if (i != 11)
            {
                names.Add("F" + i.ToString(CultureInfo.InvariantCulture));
            }
        }

        names.UnionWith(
        [
            "Left", "Right", "Up", "Down", "Escape", "Backspace", "Delete", "Insert", "Home", "End", "PageUp", "PageDown",
            "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
            "Comma", "Period", "Slash", "Semicolon", "Apostrophe", "Minus", "Equal", "LeftBracket", "RightBracket", "Backslash", "Grave",
        ]);
        return names;
    }
}
