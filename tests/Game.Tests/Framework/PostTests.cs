using System.Net;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Framework;
using RunwayRush.Game.Platform;

namespace RunwayRush.Game.Tests.Framework;

public sealed class PostTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HttpClient client = WebRequests.NewClient();
    private readonly LoopbackHttpServer server = new();
    private readonly WebRequests web;

    /// <summary>
    /// Built here because a field initializer cannot refer to other instance fields.
    /// </summary>
    public PostTests() => web = new WebRequests(client, host.World.Scheduler);

    public void Dispose()
    {
        // The server goes first, which cancels or releases any request it still holds before the
        // client and the host are taken away.
        server.Dispose();
        client.Dispose();
        host.Dispose();
    }

    private sealed class Seen
    {
        public List<string> Texts { get; } = [];

        public Exception? Error { get; set; }

        public bool Completed { get; set; }

        /// <summary>
        /// Completed is left out on purpose: a successful post delivers its text without
        /// completing, so waiting for completion would run into the time limit.
        /// </summary>
        public bool Ended => Texts.Count > 0 || Error is not null;
    }

    private Seen Watch(Post post)
    {
        var seen = new Seen();
        post.Subscribe(seen.Texts.Add, e => seen.Error = e, () => seen.Completed = true);
        return seen;
    }

    // Frames run on real time here: the answer comes from another thread.
    private void RunUntil(Func<bool> condition)
    {
        // Gives up after 10 seconds without failing; the caller's assertions then report what is
        // missing. The short sleep leaves time for the threads that carry the answer.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < until)
        {
            host.RunFrame();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void A_post_to_a_url_sends_the_body_zero_and_delivers_the_answer_once_on_the_main_thread_without_completing()
    {
        server.Body = "thanks";
        using var post = new Post(web, server.Url);
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        // A second subscription beside Watch, used only to note the delivering thread. Two
        // subscribers still lead to one request, as the single received entry shows.
        post.Subscribe(_ => threads.Add(Environment.CurrentManagedThreadId));
        var seen = Watch(post);

        post.Process();
        RunUntil(() => seen.Ended);
        // Extra frames after the answer, so that a second delivery or a late completion would
        // still be noticed.
        host.RunFrames(5);

        Assert.Equal(["thanks"], seen.Texts);
        Assert.False(seen.Completed);
        Assert.Null(seen.Error);
        Assert.Equal([mainThread], threads);
        var request = Assert.Single(server.Received);
        Assert.Equal(("POST", "0"), (request.Method, request.Body));
        Assert.False(request.Headers.ContainsKey("X-Game"));
    }

    [Fact]
    public void Headers_and_body_are_sent_as_given_with_content_headers_on_the_content()
    {
        // One header of each kind: HttpClient accepts Content-Type only on the content, while
        // X-Game belongs on the request itself. Both have to reach the server from the one
        // dictionary.
        var headers = new Dictionary<string, string> { ["X-Game"] = "runway", ["Content-Type"] = "application/json" };
        using var post = new Post(web, server.Url, "{\"level\":3}", headers);
        var seen = Watch(post);

        post.Process();
        RunUntil(() => seen.Ended);

        var request = Assert.Single(server.Received);
        Assert.Equal("{\"level\":3}", request.Body);
        Assert.Equal("runway", request.Headers["X-Game"]);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal("HttpRequest: Post - url: " + server.Url, post.ToString());
    }

    [Fact]
    public void An_error_status_and_a_refused_connection_reach_the_stream_as_errors()
    {
        server.Status = 500;
        using var failing = new Post(web, server.Url);
        var seenFailing = Watch(failing);
        // Started and disposed at once just to obtain a port on which nothing listens any more, so
        // that connecting to it is refused.
        var refusedUrl = new LoopbackHttpServer();
        var url = refusedUrl.Url;
        refusedUrl.Dispose();
        using var refused = new Post(web, url);
        var seenRefused = Watch(refused);

        failing.Process();
        refused.Process();
        RunUntil(() => seenFailing.Ended && seenRefused.Ended);

        // A 500 answer carries its status code in the exception. The refused connection never got
        // an answer, so only its exception type is checked.
        Assert.Equal(HttpStatusCode.InternalServerError, Assert.IsType<HttpRequestException>(seenFailing.Error).StatusCode);
        Assert.IsType<HttpRequestException>(seenRefused.Error);
        Assert.Empty(seenFailing.Texts);
        Assert.Empty(seenRefused.Texts);
    }

    [Fact]
    public async Task An_endless_answer_is_read_up_to_the_limit_and_let_go_with_an_error()
    {
        server.Endless = true;
        using var post = new Post(web, server.Url);
        var seen = Watch(post);

        post.Process();
        RunUntil(() => seen.Ended);

        Assert.Empty(seen.Texts);
        Assert.Equal($"the answer is longer than {BoundedPost.MaxAnswerBytes / 1024} KiB; the rest was not read", Assert.IsType<HttpRequestException>(seen.Error).Message);
        // The client closed the connection: the server's endless writing stopped.
        var letGo = server.EndlessLetGo.Task;
        Assert.Same(letGo, await Task.WhenAny(letGo, Task.Delay(TimeSpan.FromSeconds(10))));
    }

    [Fact]
    public void A_redirect_is_not_followed_and_ends_the_post_with_its_status()
    {
        using var elsewhere = new LoopbackHttpServer();
        server.Status = 307;
        server.Location = elsewhere.Url;
        using var post = new Post(web, server.Url, "{\"level\":3}", []);
        var seen = Watch(post);

        post.Process();
        RunUntil(() => seen.Ended);

        var error = Assert.IsType<HttpRequestException>(seen.Error);
        Assert.Equal(HttpStatusCode.TemporaryRedirect, error.StatusCode);
        Assert.EndsWith("from " + server.Url + "; redirects are not followed", error.Message, StringComparison.Ordinal);
        Assert.Single(server.Received);
        Assert.Empty(elsewhere.Received);
    }

    [Fact]
    public void A_collector_that_never_answers_is_given_up_after_the_time_out()
    {
        server.Hold = new SemaphoreSlim(0);
        var quick = new WebRequests(client, host.World.Scheduler, TimeSpan.FromMilliseconds(300));
        using var post = new Post(quick, server.Url);
        var seen = Watch(post);

        post.Process();
        RunUntil(() => seen.Ended);

        Assert.Equal($"no whole answer from {server.Url} within 0.3 s", Assert.IsType<TimeoutException>(seen.Error).Message);
    }

    [Theory]
    [InlineData("http://user:password@127.0.0.1:18702/c?key=k3y#part", "http://127.0.0.1:18702/c")]
    [InlineData("https://collector.example/a/b/?token=t0k3n", "https://collector.example/a/b/")]
    [InlineData("name:secret@collector.example/c", WebAddress.NotWeb)]
    [InlineData("not an address", WebAddress.NotWeb)]
    public void An_address_is_shown_without_its_user_information_or_query(string url, string shown)
    {
        Assert.Equal(shown, WebAddress.Shown(url));
        Assert.Equal("HttpRequest: Post - url: " + shown, new Post(web, url).ToString());
    }

    [Fact]
    public void Disposing_before_the_answer_cancels_it_so_nothing_is_raised()
    {
        var errors = new List<string>();
        // Listens before the post starts and keeps entries of every level, so any log line caused
        // by the cancelled request fails the test.
        using var listening = host.World.Log.Listen(entry => errors.Add(entry.Message));
        server.Hold = new SemaphoreSlim(0);
        var post = new Post(web, server.Url);
        var seen = Watch(post);
        post.Process();
        // Waits until the server has recorded the request, so that Dispose meets one that is under
        // way and not one still to be sent.
        RunUntil(() => server.Received.Count == 1);

        post.Dispose();
        // Lets the server answer after all. The frames, the real pause and the frames after it
        // give a late answer the chance to come through, which it must not.
        server.Hold.Release();
        host.RunFrames(30);
        Thread.Sleep(50);
        host.RunFrames(5);

        Assert.Empty(seen.Texts);
        Assert.Null(seen.Error);
        Assert.False(seen.Completed);
        Assert.Empty(errors);
    }
}
