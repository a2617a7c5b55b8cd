using RunwayRush.Engine.Storage;

namespace RunwayRush.Game.Ui;

/// <summary>
/// The window's settings as the preferences keep them: full screen, the frame cap and vertical sync. The settings
/// menu writes them; the window reads the pacing every frame and the full screen when it opens.
/// </summary>
public static class DisplaySettings
{
    /// <summary>Preference key of full screen: 1 full screen, 0 a window.</summary>
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>Preference key of the frame cap: one of <see cref="FrameCaps"/>, 0 for none.</summary>
    public const string FrameCapKey = "FrameCap";

    /// <summary>Preference key of vertical sync: 1 on, 0 off.</summary>
    public const string VerticalSyncKey = "VerticalSync";

    /// <summary>The cap a game has until the player chooses another.</summary>
    public const int DefaultFrameCap = 60;

    /// <summary>The caps a player can choose, in the order the menu steps through them; 0 for none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 0];

    /// <summary>The stored cap when it is one of <see cref="FrameCaps"/>, else <paramref name="fallback"/>.</summary>
    public static int FrameCap(PreferenceStore preferences, int fallback = DefaultFrameCap)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var stored = preferences.GetInt(FrameCapKey, -1);
        return FrameCaps.Contains(stored) ? stored : fallback;
    }

    /// <summary>The cap after <paramref name="cap"/> in the menu's round: 30, 60, 120, none, and 30 again.</summary>
    public static int NextFrameCap(int cap)
    {
        var at = -1;
        for (var i = 0; i < FrameCaps.Count; i++)
        {
            if (FrameCaps[i] == cap)
            {
                at = i;
            }
        }

        return FrameCaps[(at + 1) % FrameCaps.Count];
    }

    /// <summary>How a cap is shown: "60 FPS", or "NONE".</summary>
    public static string ShownFrameCap(int cap) =>
        cap == 0 ? "NONE" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture) + " FPS";

    /// <summary>True when vertical sync is stored as on; off by default and for any damaged value.</summary>
    public static bool VerticalSync(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetInt(VerticalSyncKey, 0) == 1;
    }
}
