using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Run;

/// <summary>
/// Sits beside the character's animator and answers the events of its clips: the shooting clip's firing moment
/// fires a volley, the rope clip shows the rope, which hides again a moment after each shot.
/// </summary>
/// <remarks>
/// Each shot asks for its own hide, a moment later, kept by this component and carried out in its frame steps:
/// the hides end with the component, and a shot many times a second allocates nothing.
/// </remarks>
public sealed class FireAnimationHandler : Component
{
    /// <summary>Seconds after a shot at which the rope hides.</summary>
    public const float RopeHideDelay = 0.04f;

    /// <summary>The rope held in the minigame; authored, may be absent.</summary>
    public SceneObject? visualRope;

    // Game times of the hides asked for, oldest first.
    private readonly Queue<double> hides = new(4);

    /// <summary>Fires one volley, then hides the rope a moment later.</summary>
    public void Fire()
    {
        PlayerShootHandler.Instance?.Fire();
        hides.Enqueue(World.Time.Time + RopeHideDelay);
    }

    /// <summary>Shows the rope.</summary>
    public void EnableRope() => visualRope?.SetActive(true);

    /// <summary>Hides the rope.</summary>
    public void DisableRope() => visualRope?.SetActive(false);

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        var now = World.Time.Time + 1e-6;
        while (hides.Count > 0 && hides.Peek() <= now)
        {
            hides.Dequeue();
            DisableRope();
        }
    }
}
