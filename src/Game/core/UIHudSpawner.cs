using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Core;

/// <summary>
/// Floating texts ("$70", "+1 DAMAGE") that follow a world target on the screen while they rise and fade:
/// a small pool of copies of one text template, claimed when their rise starts.
/// </summary>
public sealed class UIHudSpawner : Component
{
    /// <summary>Seconds a text rises.</summary>
    public const float RiseSeconds = 0.75f;

    /// <summary>Canvas units a text rises.</summary>
    public const float RiseHeight = 200f;

    /// <summary>The text copied into the pool; an inactive object under the canvas.</summary>
    public UiText textTemplate = null!;

    /// <summary>Texts made.</summary>
    public int poolAmount = 100;

    /// <summary>The camera the texts were last placed through: the one drawing the screen at that moment.</summary>
    public Camera? camera;

    /// <summary>The pool of texts.</summary>
    public UiText[] scoreTexts = [];

    /// <summary>The spawner that woke last.</summary>
    public static UIHudSpawner? Instance => RunwayRush.Engine.World.CurrentOrNull?.Local<Latest>().Woken is { IsAlive: true } woken ? woken : null;

    /// <summary>
    /// Shows the message over the target's world position plus the offset, rising and fading; dropped when every
    /// text is busy.
    /// </summary>
    public void SpawnText(Transform target, Vector3 offset, string message, Vector4 color)
    {
        var text = FreeText();
        if (text is null)
        {
            return;
        }

        var claimed = false;
        var rise = 0f;
        Tween.Value(0f, RiseHeight, RiseSeconds, value => rise = value)
            .WithEase(Ease.Linear)
            .WhenUpdated(() =>
            {
                if (!claimed)
                {
                    claimed = true;
                    text.Text = message;
                    text.SceneObject.SetActive(true);
                }

                Place(text, target, offset, rise, color);
            })
            .WhenCompleted(() => text.SceneObject.SetActive(false));
    }

    /// <inheritdoc/>
    protected override void OnWake()
    {
        World.Local<Latest>().Woken = this;
        // Made now rather than on the first frame, so a request before it still finds its texts.
        var parent = textTemplate.Transform.Parent ?? Transform;
        scoreTexts = new UiText[Math.Max(0, poolAmount)];
        for (var i = 0; i < scoreTexts.Length; i++)
        {
            scoreTexts[i] = textTemplate.SceneObject.CopyUnder(parent, active: false).GetComponent<UiText>()!;
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => camera = Camera.Main;

    // The screen is drawn from the start rig, then the run rig, then the finish rig: a text follows its target
    // through whichever draws it now, so it never hangs where a switched-off rig would have seen it.
    private Camera? CurrentCamera()
    {
        if (Camera.Main is { } main)
        {
            camera = main;
        }

        return camera is { IsActiveAndEnabled: true } ? camera : null;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        var latest = World.Local<Latest>();
        if (latest.Woken == this)
        {
            latest.Woken = null;
        }
    }

    private UiText? FreeText()
    {
        foreach (var text in scoreTexts)
        {
            if (!text.SceneObject.ActiveSelf)
            {
                return text;
            }
        }

        return null;
    }

    private void Place(UiText text, Transform target, Vector3 offset, float rise, Vector4 color)
    {
        var view = CurrentCamera();
        var canvas = text.Canvas;
        if (view is null || canvas is null || !target.SceneObject.IsAlive)
        {
            return;
        }

        var screen = view.WorldToScreenPoint(target.Position + offset);
        var point = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y), World.Input.ScreenSize);
        var share = rise / RiseHeight;
        text.AnchorMin = text.AnchorMax = Vector2.Zero;
        text.Pivot = new Vector2(0.5f, 0.5f);
        text.Transform.LocalPosition = new Vector3(point.X, point.Y + rise, 0f);
        // The canvas's y grows upward. Fully there for the first half of the rise, then fading out.
        text.Color = color with { W = color.W * MathF.Min(1f, 2f - (2f * share)) };
    }

    // One per world, so worlds side by side (tests, the warm-up) never see each other's.
    private sealed class Latest
    {
        public UIHudSpawner? Woken { get; set; }
    }
}
