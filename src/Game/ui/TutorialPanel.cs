using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Ui;

/// <summary>
/// Shows a hint's visuals from the start of the run for a short time, on a level where a hint was triggered for
/// the first time; it waits for two event assets, the hint's and the run's start.
/// </summary>
public sealed class TutorialPanel : Component
{
    /// <summary>Seconds the content stays on.</summary>
    public float skipTutorialDuration = 1f;

    /// <summary>The hint's visuals; authored.</summary>
    public SceneObject content = null!;

    /// <summary>Raised when the run starts; authored.</summary>
    public GameEvent onGameStart = null!;

    /// <summary>Raised when a hint is triggered for the first time; authored.</summary>
    public GameEvent onFirstTutorialShowed = null!;

    /// <summary>Marked seen when the content shows; authored, optional.</summary>
    public TutorialManager? tutorials;

    /// <summary>Whether a hint was triggered on this level.</summary>
    public bool thisTutorialLevel;

    /// <inheritdoc/>
    protected override void OnWake()
    {
        thisTutorialLevel = false;
        content.SetActive(false);
        onFirstTutorialShowed.Subscribe(_ => thisTutorialLevel = true).TieToDestroy(this);
        onGameStart.Subscribe(_ => OnRunStarted()).TieToDestroy(this);
    }

    private void OnRunStarted()
    {
        if (!thisTutorialLevel)
        {
            return;
        }

        content.SetActive(true);
        tutorials?.MarkShown();
        World.Scheduler.Timer(TimeSpan.FromSeconds(skipTutorialDuration))
            .EndWhenDestroyed(this)
            .Subscribe(_ => content.SetActive(false));
    }
}
