using System.Numerics;
using System.Reactive.Subjects;
using RunwayRush.Engine.Input;

namespace RunwayRush.Engine.UI;

/// <summary>
/// A horizontal bar with a value between a minimum and a maximum. A finger that goes down anywhere on it sets the
/// value where it is and then drags it, even when it strays off the bar, until it lifts. The bar may be drawn
/// thinner than the element, so a thin bar still has a tall, easy area to grab, and kept in from the ends by the
/// handle's radius, so the handle at either end still lies on the element.
/// </summary>
public sealed class UiSlider : UiElement
{
    private readonly Subject<float> valueChanged = new();
    private readonly Subject<float> released = new();
    private float value;
    private Finger? dragging;

    /// <summary>The value at the left end.</summary>
    public float MinValue { get; set; }

    /// <summary>The value at the right end.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>True rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>False makes the slider a display only: fingers pass through it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The value, kept within the range; a change emits on <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            valueChanged.OnNext(clamped);
        }
    }

    /// <summary>The value as a share of the range, in [0, 1].</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + ((MaxValue - MinValue) * value);
    }

    /// <summary>Emits each new value.</summary>
    public IObservable<float> ValueChanged => valueChanged;

    /// <summary>Emits the value when the finger that held the slider lifts: the end of a drag or a click.</summary>
    public IObservable<float> Released => released;

    /// <summary>How far a key moves the value while the slider has the focus, as a share of the range.</summary>
    public float KeyStep { get; set; } = 0.05f;

    /// <summary>
    /// Moves the value one <see cref="KeyStep"/> up (a positive direction) or down, as the arrow keys do while the
    /// slider has the focus, and emits <see cref="Released"/> as a finger letting go would.
    /// </summary>
    public void StepByKey(int direction)
    {
        if (!Interactable || direction == 0)
        {
            return;
        }

        var step = (MaxValue - MinValue) * KeyStep;
        if (WholeNumbers)
        {
            step = MathF.Max(1f, MathF.Round(MathF.Abs(step))) * MathF.Sign(step);
        }

        Value = value + (MathF.Sign(direction) * step);
        released.OnNext(value);
    }

    /// <summary>Share of the element's height the bar is drawn with, in (0, 1]; 1 fills it.</summary>
    public float TrackThickness { get; set; } = 1f;

    /// <summary>The handle's diameter as a multiple of the bar's thickness.</summary>
    public float HandleScale { get; set; } = 1.5f;

    /// <summary>True keeps the bar in from the element's ends by the handle's radius, so the handle never sticks out.</summary>
    public bool KeepHandleInside { get; set; }

    /// <summary>Where the bar is drawn on the screen, in pixels, for the element's screen rectangle.</summary>
    public UiRect TrackRect(UiRect screenRect)
    {
        var thickness = screenRect.Height * Math.Clamp(TrackThickness, 0.01f, 1f);
        var inset = KeepHandleInside ? MathF.Min(HandleRadius(screenRect), screenRect.Width / 2f) : 0f;
        return new UiRect(screenRect.X + inset, screenRect.Y + ((screenRect.Height - thickness) / 2f), screenRect.Width - (2f * inset), thickness);
    }

    /// <summary>The handle's radius on the screen, in pixels, for the element's screen rectangle.</summary>
    public float HandleRadius(UiRect screenRect) =>
        screenRect.Height * Math.Clamp(TrackThickness, 0.01f, 1f) * HandleScale / 2f;

    /// <summary>Colour of the empty bar.</summary>
    public Vector4 TrackColor { get; set; } = new(0.15f, 0.15f, 0.2f, 0.85f);

    /// <summary>Colour of the filled part.</summary>
    public Vector4 FillColor { get; set; } = new(1f, 0.45f, 0.7f, 1f);

    /// <summary>Colour of the handle; an alpha of 0 draws none.</summary>
    public Vector4 HandleColor { get; set; } = Vector4.One;

    /// <inheritdoc/>
    public override bool BlocksInput
    {
        get => Interactable;
        set => Interactable = value;
    }

    internal override bool Interactive => Interactable;

    internal override void PointerDown(Finger finger)
    {
        dragging = finger;
        Follow(finger);
    }

    internal override void PointerUp(Finger finger, bool over)
    {
        if (dragging is null)
        {
            return;
        }

        Follow(finger);
        dragging = null;
        released.OnNext(value);
    }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        if (dragging is { IsDown: true } finger)
        {
            Follow(finger);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => dragging = null;

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        valueChanged.OnCompleted();
        released.OnCompleted();
    }

    private void Follow(Finger finger)
    {
        var rect = TrackRect(GetScreenRect());
        if (rect.Width > 0f)
        {
            NormalizedValue = Math.Clamp((finger.ScreenPosition.X - rect.X) / rect.Width, 0f, 1f);
        }
    }

    private float Clamp(float raw)
    {
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        var clamped = Math.Clamp(raw, low, high);
        return WholeNumbers ? MathF.Round(clamped) : clamped;
    }
}
