using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tweening;

/// <summary>A running animation of a value over time; every setter returns the tween so calls chain.</summary>
/// <remarks>
/// A tween is registered with its world's <see cref="TweenEngine"/> when it is made and starts on the next
/// tween phase: after its delay it reads its start value, runs its start callback, then updates once per frame.
/// Relative, speed-based and delay settings made after the tween started have no effect on it.
/// Disposing a tween kills it without completion, so it can be tied to a component's or an object's lifetime.
/// </remarks>
public abstract class Tween : IDisposable
{
    /// <summary>The ease of any tween that names none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Frame times in float rarely add up to a duration exactly; this much short of the end counts as the end.</summary>
    private protected const float EndSlack = 1e-5f;

    private TweenState state = TweenState.Running;
    private float delayLeft;
    private float position;
    private int loopIndex;
    private Action? started;
    private Action? updated;
    private Action? completed;

    private protected Tween(TweenEngine engine, float duration)
    {
        if (!(duration >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more.");
        }

        Engine = engine;
        Duration = duration;
        engine.Add(this);
    }

    /// <summary>The object this tween animates: the transform for transform tweens, else what was set.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one pass; for a speed-based tween the speed until it starts, then the measured seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>True when the duration given was a speed in units per second.</summary>
    public bool IsSpeedBased { get; private set; }

    /// <summary>True when the tween runs on real time and so keeps running while the time scale is 0.</summary>
    public bool UsesUnscaledTime { get; private set; }

    /// <summary>Number of passes; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How passes after the first play.</summary>
    public LoopMode LoopMode { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => state == TweenState.Running;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => state == TweenState.Running && !IsPaused;

    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True when the tween reached its end, by running out or by <see cref="Complete"/>.</summary>
    public bool IsComplete => state == TweenState.Completed;

    /// <summary>The sequence this tween plays in, or null when the engine drives it.</summary>
    public TweenSequence? ParentSequence { get; internal set; }

    /// <summary>Seconds this tween spans from its start to its end: delay and every pass; infinity when it loops for ever.</summary>
    public float TotalSpan => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    internal TweenEngine Engine { get; }

    /// <summary>Tweens a float from one value to another, handing each value to the setter.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter) =>
        new ValueTween<float, FloatMath>(World.Current.Tweens, null, from, setter, to, duration);

    /// <summary>Tweens an RGBA colour from one value to another, handing each value to the setter.</summary>
    public static Tween Colour(Vector4 from, Vector4 to, float duration, Action<Vector4> setter) =>
        new ValueTween<Vector4, Vector4Math>(World.Current.Tweens, null, from, setter, to, duration);

    /// <summary>Tweens an RGBA colour read from the getter when the tween starts to an end colour.</summary>
    public static Tween Colour(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        To(getter, setter, endValue, duration);

    /// <summary>Tweens a float read from the getter when the tween starts to an end value.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new ValueTween<float, FloatMath>(World.Current.Tweens, Require(getter), default, setter, endValue, duration);

    /// <summary>Tweens a 2D vector read from the getter when the tween starts to an end value.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new ValueTween<Vector2, Vector2Math>(World.Current.Tweens, Require(getter), default, setter, endValue, duration);

    /// <summary>Tweens a 3D vector read from the getter when the tween starts to an end value.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new ValueTween<Vector3, Vector3Math>(World.Current.Tweens, Require(getter), default, setter, endValue, duration);

    /// <summary>Tweens a 4D vector read from the getter when the tween starts to an end value.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        new ValueTween<Vector4, Vector4Math>(World.Current.Tweens, Require(getter), default, setter, endValue, duration);

    /// <summary>Makes an empty sequence in the current world; fill it before its first tween phase.</summary>
    public static TweenSequence Sequence() => new(World.Current.Tweens);

    /// <summary>Waits the given seconds before starting.</summary>
    public Tween WithDelay(float seconds)
    {
        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more.");
        }

        if (!HasStarted)
        {
            delayLeft += seconds - Delay;
            Delay = seconds;
        }

        return this;
    }

    /// <summary>Uses the given easing curve.</summary>
    public Tween WithEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value read when the tween starts.</summary>
    public Tween AsRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Treats the duration given as a speed in units per second; the seconds are measured when the tween starts.</summary>
    public Tween AsSpeedBased(bool speedBased = true)
    {
        if (speedBased && this is TweenSequence)
        {
            throw new NotSupportedException("A sequence's length comes from its tweens, not from a speed.");
        }

        IsSpeedBased = speedBased;
        return this;
    }

    /// <summary>Plays the given number of passes (-1: for ever), restarting or going back and forth.</summary>
    public Tween WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops must be -1 (for ever) or at least 1.");
        }

        if (mode == LoopMode.Yoyo && this is TweenSequence)
        {
            throw new NotSupportedException("A sequence loops by restarting only.");
        }

        Loops = count;
        LoopMode = mode;
        return this;
    }

    /// <summary>Runs on real time, so the tween plays while the time scale is 0 (pause screens).</summary>
    public Tween UsingUnscaledTime(bool unscaled = true)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Sets the object lookups find this tween by; a destroyed scene object ends it silently.</summary>
    public Tween WithTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Adds a callback run once, when the delay is over and the start value has been read.</summary>
    public Tween WhenStarted(Action callback)
    {
        started += callback;
        return this;
    }

    /// <summary>Adds a callback run after every update of the value, the last one included.</summary>
    public Tween WhenUpdated(Action callback)
    {
        updated += callback;
        return this;
    }

    /// <summary>Adds a callback run once, when the tween reaches its end.</summary>
    public Tween WhenCompleted(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Stops updating until <see cref="Resume"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Carries on after <see cref="Pause"/>.</summary>
    public void Resume() => IsPaused = false;

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
            return;
        }

        if (state == TweenState.Running)
        {
            state = TweenState.Killed;
            OnKilled();
        }
    }

    /// <summary>Kills the tween without completion.</summary>
    public void Dispose() => Kill();

    /// <summary>Jumps to the end value and runs the completion once; a tween that already ended is left alone.</summary>
    public void Complete()
    {
        if (state != TweenState.Running)
        {
            return;
        }

        if (!TargetIsAlive())
        {
            Kill();
            return;
        }

        if (!HasStarted && !Start())
        {
            return;
        }

        // Marked done before the callbacks, so that a completion that completes or kills again does nothing.
        state = TweenState.Completed;
        delayLeft = 0f;
        ApplyEnd();
        updated?.Invoke();
        completed?.Invoke();
    }

    /// <summary>Advances the tween by the given seconds.</summary>
    internal void Step(float deltaTime)
    {
        if (state != TweenState.Running || IsPaused)
        {
            return;
        }

        if (!TargetIsAlive())
        {
            Kill();
            return;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= deltaTime;
            if (delayLeft > 0f)
            {
                return;
            }

            deltaTime = -delayLeft;
            delayLeft = 0f;
        }

        if (!HasStarted && !Start())
        {
            return;
        }

        Advance(deltaTime);
    }

    /// <summary>Back to the beginning of the first pass, keeping the start value read before; sequences replay children this way.</summary>
    internal void Rewind()
    {
        if (state == TweenState.Killed)
        {
            return;
        }

        state = TweenState.Running;
        delayLeft = Delay;
        position = 0f;
        loopIndex = 0;
        OnRewind();
    }

    /// <summary>Reads the start value and works out the end value.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value for eased progress (0 start, 1 end) and linear progress through the pass.</summary>
    private protected abstract void Apply(float eased, float linear);

    /// <summary>The distance a speed-based tween covers in one pass.</summary>
    private protected virtual float MeasureDistance() => 0f;

    /// <summary>Sets the value the tween ends on.</summary>
    private protected virtual void ApplyEnd()
    {
        var atStart = Loops > 0 && LoopMode == LoopMode.Yoyo && Loops % 2 == 0;
        Apply(atStart ? 0f : 1f, atStart ? 0f : 1f);
    }

    /// <summary>Moves time forward after the tween started.</summary>
    private protected virtual void Advance(float deltaTime)
    {
        position += deltaTime;
        if (Duration <= 0f)
        {
            Complete();
            return;
        }

        while (position + EndSlack >= Duration && (Loops < 0 || loopIndex + 1 < Loops))
        {
            position = Math.Max(0f, position - Duration);
            loopIndex++;
        }

        if (position + EndSlack >= Duration)
        {
            Complete();
            return;
        }

        var linear = position / Duration;
        if (LoopMode == LoopMode.Yoyo && (loopIndex & 1) == 1)
        {
            linear = 1f - linear;
        }

        Apply(Easing.Evaluate(Ease, linear), linear);
        RaiseUpdated();
    }

    private protected void RaiseUpdated() => updated?.Invoke();

    private protected virtual void OnKilled()
    {
    }

    private protected virtual void OnRewind()
    {
    }

    private protected virtual bool TargetIsAlive() => IsAlive(Target);

    private static bool IsAlive(object? target) => target switch
    {
        Transform transform => transform.SceneObject.IsAlive,
        SceneObject sceneObject => sceneObject.IsAlive,
        Component component => component.IsAlive,
        _ => true,
    };

    private static T Require<T>(T value) where T : class => value ?? throw new ArgumentNullException(nameof(value));

    private bool Start()
    {
        HasStarted = true;
        Begin();
        if (IsSpeedBased)
        {
            var speed = Duration;
            Duration = speed > 0f ? MeasureDistance() / speed : 0f;
        }

        started?.Invoke();
        return state == TweenState.Running;
    }
}
