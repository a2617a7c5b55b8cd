using RunwayRush.Engine;

namespace RunwayRush.Desktop.Window;

/// <summary>The window's pause: game time stops, and runs again at the scale it had.</summary>
public sealed class TimePause(World world)
{
    private float scaleBeforePause = 1f;

    /// <summary>True while game time is stopped.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Stops game time; false when it was stopped already.</summary>
    public bool Pause()
    {
        if (IsPaused)
        {
            return false;
        }

        IsPaused = true;
        scaleBeforePause = world.Time.TimeScale;
        world.Time.TimeScale = 0f;
        return true;
    }

    /// <summary>Lets game time run again; false when it was running.</summary>
    public bool Resume()
    {
        if (!IsPaused)
        {
            return false;
        }

        IsPaused = false;
        world.Time.TimeScale = scaleBeforePause;
        return true;
    }
}
