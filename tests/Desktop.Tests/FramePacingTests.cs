using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Desktop.Tests;

/// <summary>The frame cap and vertical sync the window is asked for, from what the settings stored.</summary>
public sealed class FramePacingTests
{
    [Theory]
    // Nothing stored: the game's own rate, else 60; vertical sync off.
    [InlineData(null, null, false, 60, 60, false)]
    [InlineData(null, null, false, -1, 60, false)]
    // Each cap a player can choose, and none.
    [InlineData(30, null, false, 60, 30, false)]
    [InlineData(120, null, false, 60, 120, false)]
    [InlineData(0, 1, false, 60, 0, true)]
    // A cap the settings do not offer, or a damaged one, is the default.
    [InlineData(45, null, false, 60, 60, false)]
    [InlineData(-30, 7, false, 60, 60, false)]
    [InlineData("120", "1", false, 60, 60, false)]
    // --uncapped lifts the cap and vertical sync whatever is stored.
    [InlineData(30, 1, true, 60, 0, false)]
    public void The_stored_cap_and_vertical_sync_become_what_the_window_is_asked(object? cap, object? sync, bool uncapped, int gameRate, int framesPerSecond, bool verticalSync)
    {
        var preferences = PreferenceStore.InMemory();
        Store(preferences, FramePacing.FrameCapKey, cap);
        Store(preferences, FramePacing.VerticalSyncKey, sync);

        Assert.Equal(new FramePacing(framesPerSecond, verticalSync), FramePacing.From(preferences, uncapped, gameRate));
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
