/*
 * Stands in for five platform services at once by turning each call into a line of text in one
 * shared list, so the order of calls across different services can be compared. Tests hand
 * Services to the game, clear Calls at the moment of interest, act, then read the list.
 */
using RunwayRush.Game.Platform;

namespace RunwayRush.Game.Tests.Platform;

/// <summary>Platform services that write down every call, in order, as one line each.</summary>
public sealed class RecordingPlatform : IHaptics, IPublisherAnalytics, IAnalyticsService, IAdNetwork, IHttpClient
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The same instance fills all five slots, which is what puts their calls in one sequence.
    /// </summary>
    public PlatformServices Services => new(this, this, this, this, this);

    public void Play(HapticKind kind) => Calls.Add($"haptics {kind}");

    public void LevelStarted(int level) => Calls.Add($"publisher started {level}");

    public void LevelFailed(int level) => Calls.Add($"publisher failed {level}");

    public void LevelCompleted(int level) => Calls.Add($"publisher completed {level}");

    public void Initialize() => Calls.Add("analytics initialise");

    public void SubscribeToAdRevenue() => Calls.Add("analytics ad revenue");

    public void Progression(ProgressionStatus status, string step) => Calls.Add($"analytics {status} {step}");

    public void ShowInterstitial(string provider) => Calls.Add($"ads interstitial {provider}");

    /// <summary>
    /// Records the address alone, not the body or headers. The task is already completed, so an
    /// awaiting caller carries on without a wait.
    /// </summary>
    public Task<string> PostAsync(Uri url, string body, IReadOnlyDictionary<string, string> headers, CancellationToken cancellation = default)
    {
        Calls.Add($"post {url}");
        return Task.FromResult("");
    }
}
