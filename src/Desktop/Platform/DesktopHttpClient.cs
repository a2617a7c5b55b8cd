/*
 * Posts a body as UTF-8 JSON and returns the response text, with one HttpClient serving each call
 * until Dispose. A non-success status surfaces as an HttpRequestException, and a request running
 * past 30 seconds is cancelled.
 */
using System.Net.Http;
using System.Text;

namespace RunwayRush.Desktop.Platform;

/// <summary>The desktop's web access: a real POST through the system's network stack.</summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <inheritdoc/>
    public async Task<string> PostAsync(Uri url, string body, IReadOnlyDictionary<string, string> headers, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(headers);
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        foreach (var (name, value) in headers)
        {
            // Request headers refuse content headers such as Content-Type and return false. Those
            // go on the content instead, where Remove first clears the value StringContent set, so
            // the caller's replaces it rather than joining it.
            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                request.Content.Headers.Remove(name);
                request.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        using var response = await client.SendAsync(request, cancellation).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
    }

    /// <inheritdoc/>
    public void Dispose() => client.Dispose();
}
