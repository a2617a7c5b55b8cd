using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Game.Core;

/// <summary>The text of a pooled floating-text effect: shows its text, rises 2 units and switches its effect off.</summary>
public sealed class ParticleTextHandler : Component
{
    /// <summary>Units the text rises.</summary>
    public const float RiseHeight = 2f;

    /// <summary>Seconds the rise lasts.</summary>
    public const float RiseSeconds = 0.7f;

    /// <summary>The text; authored, a child of the effect.</summary>
    public WorldText particleText = null!;

    private Tween? rise;

    /// <summary>Shows the text and starts its rise; at the rise's end the effect goes back to its pool.</summary>
    public void SetText(string text)
    {
        particleText.Text = text;
        rise?.Kill();
        rise = particleText.Transform.LocalMoveYTo(RiseHeight, RiseSeconds)
            .AsRelative()
            .WhenCompleted(() => SceneObject.SetActive(false));
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => particleText.Transform.LocalPosition = Vector3.Zero;

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        // A text switched off early must not switch off its next use when the old rise ends.
        rise?.Kill();
        rise = null;
    }
}
