using System.Net.Http.Headers;
using System.Text;
using RunwayRush.Game.Platform;

namespace RunwayRush.Game.Framework;

/// <summary>
/// One POST with limits a misbehaving server cannot push past: a time-out over the whole request, the answer
/// included; an answer read up to <see cref="MaxAnswerBytes"/> and let go past that; the body of an error answer
/// never read. Errors name the address in its shown form only.
/// </summary>
public static class BoundedPost
{
    /// <summary>The longest answer read, in bytes; a longer one ends the request with an error.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    /// <summary>
    /// Posts the content with the headers (those of the body, such as Content-Type, go on the content) and gives
    /// the answer's text; fails on a network failure, an answer that is not a success (a redirect included), an
    /// answer too long, or a request over <paramref name="timeout"/> (a <see cref="TimeoutException"/>).
    /// </summary>
    public static async Task<string> SendAsync(HttpClient client, string url, HttpContent content, IReadOnlyDictionary<string, string> headers, TimeSpan timeout, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(headers);
        using var overTime = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        overTime.CancelAfter(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            foreach (var (name, value) in headers)
            {
                if (!request.Headers.TryAddWithoutValidation(name, value))
                {
                    AddContentHeader(content.Headers, name, value);
                }
            }

            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, overTime.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                var redirect = (int)response.StatusCode is >= 300 and < 400 ? "; redirects are not followed" : "";
                throw new HttpRequestException($"{(int)response.StatusCode} {response.ReasonPhrase} from {WebAddress.Shown(url)}{redirect}", null, response.StatusCode);
            }

            return await ReadAnswerAsync(response.Content, overTime.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (overTime.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"no whole answer from {WebAddress.Shown(url)} within {timeout.TotalSeconds:0.#} s");
        }
    }

    // Reads up to the limit and lets go of the rest: the connection closes with the response.
    private static async Task<string> ReadAnswerAsync(HttpContent content, CancellationToken cancel)
    {
        var declared = content.Headers.ContentLength;
        if (declared > MaxAnswerBytes)
        {
            throw TooLong();
        }

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[declared is long known ? (int)known + 1 : 4096];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > MaxAnswerBytes)
                {
                    throw TooLong();
                }

                Array.Resize(ref buffer, Math.Min(MaxAnswerBytes + 1, buffer.Length * 2));
            }

            var read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        if (length > MaxAnswerBytes)
        {
            throw TooLong();
        }

        return EncodingOf(content).GetString(buffer, 0, length);
    }

    private static HttpRequestException TooLong() => new($"the answer is longer than {MaxAnswerBytes / 1024} KiB; the rest was not read");

    private static Encoding EncodingOf(HttpContent content)
    {
        if (content.Headers.ContentType?.CharSet is not { } charset)
        {
            return Encoding.UTF8;
        }

        try
        {
            return Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    private static void AddContentHeader(HttpContentHeaders content, string name, string value)
    {
        content.Remove(name);
        content.TryAddWithoutValidation(name, value);
    }
}
