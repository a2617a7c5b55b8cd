using System.Numerics;
using System.Reactive;
using System.Reactive.Subjects;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Engine.Tweening;

/// <summary>
/// A tween set up as data on a scene object and played on request: from a start value to an end value over a
/// duration with an ease. Others learn of its end through <see cref="Completed"/>.
/// </summary>
public sealed class TweenAnimation : Component
{
    private readonly Subject<Unit> completed = new();
    private Tween? playing;

    /// <summary>What is animated.</summary>
    public TweenAnimationProperty Property { get; set; }

    /// <summary>The value set when playing starts (alpha: x).</summary>
    public Vector3 From { get; set; }

    /// <summary>The value reached at the end (alpha: x).</summary>
    public Vector3 To { get; set; } = Vector3.One;

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>Seconds before it starts moving.</summary>
    public float Delay { get; set; }

    /// <summary>The curve.</summary>
    public Ease Ease { get; set; } = Tween.DefaultEase;

    /// <summary>True while it plays.</summary>
    public bool IsPlaying => playing is { IsActive: true };

    /// <summary>Emits each time a play reaches its end.</summary>
    public IObservable<Unit> Completed => completed;

    /// <summary>Plays from the start value; a play already running is dropped without completing.</summary>
    public void Play()
    {
        playing?.Kill();
        Apply(From);
        playing = Start()
            .WithEase(Ease)
            .WithDelay(Delay)
            .WithTarget(this)
            .WhenCompleted(() => completed.OnNext(Unit.Default));
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        playing?.Kill();
        completed.OnCompleted();
        completed.Dispose();
    }

    private Tween Start() => Property switch
    {
        TweenAnimationProperty.Alpha => Tween.To(() => Image().Color.W, a => Image().Color = Image().Color with { W = a }, To.X, Duration),
        TweenAnimationProperty.LocalPosition => Transform.LocalMoveTo(To, Duration),
        _ => Transform.ScaleTo(To, Duration),
    };

    private void Apply(Vector3 value)
    {
        switch (Property)
        {
            case TweenAnimationProperty.Alpha:
                var image = Image();
                image.Color = image.Color with { W = value.X };
                break;
            case TweenAnimationProperty.LocalPosition:
                Transform.LocalPosition = value;
                break;
            default:
                Transform.LocalScale = value;
                break;
        }
    }

    private UiImage Image() =>
        GetComponent<UiImage>() ?? throw new InvalidOperationException($"The alpha animation on '{SceneObject.Name}' needs an image on its object.");
}
