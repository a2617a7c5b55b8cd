namespace RunwayRush.Engine.Tweening;

/// <summary>A timeline of tweens and callbacks played as one tween; build it before its first tween phase.</summary>
/// <remarks>
/// A tween put in a sequence leaves the engine and plays when the sequence reaches its place, reading its start
/// value then. The sequence's ease is not used; each tween keeps its own. Loops restart the whole timeline, and each
/// tween replays from the start value it read the first time. Speed-based and endless tweens cannot go in.
/// </remarks>
public sealed class TweenSequence : Tween
{
    private readonly List<SequenceEntry> entries = [];
    private float lastStart;
    private float elapsed;
    private int pass;

    internal TweenSequence(TweenEngine engine)
        : base(engine, 0f)
    {
    }

    /// <summary>Plays the tween after everything placed so far.</summary>
    public TweenSequence Then(Tween tween)
    {
        var at = Duration;
        Place(at, tween);
        lastStart = at;
        return this;
    }

    /// <summary>Plays the tween alongside the one placed last by <see cref="Then"/>, starting with it.</summary>
    public TweenSequence WithPrevious(Tween tween)
    {
        Place(lastStart, tween);
        return this;
    }

    /// <summary>Plays the tween at the given seconds from the start of the sequence.</summary>
    public TweenSequence At(float time, Tween tween)
    {
        RequireTime(time);
        Place(time, tween);
        return this;
    }

    /// <summary>Leaves a gap of the given seconds after everything placed so far.</summary>
    public TweenSequence ThenWait(float seconds)
    {
        RequireTime(seconds);
        RequireBuilding();
        Duration += seconds;
        return this;
    }

    /// <summary>Runs the callback after everything placed so far.</summary>
    public TweenSequence ThenCall(Action callback) => CallAt(Duration, callback);

    /// <summary>Runs the callback at the given seconds from the start of the sequence.</summary>
    public TweenSequence CallAt(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireTime(time);
        RequireBuilding();
        entries.Add(new SequenceEntry { At = time, Callback = callback });
        Duration = Math.Max(Duration, time);
        return this;
    }

    private protected override void Begin()
    {
        // A stable insertion sort by time: equal times keep the order they were placed in.
        for (var i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].At > entry.At)
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = entry;
        }
    }

    private protected override void Apply(float eased, float linear)
    {
    }

    private protected override void ApplyEnd()
    {
        // Everything left is finished in timeline order, even when a callback ends the sequence on the way.
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Callback is not null)
            {
                FireOnce(i);
            }
            else
            {
                entry.Tween!.Complete();
            }
        }
    }

    private protected override void Advance(float deltaTime)
    {
        var remaining = deltaTime;
        while (true)
        {
            var to = elapsed + remaining;
            if (to + EndSlack < Duration)
            {
                Play(elapsed, to);
                elapsed = to;
                if (IsActive)
                {
                    RaiseUpdated();
                }

                return;
            }

            var last = Loops >= 0 && pass + 1 >= Loops;
            if (last || Duration <= 0f)
            {
                Complete();
                return;
            }

            Play(elapsed, Duration);
            ApplyEnd();
            if (!IsActive)
            {
                return;
            }

            remaining = Math.Max(0f, to - Duration);
            pass++;
            OnRewind();
        }
    }

    private protected override void OnRewind()
    {
        elapsed = 0f;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.Fired = false;
            entries[i] = entry;
            entry.Tween?.Rewind();
        }
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].Tween?.Kill();
        }
    }

    private static void RequireTime(float time)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A time in a sequence must be zero or more.");
        }
    }

    private void RequireBuilding()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started or ended.");
        }
    }

    private void Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireBuilding();
        if (tween == this || tween.ParentSequence is not null || tween.HasStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a tween that has not started and is in no sequence can go in a sequence.");
        }

        if (tween.Engine != Engine)
        {
            throw new InvalidOperationException("A sequence can only hold tweens of its own world.");
        }

        if (tween.IsSpeedBased || tween.Loops < 0)
        {
            throw new NotSupportedException("Speed-based and endless tweens have no known length, so they cannot go in a sequence.");
        }

        tween.ParentSequence = this;
        entries.Add(new SequenceEntry { At = at, Tween = tween });
        Duration = Math.Max(Duration, at + tween.TotalSpan);
    }

    /// <summary>Runs the callback entry unless it has run in this pass; it is marked first, so a callback that rewinds or ends the sequence is not run twice.</summary>
    private void FireOnce(int index)
    {
        var entry = entries[index];
        if (entry.Fired)
        {
            return;
        }

        entry.Fired = true;
        entries[index] = entry;
        entry.Callback!();
    }

    /// <summary>Plays the part of the timeline from one time to another, both in seconds of the current pass.</summary>
    private void Play(float from, float to)
    {
        for (var i = 0; i < entries.Count && IsActive; i++)
        {
            var entry = entries[i];
            if (to < entry.At)
            {
                break;
            }

            if (entry.Callback is not null)
            {
                FireOnce(i);
            }
            else
            {
                entry.Tween!.Step(to - Math.Max(from, entry.At));
            }
        }
    }
}
