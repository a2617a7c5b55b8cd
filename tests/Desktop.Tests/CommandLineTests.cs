namespace RunwayRush.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_1()
    {
        var run = GameProcess.Run([], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("cannot open a window: no display; run with --headless or set DISPLAY", run.Errors.Trim());
    }

    [XvfbFact]
    public void On_a_display_without_OpenGL_the_program_says_so_in_one_line_and_exits_1()
    {
        using var display = VirtualDisplay.Start("GLX");

        var run = GameProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("cannot open a window: no OpenGL on this display; run with --headless", run.Errors.Trim());
    }

    [DisplayFact]
    public void Without_a_graphics_driver_the_program_says_there_is_no_OpenGL_and_exits_1()
    {
        var run = GameProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["LIBGL_DRIVERS_PATH"] = "/nonexistent" });

        Assert.Equal(1, run.ExitCode);
        // The graphics library may say what it missed first; ours is the last line.
        Assert.Equal("cannot open a window: no OpenGL on this display; run with --headless", run.Errors.Trim().Split('\n')[^1]);
    }

    [Fact]
    public void A_display_that_cannot_be_reached_counts_as_no_display()
    {
        var run = GameProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = ":199", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("cannot open a window: no display; run with --headless or set DISPLAY", run.Errors.Trim());
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "x")]
    [InlineData("--bogus")]
    public void A_bad_argument_gives_the_reason_and_the_usage_and_exits_2(params string[] args)
    {
        var run = GameProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("RunwayRush: ", run.Errors);
        Assert.Contains("usage: RunwayRush", run.Errors);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--screenshot", "--frames", "--fullscreen", "--uncapped", "--data-dir", "--reset-progress", "--seed", "--headless" })
        {
            Assert.Contains(option, run.Output);
        }
    }
}
