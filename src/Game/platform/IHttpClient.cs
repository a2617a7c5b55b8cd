namespace RunwayRush.Game.Platform;

/// <summary>The platform's web access.</summary>
public interface IHttpClient
{
    /// <summary>Posts a body with the given headers and completes with the response's text; fails on a failed request.</summary>
    Task<string> PostAsync(Uri url, string body, IReadOnlyDictionary<string, string> headers, CancellationToken cancellation = default);
}
