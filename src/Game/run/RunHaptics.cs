using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>Pulses when a run ends, through the vibration switch: the success pattern on a win, the failure pattern on a loss.</summary>
public sealed class RunHaptics : Component
{
    /// <inheritdoc/>
    protected override void OnWake()
    {
        var bus = EventManager.Instance!;
        bus.GetEvent(GameEventType.GameWon).Subscribe(_ => HapticManager.Instance?.HapticFeedback(HapticType.Success)).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameLost).Subscribe(_ => HapticManager.Instance?.HapticFeedback(HapticType.Failure)).TieToDestroy(this);
    }
}
