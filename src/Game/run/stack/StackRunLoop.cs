using RunwayRush.Engine.Input;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// The stack scene's round: the run starts at the first tap, or by itself after a moment; it is won when the runner
/// reaches the end of the track, which stops the runner; a little later the scene is loaded again for the next run.
/// </summary>
public sealed class StackRunLoop : Component
{
    /// <summary>The runner; authored.</summary>
    public StackController runner = null!;

    /// <summary>The world z of the track's end.</summary>
    public float finishZ;

    /// <summary>Seconds after which the run starts by itself.</summary>
    public float startAfter;

    /// <summary>Seconds from the end of a run to the reload.</summary>
    public float restartAfter;

    /// <summary>The scene loaded again for the next run.</summary>
    public string sceneName = "";

    private readonly FingerFilter use = new(ignoreStartedOverUi: true);
    private IDisposable? fingerDown;
    private IDisposable? autoStart;
    private bool started;
    private bool ended;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        // The scene is this runner's level: whoever waits for a level to be in (a self-playing run) knows it is.
        EventManager.Instance!.RaiseEvent(GameEventType.LevelLoaded);
        fingerDown = World.Input.ListenFingerDown(_ =>
        {
            if (use.GetFingers(World.Input).Count > 0)
            {
                Begin();
            }
        }).TieToDisable(this);
        autoStart = InvokeLater(Begin, startAfter);
    }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        if (started && !ended && runner.Transform.Position.Z >= finishZ)
        {
            ended = true;
            runner.DisableControls();
            GameManager.Instance!.WinGame();
            InvokeLater(() => World.Scenes.LoadScene(sceneName), restartAfter);
        }
    }

    private void Begin()
    {
        if (started)
        {
            return;
        }

        started = true;
        fingerDown?.Dispose();
        autoStart?.Dispose();
        GameManager.Instance!.StartGame();
    }
}
