using RunwayRush.Engine.Diagnostics;
using RunwayRush.Game.Platform;

namespace RunwayRush.Desktop.Platform;

/// <summary>The desktop's stand-in for a phone's ad network: each request is written to the world's log as an information line.</summary>
public sealed class LoggedPlatform(DebugLog log) : IAdNetwork
{
    /// <inheritdoc/>
    public void ShowInterstitial(string provider) => log.Info($"ads: {provider} interstitial (no ads on the desktop)");
}
