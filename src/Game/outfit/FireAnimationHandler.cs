using RunwayRush.Engine.Scenes;

/// <summary>
/// Sits beside the character's animator and answers the events of its clips: the shooting clip's firing moment
/// fires a volley, the rope clip shows the rope, which hides again a moment after the next shot.
/// </summary>
public sealed class FireAnimationHandler : Component
{
    /// <summary>Seconds after a shot at which the rope hides.</summary>
    public const float RopeHideDelay = 0.04f;

    /// <summary>The rope held in the minigame; authored, may be absent.</summary>
    public SceneObject? visualRope;

    private Action? disableRope;

    /// <summary>Fires one volley, then hides the rope a moment later.</summary>
    public void Fire()
    {
        PlayerShootHandler.Instance?.Fire();
        // Tied to this component: it is cancelled when the component is destroyed.
        InvokeLater(disableRope ??= DisableRope, RopeHideDelay);
    }

    /// <summary>Shows the rope.</summary>
    public void EnableRope() => visualRope?.SetActive(true);

    /// <summary>Hides the rope.</summary>
    public void DisableRope() => visualRope?.SetActive(false);
}
