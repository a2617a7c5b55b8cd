using RunwayRush.Engine.Storage;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// The frame cap and vertical sync the window is asked for, from the player's settings in the preferences: a cap
/// of 30, 60 or 120 frames a second or none, and vertical sync on or off. <c>--uncapped</c> lifts both.
/// </summary>
internal readonly record struct FramePacing(int FramesPerSecond, bool VerticalSync)
{
    /// <summary>Preference key of the frame cap: 30, 60, 120, or 0 for none.</summary>
    public const string FrameCapKey = DisplaySettings.FrameCapKey;

    /// <summary>Preference key of vertical sync: 1 on, 0 off.</summary>
    public const string VerticalSyncKey = DisplaySettings.VerticalSyncKey;

    /// <summary>The caps a player can choose, 0 for none.</summary>
    public static readonly IReadOnlyList<int> Caps = DisplaySettings.FrameCaps;

    /// <summary>
    /// What the window is asked for: the stored cap when it is one of <see cref="Caps"/>, else the game's own
    /// target (<paramref name="gameFrameRate"/>, when above 0) or <see cref="GameWindow.DefaultFrameRate"/>; vertical
    /// sync only when stored as 1. With <paramref name="uncapped"/> neither: frames as fast as they come.
    /// </summary>
    public static FramePacing From(PreferenceStore preferences, bool uncapped, int gameFrameRate)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (uncapped)
        {
            return new FramePacing(0, false);
        }

        var cap = DisplaySettings.FrameCap(preferences, gameFrameRate > 0 ? gameFrameRate : GameWindow.DefaultFrameRate);
        return new FramePacing(cap, DisplaySettings.VerticalSync(preferences));
    }
}
