/// <summary>
/// What a phone build gets from outside the game, handed to the game by its host: the desktop program, the
/// headless host and tests each bring their own.
/// </summary>
public sealed record PlatformServices(
    IHaptics Haptics,
    IPublisherAnalytics PublisherAnalytics,
    IAnalyticsService Analytics,
    IAdNetwork Ads,
    IHttpClient Http)
{
    /// <summary>Services that do nothing and a web access that refuses every request: a world that is not on a phone.</summary>
    public static PlatformServices None { get; } = new(NoPlatform.Instance, NoPlatform.Instance, NoPlatform.Instance, NoPlatform.Instance, NoPlatform.Instance);
}
