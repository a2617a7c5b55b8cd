using System.Numerics;

namespace RunwayRush.Engine.Input;

/// <summary>One finger (or the mouse button) on the screen, from the frame it went down to the frame it went up.</summary>
public sealed class Finger
{
    internal Finger(int id, Vector2 position, bool startedOverUi, double time)
    {
        Id = id;
        ScreenPosition = position;
        LastScreenPosition = position;
        StartScreenPosition = position;
        StartedOverUi = startedOverUi;
        StartTime = time;
        IsDown = true;
        WentDown = true;
    }

    /// <summary>The pointer id the host gave it.</summary>
    public int Id { get; }

    /// <summary>Where it is now, in pixels from the top-left corner.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where it was at the previous frame.</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 StartScreenPosition { get; }

    /// <summary>True when it went down over a user-interface element.</summary>
    public bool StartedOverUi { get; }

    /// <summary>Unscaled time at which it went down.</summary>
    public double StartTime { get; }

    /// <summary>True until it is lifted.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>True on the frame it went down.</summary>
    public bool WentDown { get; internal set; }

    /// <summary>True on the frame it went up.</summary>
    public bool WentUp { get; internal set; }

    /// <summary>Movement in pixels during this frame.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;
}
