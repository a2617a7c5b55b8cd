using System.Text;
using RunwayRush.Game.Platform;

namespace RunwayRush.Game.Framework;

/// <summary>
/// An HTTP POST of a text body. Each answer's text is pushed on; a failure ends the stream with its error; the
/// stream stays open after an answer. Disposing cancels a request in flight, so a late answer raises nothing.
/// The request is bounded as <see cref="WebRequests"/> bounds it.
/// </summary>
public sealed class Post : NetworkOperation<string>
{
    private readonly WebRequests web;
    private IDisposable? request;

    /// <summary>Posts the body "0" with no extra headers.</summary>
    public Post(WebRequests web, string url)
        : this(web, url, "0", new Dictionary<string, string>())
    {
    }

    /// <summary>Keeps the three values as given.</summary>
    public Post(WebRequests web, string url, string postData, Dictionary<string, string> headers)
    {
        this.web = web;
        this.url = url;
        this.postData = postData;
        this.headers = headers;
    }

    public string url { get; }

    public string postData { get; }

    public Dictionary<string, string> headers { get; }

    /// <inheritdoc/>
    public override void Process()
    {
        request?.Dispose();
        request = web.Post(url, Encoding.UTF8.GetBytes(postData), headers).Subscribe(RaiseOnNext, RaiseOnFail, static () => { });
    }

    /// <inheritdoc/>
    public override void Dispose()
    {
        request?.Dispose();
        request = null;
        base.Dispose();
    }

    /// <summary>"HttpRequest: Post - url: " and the address in its shown form, without user information or query.</summary>
    public override string ToString() => string.Format("HttpRequest: {0} - {1}: {2}", GetType().Name, "url", WebAddress.Shown(url));
}
