using RunwayRush.Engine.Storage;
using RunwayRush.Game.Core;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Where the window was and how large (its drawing area, in desktop pixels, as it is out of full screen) and whether
/// it was in full screen: kept in the preferences when the game closes and read back at the next start.
/// </summary>
internal readonly record struct WindowPlacement(ScreenArea Area, bool Fullscreen)
{
    /// <summary>Preference key of the drawing area's left edge.</summary>
    public const string XKey = "WindowX";

    /// <summary>Preference key of the drawing area's top edge.</summary>
    public const string YKey = "WindowY";

    /// <summary>Preference key of the drawing area's width.</summary>
    public const string WidthKey = "WindowWidth";

    /// <summary>Preference key of the drawing area's height.</summary>
    public const string HeightKey = "WindowHeight";

    /// <summary>Preference key of full screen: 1 in full screen, 0 not.</summary>
    public const string FullscreenKey = Game.Ui.DisplaySettings.FullscreenKey;

    /// <summary>
    /// The placement stored, or null when none is, or its area is damaged (a part missing or of another kind, or a
    /// side outside what a window can be); a damaged full-screen flag is "not in full screen".
    /// </summary>
    public static WindowPlacement? Read(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        const int none = int.MinValue;
        var x = preferences.GetInt(XKey, none);
        var y = preferences.GetInt(YKey, none);
        var width = preferences.GetInt(WidthKey, none);
        var height = preferences.GetInt(HeightKey, none);
        if (x == none || y == none || width is < GameWindow.MinWidth or > PlayLimits.ScreenSide || height is < GameWindow.MinHeight or > PlayLimits.ScreenSide)
        {
            return null;
        }

        return new WindowPlacement(new ScreenArea(x, y, width, height), preferences.GetInt(FullscreenKey, 0) == 1);
    }

    /// <summary>Stores the placement, all of it in one save.</summary>
    public void Write(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var (area, fullscreen) = (Area, Fullscreen);
        preferences.Batch(() =>
        {
            preferences.SetInt(XKey, area.X);
            preferences.SetInt(YKey, area.Y);
            preferences.SetInt(WidthKey, area.Width);
            preferences.SetInt(HeightKey, area.Height);
            preferences.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        });
    }

    /// <summary>
    /// The placement kept within the monitors present (the primary one first): on the monitor that holds its middle,
    /// moved and shrunk to lie on it whole; one whose monitor is gone opens in the middle of the primary one.
    /// </summary>
    public WindowPlacement Within(IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        var middle = (X: Area.X + (Area.Width / 2), Y: Area.Y + (Area.Height / 2));
        var found = monitors.Where(m => m.Contains(middle.X, middle.Y)).Cast<ScreenArea?>().FirstOrDefault();
        var monitor = found ?? monitors[0];
        var width = Math.Clamp(Area.Width, Math.Min(GameWindow.MinWidth, monitor.Width), monitor.Width);
        var height = Math.Clamp(Area.Height, Math.Min(GameWindow.MinHeight, monitor.Height), monitor.Height);
        var (x, y) = found is null
            ? (monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2))
            : (Math.Clamp(Area.X, monitor.X, monitor.X + monitor.Width - width), Math.Clamp(Area.Y, monitor.Y, monitor.Y + monitor.Height - height));
        return this with { Area = new ScreenArea(x, y, width, height) };
    }
}
