namespace RunwayRush.Desktop.Gamepad;

/// <summary>A gamepad a test or a script plays: plugged in or out, its stick tilted, its buttons held or tapped.</summary>
internal sealed class ScriptedGamepad : IGamepadSource
{
    private readonly HashSet<PadButton> held = [];
    private readonly HashSet<PadButton> pressedSinceRead = [];
    private readonly HashSet<PadButton> down = [];
    private readonly HashSet<PadButton> wentDown = [];

    /// <summary>Pads the next read finds plugged in (one to start with).</summary>
    public int Plugged { get; set; } = 1;

    /// <summary>The stick's sideways tilt the next read finds, −1 to 1.</summary>
    public float Stick { get; set; }

    /// <inheritdoc/>
    public int Connected { get; private set; }

    /// <inheritdoc/>
    public float StickX { get; private set; }

    /// <summary>Holds the button down until <see cref="Release"/>.</summary>
    public void Hold(PadButton button)
    {
        held.Add(button);
        pressedSinceRead.Add(button);
    }

    /// <summary>Lets the button go.</summary>
    public void Release(PadButton button) => held.Remove(button);

    /// <summary>Presses the button and lets it go again before the next read.</summary>
    public void Tap(PadButton button) => pressedSinceRead.Add(button);

    /// <inheritdoc/>
    public void Read()
    {
        Connected = Plugged;
        var plugged = Plugged > 0;
        StickX = plugged ? Math.Clamp(Stick, -1f, 1f) : 0f;
        down.Clear();
        wentDown.Clear();
        if (plugged)
        {
            down.UnionWith(held);
            wentDown.UnionWith(pressedSinceRead);
        }

        pressedSinceRead.Clear();
    }

    /// <inheritdoc/>
    public bool IsDown(PadButton button) => down.Contains(button);

    /// <inheritdoc/>
    public bool WentDown(PadButton button) => wentDown.Contains(button);
}
