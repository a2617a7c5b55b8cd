namespace RunwayRush.Desktop.Gamepad;

/// <summary>
/// The gamepads as the host reads them once a frame, every pad plugged in taken as one: a button is down when it
/// is down on any pad, and the stick is the one tilted furthest.
/// </summary>
internal interface IGamepadSource
{
    /// <summary>Pads plugged in at the last read.</summary>
    int Connected { get; }

    /// <summary>The left stick's sideways tilt at the last read, −1 (left) to 1 (right), as the device gives it.</summary>
    float StickX { get; }

    /// <summary>Takes this frame's state from the devices; call once a frame, before asking.</summary>
    void Read();

    /// <summary>True while the button was held at the last read.</summary>
    bool IsDown(PadButton button);

    /// <summary>True when the button went down between the last two reads, a press let go again before the read included.</summary>
    bool WentDown(PadButton button);
}
