namespace RunwayRush.Game.Platform;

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
    /// <summary>Developer keys (S flies ten coins into the money counter); off unless the host asks for them.</summary>
    public bool DevelopmentKeys { get; init; }

    /// <summary>Services that do nothing and a web access that refuses every request: a world that is not on a phone.</summary>
    public static PlatformServices None { get; } = new(NoPlatform.Instance, NoPlatform.Instance, NoPlatform.Instance, NoPlatform.Instance, NoPlatform.Instance);

    /// <summary>Tells each service that needs its world which one it serves; each is told once.</summary>
    public void JoinWorld(RunwayRush.Engine.World world)
    {
        var told = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (object service in new object[] { Haptics, PublisherAnalytics, Analytics, Ads, Http })
        {
            if (service is IWorldBound bound && told.Add(service))
            {
                bound.Join(world);
            }
        }
    }
}
