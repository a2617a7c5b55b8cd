namespace RunwayRush.Game.Platform;

/// <summary>Platform services that do nothing; the web access refuses every request, since there is no network to reach.</summary>
public sealed class NoPlatform : IHaptics, IPublisherAnalytics, IAnalyticsService, IAdNetwork, IHttpClient
{
    /// <summary>The one instance; it holds no state.</summary>
    public static NoPlatform Instance { get; } = new();

    private NoPlatform()
    {
    }

    /// <inheritdoc/>
    public void Play(HapticKind kind)
    {
    }

    /// <inheritdoc/>
    public void LevelStarted(int level)
    {
    }

    /// <inheritdoc/>
    public void LevelFailed(int level)
    {
    }

    /// <inheritdoc/>
    public void LevelCompleted(int level)
    {
    }

    /// <inheritdoc/>
    public void Initialize()
    {
    }

    /// <inheritdoc/>
    public void SubscribeToAdRevenue()
    {
    }

    /// <inheritdoc/>
    public void Progression(ProgressionStatus status, string step)
    {
    }

    /// <inheritdoc/>
    public void ShowInterstitial(string provider)
    {
    }

    /// <inheritdoc/>
    public Task<string> PostAsync(Uri url, string body, IReadOnlyDictionary<string, string> headers, CancellationToken cancellation = default) =>
        Task.FromException<string>(new HttpRequestException($"No web access in this world: cannot post to {WebAddress.Shown(url)}."));
}
