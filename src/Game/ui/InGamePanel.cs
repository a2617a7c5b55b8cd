using System.Globalization;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Ui;

/// <summary>The level caption and the restart button shown during the run.</summary>
public sealed class InGamePanel : PanelBase
{
    /// <summary>The caption; authored.</summary>
    public UiText levelText = null!;

    /// <summary>Makes the in-game panel.</summary>
    public InGamePanel()
        : base(PanelType.InGame)
    {
    }

    /// <summary>Replays the level; bound to the restart button.</summary>
    public void RestartLevel() => LevelManager.Instance!.RestartLevel();

    /// <inheritdoc/>
    protected override void OnEnabled() =>
        levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", LevelManager.Instance!.GetCurrentLevelIndex());
}
