using System.Numerics;
using RunwayRush.Engine.Hosting;

namespace RunwayRush.Desktop.Headless;

/// <summary>Plays by itself through scripted fingers: a tap to start, then a steady weave across the screen.</summary>
public sealed class AutoPlayer(HeadlessHost host)
{
    private const long TapFrame = 5;
    private const long WeaveStartFrame = 20;
    private const float WeavePeriodSeconds = 2f;
    private const float WeaveAmplitude = 0.3f;
    private const int TapFinger = 0;
    private const int DragFinger = 1;

    /// <summary>Feeds this frame's fingers; call before each frame.</summary>
    public void BeforeFrame(long frame)
    {
        var size = host.World.Input.ScreenSize;
        var centre = size / 2f;
        if (frame == TapFrame)
        {
            host.FingerDown(centre, TapFinger);
        }
        else if (frame == TapFrame + 1)
        {
            host.FingerUp(TapFinger);
        }
        else if (frame == WeaveStartFrame)
        {
            host.FingerDown(centre, DragFinger);
        }
        else if (frame > WeaveStartFrame)
        {
            var seconds = (frame - WeaveStartFrame) * host.Step;
            var x = centre.X + (MathF.Sin(seconds * MathF.Tau / WeavePeriodSeconds) * WeaveAmplitude * size.X);
            host.FingerMove(new Vector2(x, centre.Y), DragFinger);
        }
    }
}
