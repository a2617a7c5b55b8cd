using RunwayRush.Desktop.Replay;
using RunwayRush.Engine;
using RunwayRush.Engine.Input;
using RunwayRush.Engine.UI;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// The window's pause as the keys and the pad reach it: game time stops, the music goes low and a recording
/// notes it; and the back press (Esc, the pad's right face button), which backs out of what is open before it pauses.
/// </summary>
internal sealed class HostPause(World world, TimePause pausing, Func<RecordingWriter?> recorder)
{
    /// <summary>Share of its loudness the music keeps while the game is paused.</summary>
    public const float PausedMusicLevel = 0.35f;

    /// <summary>True while the game is paused.</summary>
    public bool IsPaused => pausing.IsPaused;

    /// <summary>The pause screen's buttons and their focus.</summary>
    public PauseMenu Menu { get; } = new();

    /// <summary>Stops game time, lowers the music and shows the pause overlay.</summary>
    public void Pause()
    {
        if (pausing.Pause())
        {
            Menu.Reset();
            recorder()?.Command(HostCommand.Pause);
            // Held low until the game resumes: a pause of longer than this is a game left for the night.
            world.Audio.Music.Duck(PausedMusicLevel, seconds: 86_400f);
        }
    }

    /// <summary>Lets game time run again and the music back up.</summary>
    public void Resume()
    {
        if (pausing.Resume())
        {
            recorder()?.Command(HostCommand.Resume);
            world.Audio.Music.Duck(1f, seconds: 0f);
        }
    }

    /// <summary>Resumes a pause, else backs out of what is open (the settings), else pauses unless told not to.</summary>
    public void Back(bool pauses = true)
    {
        if (IsPaused)
        {
            Resume();
        }
        else if (world.Ui.FindKeyButton(ButtonKey.Back) is not null)
        {
            world.Input.PressKey(InputKeys.Back);
        }
        else if (pauses)
        {
            Pause();
        }
    }

    /// <summary>Presses a pause screen's button: Resume resumes, Quit ends the game.</summary>
    public void Press(int button)
    {
        if (button == PauseMenu.Quit)
        {
            world.RequestQuit();
        }
        else
        {
            Resume();
        }
    }

    /// <summary>Pauses a running game, resumes a paused one.</summary>
    public void Toggle()
    {
        if (IsPaused)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }
}
