using System.Numerics;
using System.Reactive;
using System.Reactive.Subjects;
using RunwayRush.Engine.Input;

namespace RunwayRush.Engine.UI;

/// <summary>
/// An image that is clicked: a finger that goes down on it and comes up over it emits on <see cref="Clicked"/>.
/// Hovered and pressed looks tint its colour; a pressed button is also drawn a little smaller.
/// </summary>
public sealed class UiButton : UiImage
{
    private readonly Subject<Unit> clicked = new();

    /// <summary>Emits once per click, in the input phase of the frame the finger came up.</summary>
    public IObservable<Unit> Clicked => clicked;

    /// <summary>False makes the button ignore fingers and draw with <see cref="DisabledTint"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Multiplies the colour while the pointer hovers over the button.</summary>
    public Vector4 HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f, 1f);

    /// <summary>Multiplies the colour while a finger holds the button down.</summary>
    public Vector4 PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>Multiplies the colour while the button is not interactable.</summary>
    public Vector4 DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.7f);

    /// <summary>Scale the button is drawn at while pressed.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>The key that presses the button while its screen is up; none by default.</summary>
    public ButtonKey Key { get; set; }

    /// <summary>Seconds a key press shows the pressed look, so a key gives the same feedback as a finger.</summary>
    public const float KeyPressSeconds = 0.12f;

    private double keyPressedUntil = double.NegativeInfinity;

    /// <summary>True while the hover pointer is over this button and nothing above it.</summary>
    public bool IsHovered => IsActiveAndEnabled && World.Ui.Hovered == this;

    /// <summary>True while a finger that went down on this button is still down, or for a moment after its key.</summary>
    public bool IsPressed => IsActiveAndEnabled && (World.Ui.IsHeld(this) || World.Time.UnscaledTime < keyPressedUntil);

    /// <inheritdoc/>
    protected override Vector4 StateLook(Vector4 color)
    {
        var tint = !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : Vector4.One;
        return Vector4.Clamp(color * tint, Vector4.Zero, Vector4.One);
    }

    /// <summary>Emits a click as if a finger had tapped the button, if it is interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            clicked.OnNext(Unit.Default);
        }
    }

    /// <summary>Shows the pressed look for a moment and clicks, as the button's key does.</summary>
    public void PressByKey()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            keyPressedUntil = World.Time.UnscaledTime + KeyPressSeconds;
            Click();
        }
    }

    internal override bool Interactive => Interactable;

    internal override void PointerUp(Finger finger, bool over)
    {
        if (over)
        {
            Click();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => clicked.OnCompleted();
}
