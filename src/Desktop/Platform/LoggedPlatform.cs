using System.Globalization;
using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Desktop.Platform;

/// <summary>
/// The desktop's stand-ins for a phone's vibration, analytics kits and ad network: each call is written to the
/// world's log as an information line, so a run's calls can be read back.
/// </summary>
public sealed class LoggedPlatform(DebugLog log) : IHaptics, IPublisherAnalytics, IAnalyticsService, IAdNetwork
{
    /// <inheritdoc/>
    public void Play(HapticKind kind) => Write($"haptics: {kind} pulse");

    /// <inheritdoc/>
    public void LevelStarted(int level) => Write(string.Create(CultureInfo.InvariantCulture, $"publisher analytics: level {level} started"));

    /// <inheritdoc/>
    public void LevelFailed(int level) => Write(string.Create(CultureInfo.InvariantCulture, $"publisher analytics: level {level} failed"));

    /// <inheritdoc/>
    public void LevelCompleted(int level) => Write(string.Create(CultureInfo.InvariantCulture, $"publisher analytics: level {level} completed"));

    /// <inheritdoc/>
    public void Initialize() => Write("analytics: initialised");

    /// <inheritdoc/>
    public void Progression(ProgressionStatus status, string step) => Write($"analytics: progression {status} {step}");

    /// <inheritdoc/>
    public void ShowInterstitial(string provider) => Write($"ads: {provider} interstitial (no ads on the desktop)");

    private void Write(string line) => log.Info(line);
}
