/*
 * Plays short scenes in a real window by handing the host a scripted pointer and stepping it a set
 * number of frames. RunInWindow opens the window, starts a host with a fixed step of 1/60 s and
 * passes the host and the window's size to the scene; Frames sets the pointer and steps. The
 * scenes read the outcome through the static PlayerMovement and UIManager instances, so they can
 * look only once the host has started.
 */
using System.Numerics;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Drawing;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Run;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Tests;

/// <summary>The real window, driven by a scripted mouse fed through the host's own input reader.</summary>
public sealed class WindowInputTests
{
    [DisplayFact]
    public void A_press_drag_and_release_starts_the_run_and_steers_the_character()
    {
        RunInWindow((host, size) =>
        {
            var centre = size / 2f;
            // The level comes in and the main panel waits for the tap.
            Frames(host, 10, null);
            Assert.True(UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.ActiveInHierarchy);
            Assert.Equal(0f, PlayerMovement.Instance!.Transform.Position.Z);

            Frames(host, 2, new PointerState(centre, Down: true));
            // The pointer goes right in 30 equal moves, one a frame, and ends 0.4 of the window's
            // width from the centre.
            for (var i = 1; i <= 30; i++)
            {
                Frames(host, 1, new PointerState(centre + new Vector2(size.X * 0.4f * i / 30f, 0f), Down: true));
            }

            Frames(host, 10, new PointerState(centre + new Vector2(size.X * 0.4f, 0f), Down: false));

            var movement = PlayerMovement.Instance!;
            Assert.False(host.IsPaused);
            Assert.True(movement.Transform.Position.Z > 1f, $"the run did not start: z = {movement.Transform.Position.Z}");
            Assert.True(movement.root.LocalPosition.X > 1f, $"the character did not move right: x = {movement.root.LocalPosition.X}");
            Assert.False(UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.ActiveInHierarchy);
        });
    }

    [DisplayFact]
    public void A_pause_stops_time_and_the_click_that_resumes_is_not_taken_as_a_tap()
    {
        RunInWindow((host, size) =>
        {
            var centre = size / 2f;
            Frames(host, 10, null);
            host.Pause();
            Frames(host, 2, new PointerState(centre, Down: false));
            Assert.True(host.IsPaused);

            // The click resumes; it is held back until the button comes up, so the run does not start.
            Frames(host, 3, new PointerState(centre, Down: true));
            Assert.False(host.IsPaused);
            Frames(host, 30, new PointerState(centre, Down: false));
            Assert.Equal(0f, PlayerMovement.Instance!.Transform.Position.Z);

            // A new press, begun after the release, does start the run, so only the resuming click
            // was held back.
            Frames(host, 2, new PointerState(centre, Down: true));
            Frames(host, 10, new PointerState(centre, Down: false));
            var running = PlayerMovement.Instance!.Transform.Position.Z;
            Assert.True(running > 0f);

            host.Pause();
            Frames(host, 30, new PointerState(centre, Down: false));
            // The comparison is exact: thirty steps while paused must not move the character at
            // all.
            Assert.Equal(running, PlayerMovement.Instance!.Transform.Position.Z);
        });
    }

    private static void RunInWindow(Action<WindowHost, Vector2> test)
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { DataDirectory = folder.File("data"), Uncapped = true };
        using var window = GameWindow.TryOpen(fullscreen: false);
        Assert.NotNull(window);
        // With the fixed step, frame counts stand for game time whatever the machine's speed: 30
        // frames are half a second.
        var host = new WindowHost(LaunchSetup.ToHostOptions(options), window, uncapped: true, PreparedFont.Prepare()) { FixedStep = 1f / 60f };
        try
        {
            LaunchSetup.Start(host, options);
            test(host, window.Size);
        }
        finally
        {
            // The host is disposed here, before the using declarations dispose the window it draws
            // in and, last, the folder holding its data.
            host.Dispose();
        }
    }

    private static void Frames(WindowHost host, int count, PointerState? mouse)
    {
        // Set once for all the steps, so a press over several frames is one held button and not
        // several clicks.
        host.Input.ScriptedMouse = mouse;
        for (var i = 0; i < count; i++)
        {
            host.Step();
        }
    }
}
