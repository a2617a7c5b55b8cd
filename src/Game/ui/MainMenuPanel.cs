using RunwayRush.Engine.Input;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Ui;

/// <summary>The start screen: the picture, the upgrade area sliding in, and the tap that starts the run once the level is in.</summary>
public sealed class MainMenuPanel : PanelBase
{
    /// <summary>The panel's fade, played when the level has loaded; authored.</summary>
    public TweenAnimation fadeAnimation = null!;

    /// <summary>The upgrade panel's root; authored.</summary>
    public Transform upgradePanel = null!;

    /// <summary>The start screen's keyboard and pad focus; the run's corner buttons join it.</summary>
    public UiFocusScope focusScope = null!;

    /// <summary>All fingers except those that started over the user interface.</summary>
    public readonly FingerFilter filter = new(ignoreStartedOverUi: true);

    private IDisposable? fingerDown;

    /// <summary>Makes the main panel.</summary>
    public MainMenuPanel()
        : base(PanelType.Main)
    {
    }

    /// <inheritdoc/>
    protected override void OnWake()
    {
        if (GetComponent<UiImage>() is { } picture)
        {
            picture.Enabled = true;
        }

        EventManager.Instance!.GetEvent(GameEventType.LevelLoaded).Subscribe(_ => OnLevelLoaded()).TieToDestroy(this);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        upgradePanel.LocalPosition = upgradePanel.LocalPosition with { Y = -1000f };
        upgradePanel.LocalMoveYTo(0f, 0.5f).WithEase(Ease.OutBack);
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        fingerDown?.Dispose();
        fingerDown = null;
    }

    private void OnLevelLoaded()
    {
        fadeAnimation.Play();
        fingerDown ??= World.Input.ListenFingerDown(OnFingerDown);
    }

    /// <summary>Starts the run as a tap would, once the level is in; bound to the key that plays.</summary>
    public void StartByKey()
    {
        if (fingerDown is not null)
        {
            Begin();
        }
    }

    // A level whose file could not be read has nothing to run: the tap goes on to the next level, once.
    private void Begin()
    {
        if (!UnreadableLevel.IsLoaded(World))
        {
            GameManager.Instance!.StartGame();
            return;
        }

        fingerDown?.Dispose();
        fingerDown = null;
        LevelManager.Instance?.LoadNextLevel();
    }

    private void OnFingerDown(Finger finger)
    {
        var fingers = filter.GetFingers(World.Input);
        if (fingers.Count > 0 && !World.Input.IsOverUi(fingers[0].ScreenPosition))
        {
            Begin();
        }
    }
}
