using System.Net;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using RunwayRush.Engine.Reactive;

namespace RunwayRush.Game.Framework;

/// <summary>
/// Web requests as streams: the request runs off the main thread and its answer comes back through the frame
/// scheduler, so subscribers run on the main thread in the timer phase. Disposing a subscription cancels its
/// request. Each request is bounded as <see cref="BoundedPost"/> bounds it, given up after
/// <paramref name="timeout"/> (10 s when not given); a client made by <see cref="NewClient"/> follows no redirect.
/// </summary>
public sealed class WebRequests(HttpClient client, FrameScheduler scheduler, TimeSpan? timeout = null)
{
    /// <summary>How long a request may take when none is given.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly TimeSpan limit = timeout ?? DefaultTimeout;

    /// <summary>
    /// A client for these requests: it follows no redirect (a post goes only where it was sent), reads at most
    /// 16 KiB of headers, and gives up connecting after the default time-out.
    /// </summary>
    public static HttpClient NewClient() => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        ConnectTimeout = DefaultTimeout,
        MaxResponseHeadersLength = 16,
        // An answer left unread closes its connection instead of being drained for the next request.
        MaxResponseDrainSize = 0,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
    })
    {
        // Each request has its own time-out, which also covers reading the answer.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// A cold stream that POSTs the body on each subscription and yields the answer's body once, then completes;
    /// a network failure, an answer that is not a success (a redirect included), an answer too long or a
    /// request over its time-out ends it with an error.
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
            _ = BoundedPost.SendAsync(client, url, new ByteArrayContent(body), headers, limit, cancel.Token).ContinueWith(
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
}
