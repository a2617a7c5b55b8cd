namespace RunwayRush.Engine.Tweening;

/// <summary>Tweens a value handed to a setter, from a fixed value or from one read by a getter at the start.</summary>
internal sealed class ValueTween<T, TMath> : Tween
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly T endSetting;
    private T start;
    private T end;

    internal ValueTween(TweenEngine engine, Func<T>? getter, T from, Action<T> setter, T endValue, float duration)
        : base(engine, duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        start = from;
        endSetting = endValue;
    }

    private protected override void Begin()
    {
        if (getter is not null)
        {
            start = getter();
        }

        end = IsRelative ? TMath.Add(start, endSetting) : endSetting;
    }

    // The exact ends, since start + (end - start) * 1 can round off the end value.
    private protected override void Apply(float eased, float linear) =>
        setter(eased == 1f ? end : eased == 0f ? start : TMath.Lerp(start, end, eased));

    private protected override float MeasureDistance() => TMath.Distance(start, end);
}
