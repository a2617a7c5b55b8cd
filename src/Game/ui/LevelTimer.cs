using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Ui;

/// <summary>Shows the time played in the run as minutes and seconds, from the run's start to its end.</summary>
public sealed class LevelTimer : Component
{
    /// <summary>The field the time is written into; authored.</summary>
    public UiText timeTextField = null!;

    /// <summary>Whole seconds counted.</summary>
    public int seconds;

    /// <summary>The running tick subscription, or null before the start.</summary>
    public IDisposable? timer;

    // "mm:ss" for every second of the first hour, made once: the tick then allocates nothing.
    private static readonly Lazy<string[]> Shown = new(() =>
        Enumerable.Range(0, 60 * 60).Select(Format).ToArray());

    private bool stopped;

    // Subscribed once for the component's life: the run's panel is hidden and shown again inside the very
    // GameStart raise, and a subscription made again while enabling would miss that raise.
    /// <inheritdoc/>
    protected override void OnWake()
    {
        var bus = EventManager.Instance!;
        bus.GetEvent(GameEventType.GameStart).Subscribe(_ => StartTimer()).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameEnd).Subscribe(_ => StopTimer()).TieToDestroy(this);
    }

    private void StartTimer()
    {
        // One stream per run: a second start does not count twice, and a run that ended stays stopped.
        if (timer is not null || stopped)
        {
            return;
        }

        // Tied to the component's life, not its enabling, for the same reason: every GameStart hides and shows the panel.
        timer = World.Scheduler.Interval(TimeSpan.FromSeconds(1))
            .EndWhenDestroyed(this)
            .Subscribe(_ =>
            {
                seconds++;
                timeTextField.Text = seconds < Shown.Value.Length ? Shown.Value[seconds] : Format(seconds);
            });
    }

    private static string Format(int seconds) =>
        TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);

    private void StopTimer()
    {
        stopped = true;
        timer?.Dispose();
    }
}
