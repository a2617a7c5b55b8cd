using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RunwayRush.Game.Tests.Framework;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a port of the system's choosing: it records each request and
/// answers with the status and body set, after <see cref="Hold"/> is released when one is set.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<ReceivedRequest> received = [];

    public LoopbackHttpServer()
    {
        listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>
    /// The listener is bound to port 0, so the real port can be read only once Start has run, which
    /// the constructor sees to.
    /// </summary>
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/collect";

    public int Status { get; set; } = 200;

    public string Body { get; set; } = "ok";

    /// <summary>When set, answers wait until it is released.</summary>
    public SemaphoreSlim? Hold { get; set; }

    /// <summary>When set, the answer carries this Location header (with a 3xx status, a redirect).</summary>
    public string? Location { get; set; }

    /// <summary>When true, the answer's body never ends: the server writes until the client lets go.</summary>
    public bool Endless { get; set; }

    /// <summary>Set once an endless answer has been let go by the client, with the bytes written until then.</summary>
    public TaskCompletionSource<long> EndlessLetGo { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Copies under the lock that ServeAsync adds under, so a test can go through the result while
    /// more requests arrive.
    /// </summary>
    public IReadOnlyList<ReceivedRequest> Received
    {
        get
        {
            lock (received)
            {
                return [.. received];
            }
        }
    }

    public void Dispose()
    {
        // Cancel comes first: the accept loop swallows an exception only when stop is already
        // cancelled, and stopping the listener can make the pending accept throw.
        stop.Cancel();
        listener.Stop();
        Hold?.Release(100);
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                // Not awaited, so a held request does not keep the next connection from being
                // accepted.
                _ = ServeAsync(client);
            }
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII, false, 1, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync(stop.Token) ?? "";
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            for (var line = await reader.ReadLineAsync(stop.Token); !string.IsNullOrEmpty(line); line = await reader.ReadLineAsync(stop.Token))
            {
                var colon = line.IndexOf(':');
                headers[line[..colon]] = line[(colon + 1)..].Trim();
            }

            var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
            var body = new char[length];
            for (var read = 0; read < length;)
            {
                read += await reader.ReadAsync(body.AsMemory(read), stop.Token);
            }

            lock (received)
            {
                received.Add(new ReceivedRequest(requestLine.Split(' ')[0], headers, new string(body)));
            }

            if (Hold is { } hold)
            {
                await hold.WaitAsync(stop.Token);
            }

            var location = Location is null ? "" : $"Location: {Location}\r\n";
            if (Endless)
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {Status} Status\r\n{location}Content-Type: text/plain\r\nConnection: close\r\n\r\n"), stop.Token);
                await WriteForeverAsync(stream);
                return;
            }

            var answer = Encoding.UTF8.GetBytes(Body);
            var head = Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {Status} Status\r\n{location}Content-Length: {answer.Length}\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head, stop.Token);
            await stream.WriteAsync(answer, stop.Token);
        }
    }

    // Writes until the client closes the connection (or the server stops), then tells how much it wrote.
    private async Task WriteForeverAsync(NetworkStream stream)
    {
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'x');
        long written = 0;
        try
        {
            while (!stop.IsCancellationRequested)
            {
                await stream.WriteAsync(chunk, stop.Token);
                written += chunk.Length;
            }
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }

        if (!stop.IsCancellationRequested)
        {
            EndlessLetGo.TrySetResult(written);
        }
    }

    public sealed record ReceivedRequest(string Method, IReadOnlyDictionary<string, string> Headers, string Body);
}
