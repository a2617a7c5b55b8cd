using System.Net.Http.Headers;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using RunwayRush.Engine.Reactive;

namespace KestromFramework.Network;

/// <summary>
/// Web requests as streams: the request runs off the main thread and its answer comes back through the frame
/// scheduler, so subscribers run on the main thread in the timer phase. Disposing a subscription cancels its request.
/// </summary>
public sealed class WebRequests(HttpClient client, FrameScheduler scheduler)
{
    /// <summary>
    /// A cold stream that POSTs the body on each subscription and yields the answer's body once, then completes;
    /// a network failure or an error status (4xx, 5xx) ends it with an error.
    /// </summary>
    public IObservable<string> Post(string url, byte[] body, IReadOnlyDictionary<string, string> headers)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(headers);
        return Observable.Create<string>(observer =>
        {
            var cancel = new CancellationTokenSource();
            var done = new BooleanDisposable();
            _ = SendAsync(url, body, headers, cancel.Token).ContinueWith(
                task => scheduler.RunOnMainThread(() =>
                {
                    if (done.IsDisposed)
                    {
                        return;
                    }

                    if (task.IsCompletedSuccessfully)
                    {
                        observer.OnNext(task.Result);
                        observer.OnCompleted();
                    }
                    else
                    {
                        observer.OnError(task.Exception?.GetBaseException() ?? new OperationCanceledException());
                    }
                }),
                TaskScheduler.Default);
            return Disposable.Create(() =>
            {
                done.Dispose();
                cancel.Cancel();
                cancel.Dispose();
            });
        });
    }

    private async Task<string> SendAsync(string url, byte[] body, IReadOnlyDictionary<string, string> headers, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
        foreach (var (name, value) in headers)
        {
            // Headers such as Content-Type belong to the body, not the request.
            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                AddContentHeader(request.Content.Headers, name, value);
            }
        }

        using var response = await client.SendAsync(request, cancel).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"{(int)response.StatusCode} {response.ReasonPhrase}: {url}", null, response.StatusCode);
        }

        return text;
    }

    private static void AddContentHeader(HttpContentHeaders content, string name, string value)
    {
        content.Remove(name);
        content.TryAddWithoutValidation(name, value);
    }
}
