using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Publisher;

namespace RunwayRush.Game.Ui;

/// <summary>A won level: the header slides in, the caption pops, and Continue leads to the next level.</summary>
public sealed class SuccessPanel : PanelBase
{
    /// <summary>Played by Continue; its completion loads the next level; authored.</summary>
    public TweenAnimation fadeAnimation = null!;

    /// <summary>The "completed" caption; authored.</summary>
    public Transform levelCompletedText = null!;

    /// <summary>The header block that slides in; authored.</summary>
    public Transform headerContainer = null!;

    /// <summary>The header's world position when the panel was last shown.</summary>
    public Vector3 headerContainerDefaultPos;

    /// <summary>Makes the success panel.</summary>
    public SuccessPanel()
        : base(PanelType.Success)
    {
    }

    /// <summary>Asks for an interstitial and fades out at once; bound to the continue button.</summary>
    public void ContinueButtonClicked()
    {
        AdsController.Instance!.ShowInterstitial();
        fadeAnimation.Play();
    }

    /// <summary>Moves to the next level; bound to the fade's completion.</summary>
    public void OnFadeComplete() => LevelManager.Instance!.LoadNextLevel();

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        headerContainerDefaultPos = headerContainer.Position;
        levelCompletedText.LocalScale = Vector3.Zero;
        headerContainer.Position = headerContainerDefaultPos with { X = -2000f };
        headerContainer.MoveXTo(headerContainerDefaultPos.X, 0.35f).WhenCompleted(() =>
        {
            headerContainer.PunchScale(new Vector3(0.1f), 0.25f, vibrato: 10, elasticity: 1f);
            levelCompletedText.ScaleTo(Vector3.One, 0.25f).WithEase(Ease.OutCubic);
        });
    }
}
