using Raylib_cs;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// The keys that went down since the last frame, read once a frame from the window library's queue of presses,
/// which keeps a key pressed and let go between two frames (a quick tap) that the held state never shows.
/// </summary>
internal sealed class KeyPresses
{
    private readonly HashSet<KeyboardKey> pressed = [];

    /// <summary>Takes this frame's presses from the window library; call once a frame, before asking.</summary>
    public void Read()
    {
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)key);
        }
    }

    /// <summary>The keys that went down since the last frame.</summary>
    public IReadOnlyCollection<KeyboardKey> Pressed => pressed;

    /// <summary>True when the key went down since the last frame.</summary>
    public bool WentDown(KeyboardKey key) => pressed.Contains(key);

    /// <summary>True when any of the keys went down since the last frame.</summary>
    public bool WentDown(KeyboardKey first, KeyboardKey second) => pressed.Contains(first) || pressed.Contains(second);

    /// <summary>Forgets this frame's presses (the window stopped taking input).</summary>
    public void Clear() => pressed.Clear();
}
