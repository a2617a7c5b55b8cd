using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;

/// <summary>Plays the platform's vibration when a run ends: the success pattern on a win, the failure pattern on a loss.</summary>
public sealed class RunHaptics : Component
{
    /// <inheritdoc/>
    protected override void OnWake()
    {
        var bus = EventManager.Instance!;
        bus.GetEvent(GameEventType.GameWon).Subscribe(_ => GamePlatform.Of(World).Haptics.Play(HapticKind.Success)).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameLost).Subscribe(_ => GamePlatform.Of(World).Haptics.Play(HapticKind.Failure)).TieToDestroy(this);
    }
}
