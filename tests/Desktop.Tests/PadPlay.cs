using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Gamepad;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Run;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Tests;

/// <summary>
/// The shipped game headless, played with a scripted pad through the pad's controls and the host's pause, as the
/// window's frame reads them: the pad is answered, then the frame runs.
/// </summary>
internal sealed class PadPlay : IDisposable
{
    public const float Step = 1f / 60f;

    public PadPlay(Replay.RecordingWriter? recorder = null, LaunchOptions? options = null)
    {
        options ??= new LaunchOptions { Headless = true };
        Host = new HeadlessHost(LaunchSetup.ToHostOptions(options));
        Recorder = recorder;
        Pausing = new TimePause(World);
        Pause = new HostPause(World, Pausing, () => Recorder);
        Controls = new PadControls(Pad);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScriptedGamepad Pad { get; } = new();

    public PadControls Controls { get; }

    public TimePause Pausing { get; }

    public HostPause Pause { get; }

    public Replay.RecordingWriter? Recorder { get; set; }

    public PlayerMovement Movement => PlayerMovement.Instance!;

    public bool Shows(PanelType panel) => UIManager.Instance!.GetPanel(panel)!.SceneObject.ActiveInHierarchy;

    public bool SettingsOpen => SettingsMenu.Instance!.toggleSettingsPanel;

    /// <summary>Installs the game and runs until the first level is in and its start screen waits.</summary>
    public PadPlay Started(LaunchOptions? options = null)
    {
        LaunchSetup.Start(Host, options ?? new LaunchOptions { Headless = true });
        for (var i = 0; i < 120 && (LevelManager.Instance is null || PlayerMovement.Instance is null); i++)
        {
            Frames(1);
        }

        Frames(30);
        Assert.True(Shows(PanelType.Main), "the start screen waits");
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Controls.Step(World, Pause, World.Input.ScreenSize, Step);
            Recorder?.FrameRuns(Step, World.Input);
            Host.RunFrame(Step);
        }
    }

    /// <summary>Taps the button, then runs the frames.</summary>
    public void Tap(PadButton button, int frames = 1)
    {
        Pad.Tap(button);
        Frames(frames);
    }

    public void Dispose() => Host.Dispose();
}
