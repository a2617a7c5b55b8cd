using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Reactive;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// Drives the character animator's parameters from the run: running from the start to the end, not shooting
/// inside the minigame; offers the bag, rope and shooting switches, and plays the pose at the end of a minigame.
/// </summary>
public sealed class AnimationController : MonoSingleton<AnimationController>
{
    /// <summary>Seconds from the pose's start to the turn's request.</summary>
    public const float TurnAfter = 0.4f;

    /// <summary>Seconds from the pose's start to the stop.</summary>
    public const float StopAfter = 1f;

    /// <summary>Seconds the character stands still in the pose.</summary>
    public const float HoldFor = 1.25f;

    /// <summary>The character's animator; authored.</summary>
    public Animator animator = null!;

    /// <summary>Sets "HandBag".</summary>
    public void ToggleBagAnimation(bool state) => animator.Set(CharacterAnimator.HandBag, state);

    /// <summary>Sets "Hit".</summary>
    public void ToggleHitAnimation(bool state) => animator.Set(CharacterAnimator.Hit, state);

    /// <summary>Sets "HandRope".</summary>
    public void ToggleRopeAnim(bool state) => animator.Set(CharacterAnimator.HandRope, state);

    /// <summary>Stops, turns round, poses and runs on at the configured speed; the timers end when this component is disabled.</summary>
    public void SetPoseAnimation()
    {
        InvokeWhileEnabled(TurnAfter, () => Player.Instance?.RotateRoot());
        InvokeWhileEnabled(StopAfter, () =>
        {
            if (PlayerMovement.Instance is { } movement)
            {
                movement.UpdateSpeed(-movement.CurrentSpeed);
            }

            animator.Trigger(CharacterAnimator.Pose);
            InvokeWhileEnabled(HoldFor, () =>
            {
                PlayerMovement.Instance?.ResetSpeed();
                Player.Instance?.ResetRotationRoot();
            });
        });
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        var bus = EventManager.Instance!;
        Subscribe(bus, GameEventType.GameStart, () => ToggleRunAnimation(true));
        Subscribe(bus, GameEventType.GameEnd, () => ToggleRunAnimation(false));
        Subscribe(bus, GameEventType.MinigameEnter, () => ToggleHitAnimation(false));
        Subscribe(bus, GameEventType.MinigameExit, () => ToggleHitAnimation(true));
    }

    private void ToggleRunAnimation(bool state) => animator.Set(CharacterAnimator.Run, state);

    // Each enabling subscribes once; the bus streams close with the scene, and a disabled controller hears nothing.
    private void Subscribe(EventManager bus, GameEventType type, Action callback) =>
        bus.GetEvent(type).EndWhenDisabled(this).Subscribe(_ => callback());

    private void InvokeWhileEnabled(float seconds, Action action) =>
        System.Reactive.Linq.Observable.Timer(TimeSpan.FromSeconds(seconds), World.Scheduler).EndWhenDisabled(this).Subscribe(_ => action());
}
