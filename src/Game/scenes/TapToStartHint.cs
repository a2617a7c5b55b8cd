using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

/// <summary>
/// Shows "Tap to start" low on the screen, gently pulsing, until the run starts. The text lets fingers through,
/// so the tap that starts the run may land on it.
/// </summary>
public sealed class TapToStartHint : Component
{
    /// <summary>The hint's text.</summary>
    public const string HintText = "Tap to start";

    private UiText? text;

    /// <summary>True while the hint is shown.</summary>
    public bool IsShown => text is not null && text.SceneObject.ActiveInHierarchy;

    /// <inheritdoc/>
    protected override void OnWake()
    {
        var canvasObject = new SceneObject(Transform, "HintCanvas");
        canvasObject.AddComponent<ScreenCanvas>().SortOrder = 10;
        var label = new SceneObject(canvasObject.Transform, "HintText");
        text = label.AddComponent<UiText>();
        text.Text = HintText;
        text.FontSize = 96f;
        text.Color = Vector4.One;
        text.OutlineColor = new Vector4(0.85f, 0.2f, 0.45f, 1f);
        text.OutlineWidth = 6f;
        text.AnchorAt(new Vector2(0.5f, 0.12f));
        text.Size = new Vector2(900f, 140f);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        var subscription = EventManager.Instance!.GetEvent(GameEventType.GameStart).Subscribe(_ => Hide());
        TieToDisable(subscription);
    }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        if (text is null || !IsShown)
        {
            return;
        }

        // Pulses on unscaled time, so it keeps breathing while the game is paused.
        var pulse = 1f + (0.06f * MathF.Sin((float)World.Time.UnscaledTime * 4f));
        text.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
    }

    private void Hide() => text?.SceneObject.SetActive(false);
}
