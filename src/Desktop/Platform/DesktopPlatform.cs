using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Desktop.Platform;

/// <summary>The platform services the desktop program and its headless host hand to the game.</summary>
public static class DesktopPlatform
{
    /// <summary>Services that write their calls to the log, with real web access.</summary>
    public static PlatformServices Create(DebugLog log)
    {
        var logged = new LoggedPlatform(log);
        return new PlatformServices(logged, logged, logged, logged, new DesktopHttpClient());
    }
}
