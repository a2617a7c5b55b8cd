using System.Text;
using RunwayRush.Game.Framework;
using RunwayRush.Game.Platform;

namespace RunwayRush.Desktop.Platform;

/// <summary>
/// The desktop's web access: a real POST through the system's network stack, bounded as the game's own requests
/// are: no redirect followed, a time-out over the whole request, an answer read up to a small limit.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient client = WebRequests.NewClient();

    /// <inheritdoc/>
    public Task<string> PostAsync(Uri url, string body, IReadOnlyDictionary<string, string> headers, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(url);
        return BoundedPost.SendAsync(client, url.OriginalString, new StringContent(body, Encoding.UTF8, "application/json"), headers, WebRequests.DefaultTimeout, cancellation);
    }

    /// <inheritdoc/>
    public void Dispose() => client.Dispose();
}
