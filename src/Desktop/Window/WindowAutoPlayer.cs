using System.Numerics;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Plays by itself in the window through the host's scripted mouse: a click to start, then a held drag that
/// weaves across the window. The real mouse is ignored while it plays.
/// </summary>
internal sealed class WindowAutoPlayer(WindowHost host)
{
    private const long TapFrame = 5;
    private const long WeaveStartFrame = 20;
    private const float WeavePeriodSeconds = 2f;
    private const float WeaveAmplitude = 0.3f;

    private double weaveStart = -1;

    /// <summary>Sets this frame's mouse; call before each frame with the window's size.</summary>
    public void BeforeFrame(long frame, Vector2 windowSize)
    {
        var centre = windowSize / 2f;
        if (frame < WeaveStartFrame)
        {
            host.Input.ScriptedMouse = new PointerState(centre, Down: frame == TapFrame);
            return;
        }

        var now = host.World.Time.UnscaledTime;
        if (weaveStart < 0)
        {
            weaveStart = now;
        }

        var weaveSeconds = now - weaveStart;
        var x = centre.X + (MathF.Sin((float)(weaveSeconds * MathF.Tau / WeavePeriodSeconds)) * WeaveAmplitude * windowSize.X);
        host.Input.ScriptedMouse = new PointerState(new Vector2(x, centre.Y), Down: true);
    }
}
