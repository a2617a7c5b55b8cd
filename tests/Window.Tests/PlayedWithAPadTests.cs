using RunwayRush.Engine.Tests;

namespace RunwayRush.Window.Tests;

/// <summary>The game played in its window with a gamepad plugged in while it runs, and the screen read back.</summary>
public sealed class PlayedWithAPadTests
{
    [VirtualPadFact]
    public void A_pad_plugged_in_starts_the_run_with_its_bottom_button_steers_her_with_its_stick_and_pauses_with_Start()
    {
        using var display = Desktop.Tests.VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var game = PlayedGame.Launch(display, data.Path);
        game.WaitForText("Tap to play");
        using var pad = VirtualPad.Plug();
        // The window library looks for new pads as the system announces them; a moment is plenty.
        Thread.Sleep(1000);

        pad.Press("bottom");
        game.WaitForTextGone("Tap to play", seconds: 5);

        var size = game.Size;
        var start = PlayedAsAPersonTests.Runner(game);
        pad.Stick(0.9);
        Thread.Sleep(700);
        pad.Stick(0);
        Thread.Sleep(300);
        var steered = PlayedAsAPersonTests.Runner(game);
        Assert.True(steered.X > start.X + (size.X * 0.1f), $"the stick to the right moved her from x {start.X} to {steered.X}{game.Evidence()}");

        pad.Press("start");
        game.WaitForText("Paused", seconds: 5);
        // Pressed and let go between two frames, Start still resumes.
        pad.Tap("start");
        game.WaitForTextGone("Paused", seconds: 5);
    }
}
