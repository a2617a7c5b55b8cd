using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine;
using RunwayRush.Game.Platform;

namespace RunwayRush.Desktop.Platform;

/// <summary>The platform services the desktop program and its headless host hand to the game.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// A camera shake for the vibration, the analytics journal for both analytics kits, a logged ad network and
    /// real web access; <paramref name="developmentKeys"/> turns on the developer keys.
    /// </summary>
    public static PlatformServices Create(DebugLog log, bool developmentKeys = false)
    {
        var journal = new AnalyticsJournal(log);
        return new PlatformServices(new DesktopHaptics(log), journal, journal, new LoggedPlatform(log), new DesktopHttpClient())
        {
            DevelopmentKeys = developmentKeys,
        };
    }

    /// <summary>The pulses played in the world so far by kind, or null when its vibration is not the desktop's.</summary>
    public static IReadOnlyDictionary<HapticKind, int>? HapticCounts(World world) =>
        (GamePlatform.Of(world).Haptics as DesktopHaptics)?.Counts;

    /// <summary>The analytics lines of the world so far, or null when its analytics are not the desktop's.</summary>
    public static IReadOnlyList<string>? AnalyticsLines(World world) =>
        (GamePlatform.Of(world).Analytics as AnalyticsJournal)?.Lines;

    /// <summary>The analytics calls of the world so far, counted by "service.call", or null when its analytics are not the desktop's.</summary>
    public static IReadOnlyDictionary<string, int>? AnalyticsCalls(World world) =>
        (GamePlatform.Of(world).Analytics as AnalyticsJournal)?.CallCounts;
}
