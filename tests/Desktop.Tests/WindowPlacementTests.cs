using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Desktop.Tests;

/// <summary>The window's place and size kept in the preferences, and brought back within the monitors present.</summary>
public sealed class WindowPlacementTests
{
    // The primary monitor, and a second one to its right.
    private static readonly ScreenArea[] Monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Fact]
    public void A_placement_written_reads_back_whole()
    {
        var preferences = PreferenceStore.InMemory();
        var placement = new WindowPlacement(new ScreenArea(2000, 30, 600, 900), Fullscreen: true);

        placement.Write(preferences);

        Assert.Equal(placement, WindowPlacement.Read(preferences));
    }

    [Theory]
    // A side of the area missing, too small, too large or of another kind: no placement, the default window.
    [InlineData(null, 960, "none")]
    [InlineData(100, 960, "none")]
    [InlineData(540, 40_000, "none")]
    [InlineData("540", 960, "none")]
    // A damaged full-screen flag is out of full screen.
    [InlineData(540, 960, "windowed")]
    public void A_damaged_value_falls_back(object? width, object? height, string expected)
    {
        var preferences = PreferenceStore.InMemory();
        preferences.SetInt(WindowPlacement.XKey, 10);
        preferences.SetInt(WindowPlacement.YKey, 20);
        preferences.SetInt(WindowPlacement.FullscreenKey, 7);
        Store(preferences, WindowPlacement.WidthKey, width);
        Store(preferences, WindowPlacement.HeightKey, height);

        var read = WindowPlacement.Read(preferences);

        Assert.Equal(expected == "none" ? null : new WindowPlacement(new ScreenArea(10, 20, 540, 960), false), read);
    }

    [Theory]
    // On a monitor, whole: where it was.
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(2300, 20, 540, 960, 2300, 20, 540, 960)]
    // Hanging off its monitor's edge: moved onto it.
    [InlineData(1500, 400, 540, 960, 1380, 120, 540, 960)]
    [InlineData(-200, -80, 540, 960, 0, 0, 540, 960)]
    // Larger than its monitor: shrunk to it.
    [InlineData(1950, 0, 1400, 1200, 1920, 0, 1280, 1024)]
    // On a monitor that is gone: the middle of the primary one.
    [InlineData(4000, 100, 540, 960, 690, 60, 540, 960)]
    [InlineData(-3000, -3000, 2000, 2000, 0, 0, 1920, 1080)]
    public void A_placement_is_kept_within_the_monitors_present(int x, int y, int width, int height, int wantX, int wantY, int wantWidth, int wantHeight)
    {
        var placed = new WindowPlacement(new ScreenArea(x, y, width, height), false).Within(Monitors);

        Assert.Equal(new ScreenArea(wantX, wantY, wantWidth, wantHeight), placed.Area);
    }

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--fullscreen", "--record", "run.rec" }, true)]
    [InlineData(new[] { "--screenshot", "shot.png" }, false)]
    [InlineData(new[] { "--frames", "5" }, false)]
    [InlineData(new[] { "--autoplay" }, false)]
    public void Only_a_game_played_remembers_its_window(string[] args, bool remembers)
    {
        var options = LaunchOptionsParser.Parse(args, out var error);
        Assert.True(options is not null, error);

        Assert.Equal(remembers, WindowProgram.RemembersWindow(options));
    }

    private static void Store(PreferenceStore preferences, string key, object? value)
    {
        switch (value)
        {
            case int number:
                preferences.SetInt(key, number);
                break;
            case string text:
                preferences.SetText(key, text);
                break;
        }
    }
}
