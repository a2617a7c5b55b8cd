using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Gamepad;
using RunwayRush.Desktop.Headless;
using RunwayRush.Desktop.Replay;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Tests;

/// <summary>The gamepad through the input seam: a scripted pad steering and pressing on each of the game's screens.</summary>
public sealed class GamepadTests
{
    [Theory]
    // At rest and inside the dead zone: nothing.
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.12f, 0f)]
    [InlineData(float.NaN, 0f)]
    // Halfway across the live range: a quarter of the speed, for fine control near the middle.
    [InlineData(0.55f, 0.25f)]
    [InlineData(-0.55f, -0.25f)]
    // Near the rim and past it: the top speed.
    [InlineData(0.95f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.5f, 1f)]
    public void The_stick_steers_nothing_in_its_dead_zone_finely_near_the_middle_and_fully_at_the_rim(float tilt, float share)
    {
        Assert.Equal(share, StickResponse.Shape(tilt), 3);
    }

    [Fact]
    public void The_stick_and_the_d_pad_steer_her_and_a_stick_at_rest_does_not()
    {
        using var play = new PadPlay().Started();
        play.Tap(PadButton.BottomFace, frames: 30);
        var x = () => play.Movement.root.LocalPosition.X;

        var start = x();
        play.Pad.Stick = 1f;
        play.Frames(12);
        var full = x() - start;

        play.Pad.Stick = -0.5f;
        var before = x();
        play.Frames(12);
        var half = x() - before;

        play.Pad.Stick = 0.1f;
        play.Frames(30);
        before = x();
        play.Frames(30);
        var resting = x() - before;

        play.Pad.Stick = 0f;
        play.Pad.Hold(PadButton.DpadLeft);
        before = x();
        play.Frames(20);
        var dpad = x() - before;

        Assert.True(full > 0.5f, $"full tilt to the right moved her {full}");
        Assert.True(half < 0f && -half < full * 0.4f, $"half tilt to the left moved her {half} against {full} at full tilt");
        Assert.Equal(0f, resting, 3);
        Assert.True(dpad < -0.5f, $"the d-pad held to the left moved her {dpad}");
    }

    [Fact]
    public void On_the_start_screen_the_bottom_button_starts_the_run_even_pressed_and_let_go_within_a_frame()
    {
        using var play = new PadPlay().Started();

        // A tap of the scripted pad comes and goes before the read, as a quick press does.
        play.Tap(PadButton.BottomFace, frames: 30);

        Assert.False(play.Shows(PanelType.Main));
        Assert.True(play.Movement.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void Start_pauses_and_resumes_the_run_and_the_right_button_pauses_and_resumes_too()
    {
        using var play = new PadPlay().Started();
        play.Tap(PadButton.BottomFace, frames: 20);
        var z = () => play.Movement.Transform.Position.Z;

        play.Tap(PadButton.Start);
        var paused = z();
        play.Frames(30);
        Assert.True(play.Pause.IsPaused);
        Assert.Equal(paused, z());

        play.Tap(PadButton.Start, frames: 10);
        Assert.False(play.Pause.IsPaused);
        Assert.True(z() > paused);

        play.Tap(PadButton.RightFace);
        Assert.True(play.Pause.IsPaused);
        play.Tap(PadButton.RightFace);
        Assert.False(play.Pause.IsPaused);
    }

    [Fact]
    public void A_pause_is_resumed_by_the_bottom_button_which_goes_no_further()
    {
        using var play = new PadPlay().Started();
        play.Tap(PadButton.Start, frames: 5);
        Assert.True(play.Pause.IsPaused);

        play.Tap(PadButton.BottomFace, frames: 30);

        Assert.False(play.Pause.IsPaused);
        Assert.True(play.Shows(PanelType.Main), "the press that resumed also started the run");
    }

    [Fact]
    public void On_the_start_screen_the_d_pad_moves_the_focus_to_the_gear_and_the_bottom_button_opens_the_settings()
    {
        using var play = new PadPlay().Started();
        var x = play.Movement.root.LocalPosition.X;

        play.Tap(PadButton.DpadUp, frames: 2);
        play.Tap(PadButton.DpadLeft, frames: 2);
        Assert.Equal(SettingsMenuBuilder.GearName, play.World.Ui.FocusRing?.SceneObject.Name);
        play.Tap(PadButton.BottomFace, frames: 30);

        Assert.True(play.SettingsOpen);
        Assert.True(play.Shows(PanelType.Main), "the d-pad moved the focus and did not start the run");
        Assert.Equal(x, play.Movement.root.LocalPosition.X);
        play.Tap(PadButton.DpadDown, frames: 2);
        Assert.Equal("MusicVolume", play.World.Ui.Focused?.SceneObject.Name);
    }

    [Fact]
    public void On_the_pause_screen_the_d_pad_moves_to_quit_and_the_bottom_button_ends_the_game()
    {
        using var play = new PadPlay().Started();
        play.Tap(PadButton.Start, frames: 2);
        Assert.Equal(PauseMenu.Resume, play.Pause.Menu.Focus);

        play.Tap(PadButton.DpadRight, frames: 2);
        Assert.Equal(PauseMenu.Quit, play.Pause.Menu.Focus);
        Assert.True(play.Pause.Menu.RingShown);
        play.Tap(PadButton.BottomFace, frames: 2);

        Assert.True(play.World.QuitRequested);
    }

    [Fact]
    public void With_the_settings_open_the_right_button_closes_them_without_pausing_and_Start_pauses()
    {
        using var play = new PadPlay().Started();
        SettingsShortcuts.ToggleSettings(play.World);
        play.Frames(30);
        Assert.True(play.SettingsOpen);

        play.Tap(PadButton.RightFace, frames: 30);
        Assert.False(play.SettingsOpen);
        Assert.False(play.Pause.IsPaused);

        SettingsShortcuts.ToggleSettings(play.World);
        play.Frames(30);
        play.Tap(PadButton.Start);
        Assert.True(play.Pause.IsPaused);
        Assert.True(play.SettingsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_end_panels_the_bottom_button_presses_try_again_or_continue(bool won)
    {
        using var play = new PadPlay().Started();
        play.Tap(PadButton.BottomFace, frames: 20);
        var level = LevelManager.Instance!.GetCurrentLevelIndex();
        if (won)
        {
            GameManager.Instance!.WinGame();
            play.Frames(150);
        }
        else
        {
            GameManager.Instance!.LoseGame();
            play.Frames(60);
        }

        Assert.True(play.Shows(won ? PanelType.Success : PanelType.Fail));
        play.Tap(PadButton.BottomFace, frames: 120);

        Assert.True(play.Shows(PanelType.Main), "the start screen of the level played next");
        Assert.Equal(won ? level + 1 : level, LevelManager.Instance!.GetCurrentLevelIndex());
    }

    [Fact]
    public void A_pad_unplugged_mid_run_pauses_and_one_plugged_in_later_plays_on()
    {
        using var play = new PadPlay().Started();
        play.Tap(PadButton.BottomFace, frames: 20);
        play.Pad.Stick = 1f;
        play.Frames(5);

        play.Pad.Plugged = 0;
        play.Frames(5);
        Assert.True(play.Pause.IsPaused);
        Assert.False(play.World.Input.IsPointerDown(PadControls.PadFinger), "the unplugged pad still steers");

        // Plugging it back in does not resume on its own; its Start does.
        play.Pad.Plugged = 1;
        play.Frames(5);
        Assert.True(play.Pause.IsPaused);
        play.Tap(PadButton.Start);
        Assert.False(play.Pause.IsPaused);
    }

    [Fact]
    public void A_run_played_with_the_pad_replays_as_recorded()
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { Headless = true, RecordPath = folder.File("pad.rec") };
        using (var play = new PadPlay(options: options))
        {
            var counter = new EventCounter(play.World);
            using var recorder = ReplaySetup.StartRecording(options, play.Host, "headless");
            play.Recorder = recorder;
            play.Started(options);
            // Through the settings by the focus first: up to the gear, open, down to the music's slider, a step, close.
            play.Tap(PadButton.DpadUp, frames: 2);
            play.Tap(PadButton.BottomFace, frames: 20);
            play.Tap(PadButton.DpadDown, frames: 2);
            play.Tap(PadButton.DpadRight, frames: 2);
            play.Tap(PadButton.RightFace, frames: 20);
            Assert.True(play.Shows(PanelType.Main) && !play.SettingsOpen);
            play.Tap(PadButton.BottomFace, frames: 20);
            play.Pad.Stick = 0.7f;
            play.Frames(20);
            play.Tap(PadButton.Start, frames: 10);
            play.Tap(PadButton.Start, frames: 5);
            play.Pad.Stick = 0f;
            play.Pad.Hold(PadButton.DpadLeft);
            play.Frames(15);
            play.Pad.Release(PadButton.DpadLeft);
            play.Tap(PadButton.RightFace, frames: 10);
            Assert.True(play.Pause.IsPaused);
            play.Tap(PadButton.RightFace, frames: 30);
            recorder.Finish(RunSummary.ToBytes(HeadlessProgram.ReportOf(play.World, options, counter, null, null)));
        }

        RecordedRun.AssertReplaysAsRecorded(folder.File("pad.rec"));
    }
}
