namespace RunwayRush.Engine.Time;

/// <summary>The clock the game reads: scaled and unscaled frame time, the fixed physics step and the frame cap.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float DefaultFixedStep = 0.02f;

    private float frameDelta;
    private float unscaledFrameDelta;

    /// <summary>Multiplier of game time; 0 stops scaled time (the pause).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of one physics step.</summary>
    public float FixedStep { get; set; } = DefaultFixedStep;

    /// <summary>Frames per second the host should aim for; -1 leaves the host's own cap.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Scaled seconds of this frame, or of the physics step while one runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep * (TimeScale > 0 ? 1 : 0) : frameDelta;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime => unscaledFrameDelta;

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time at which the current physics step begins.</summary>
    public double PhysicsTime { get; internal set; }

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run since the host started.</summary>
    public long PhysicsStepCount { get; internal set; }

    /// <summary>True while physics-step callbacks run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledFrameDelta = Math.Max(0f, unscaledDelta);
        frameDelta = unscaledFrameDelta * Math.Max(0f, TimeScale);
        Time += frameDelta;
        UnscaledTime += unscaledFrameDelta;
        FrameCount++;
    }
}
