using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Ui;

/// <summary>A lost level: Restart fades out and replays it.</summary>
public sealed class FailPanel : PanelBase
{
    /// <summary>Played by Restart; its completion replays the level; authored.</summary>
    public TweenAnimation fadeAnimation = null!;

    /// <summary>Makes the fail panel.</summary>
    public FailPanel()
        : base(PanelType.Fail)
    {
    }

    /// <summary>Fades out; bound to the restart button.</summary>
    public void RestartButtonClicked() => fadeAnimation.Play();

    /// <summary>Replays the level; bound to the fade's completion.</summary>
    public void OnFadeComplete() => LevelManager.Instance!.RestartLevel();
}
