using System.Numerics;

namespace RunwayRush.Game.Autoplay;

/// <summary>
/// Drives the stack runner's scene for a self-playing run: puts a finger down in the middle of the screen, which
/// starts the run, and sweeps it left and right, so the runner weaves across the track and its snake sways after it.
/// </summary>
public sealed class StackPilot(IScriptedFingers fingers)
{
    private const int DragFinger = 1;

    /// <summary>Seconds of one sweep to the right, to the left and back.</summary>
    public const float SweepSeconds = 3f;

    /// <summary>How far the finger swings either side of the middle, as a share of the screen's width.</summary>
    public const float SweepShare = 0.35f;

    private bool down;
    private float elapsed;

    /// <summary>Moves the finger for the coming frame.</summary>
    public void BeforeFrame()
    {
        var world = fingers.World;
        var centre = world.Input.ScreenSize / 2f;
        if (!down)
        {
            fingers.Down(centre, DragFinger);
            down = true;
            return;
        }

        elapsed += world.Time.UnscaledDeltaTime;
        var x = centre.X + (SweepShare * world.Input.ScreenSize.X * MathF.Sin(elapsed * MathF.Tau / SweepSeconds));
        fingers.Move(new Vector2(x, centre.Y), DragFinger);
    }
}
