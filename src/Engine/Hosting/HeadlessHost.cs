using System.Numerics;

namespace RunwayRush.Engine.Hosting;

/// <summary>Runs a world with no window at a fixed step, with fingers scripted by the caller.</summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>The step of one headless frame, in seconds.</summary>
    public const float DefaultStep = 1f / 60f;

    /// <summary>Makes a host with in-memory preferences and no content.</summary>
    public HeadlessHost()
        : this(new HostOptions())
    {
    }

    /// <summary>Makes a host with the given options.</summary>
    public HeadlessHost(HostOptions options)
        : base(options)
    {
    }

    /// <summary>Length of each frame in seconds.</summary>
    public float Step { get; set; } = DefaultStep;

    /// <summary>Runs one frame of <see cref="Step"/>.</summary>
    public void RunFrame() => RunFrame(Step);

    /// <summary>Runs the given number of frames.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame(Step);
        }
    }

    /// <summary>Runs frames until the given game seconds have passed (rounded up to whole frames).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling((seconds / Step) - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame(Step);
        }

        return condition();
    }

    /// <summary>Puts a finger down at a screen point; it is seen in the next frame's input phase.</summary>
    public void FingerDown(Vector2 screenPoint, int id = 0, bool? overUi = null)
    {
        if (overUi is bool flag)
        {
            World.Input.SetPointer(id, screenPoint, flag);
        }
        else
        {
            World.Input.SetPointer(id, screenPoint);
        }
    }

    /// <summary>Moves a finger that is down.</summary>
    public void FingerMove(Vector2 screenPoint, int id = 0) => World.Input.SetPointer(id, screenPoint);

    /// <summary>Lifts a finger.</summary>
    public void FingerUp(int id = 0) => World.Input.ReleasePointer(id);

    /// <summary>A finger down and up at a point, with a frame in between.</summary>
    public void Tap(Vector2 screenPoint, int id = 0, bool? overUi = null)
    {
        FingerDown(screenPoint, id, overUi);
        RunFrame();
        FingerUp(id);
        RunFrame();
    }
}
