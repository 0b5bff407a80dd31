/*
 * Accepts loopback connections in a background loop started by the constructor, and serves each on
 * its own task: read the request head, log the path, write the reply scripted for that path,
 * close. One cancellation source, fired by its timer or by Dispose, stops the listener and ends
 * pending waits. Replies are written as raw bytes, so a path can stall, cut a body short or stream
 * without a declared length.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Swarmline.Game.Tests;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 with one behaviour per path, to try the web access against
/// replies a real service could send. It stops by itself after <see cref="Lifetime"/> even if the
/// test never disposes it.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(Lifetime);
    /// <summary>
    /// Filled by the accept loop while Dispose may walk it from another thread, hence a concurrent
    /// collection.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> _clients = [];

    public LocalHttpServer()
    {
        // Listening must begin first: it fixes the real port that Port reads, and accepting needs
        // a started listener.
        _listener.Start();
        _stop.Token.Register(_listener.Stop);
        _ = AcceptLoop();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The address of <paramref name="path"/> on this server, by its IP address.</summary>
    public string At(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Paths asked for, in order.</summary>
    public ConcurrentQueue<string> Asked { get; } = new();

    /// <summary>The bytes of every body written so far.</summary>
    public long BytesSent => Interlocked.Read(ref _bytesSent);

    private long _bytesSent;

    public void Dispose()
    {
        // Cancelling first stops the listener and wakes waiting replies before their sockets are
        // closed.
        _stop.Cancel();
        foreach (var client in _clients) client.Dispose();
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _clients.Add(client);
                // Not awaited, so a connection held open by "/silent" does not keep others from
                // being accepted.
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task Serve(TcpClient client)
    {
        var token = _stop.Token;
        try
        {
            var stream = client.GetStream();
            string path = await ReadRequestPath(stream, token);
            // Logged before the reply, so a test holding a response already finds its path in
            // Asked.
            Asked.Enqueue(path);
            await Reply(stream, path, token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // The client went away or the server stopped.
        }
        finally
        {
            client.Dispose();
        }
    }

    private async Task Reply(NetworkStream stream, string path, CancellationToken token)
    {
        switch (path)
        {
            case "/silent":
                await Task.Delay(Timeout.Infinite, token);
                break;
            case "/trickle":
                await Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 600\r\nConnection: close\r\n\r\n", token);
                // One byte a second would take 600 seconds, so the server's 60-second lifetime
                // ends it first. Data keeps arriving, so a client's limit on idle time alone would
                // not trip if longer than the gaps.
                for (int i = 0; i < 600; i++)
                {
                    await Task.Delay(1000, token);
                    await Body(stream, "x"u8.ToArray(), token);
                }
                break;
            case "/huge":
                // No length given: the body streams until the client stops reading, up to 100 MB.
                await Write(stream, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n", token);
                // A chunk is its size in hex, a line break, the data and a line break: 65536 bytes
                // are announced as "10000". BytesSent counts this framing too, 65545 bytes a
                // chunk.
                var chunk = Encoding.ASCII.GetBytes($"{64 * 1024:x}\r\n{new string('7', 64 * 1024)}\r\n");
                for (int i = 0; i < 1600; i++) await Body(stream, chunk, token);
                await Write(stream, "0\r\n\r\n", token);
                break;
            case "/declared-huge":
                await Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 104857600\r\nConnection: close\r\n\r\n", token);
                // Sends 65536 of the 104857600 bytes declared; the connection then closes with the
                // body incomplete.
                await Body(stream, new byte[64 * 1024], token);
                break;
            case "/status/404" or "/status/500":
                // The last three characters are the code, so "/status/404" answers "404 Failed".
                // The body is a well-formed country reply, so only the status tells of failure.
                await Text(stream, path[^3..] + " Failed", """{"country_code":"DE"}""", token);
                break;
            case "/away":
                await Write(stream, $"HTTP/1.1 302 Found\r\nLocation: http://localhost:{Port}/ok\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", token);
                break;
            case "/home":
                await Write(stream, "HTTP/1.1 301 Moved Permanently\r\nLocation: /ok\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", token);
                break;
            case "/ok":
                await Text(stream, "200 OK", "198.51.100.23", token);
                break;
            case var geo when geo.EndsWith("/json/", StringComparison.Ordinal):
                await Text(stream, "200 OK", """{"country_name":"China","country_code":"CN"}""", token);
                break;
            default:
                await Text(stream, "404 Not Found", "", token);
                break;
        }
    }

    private async Task Text(NetworkStream stream, string status, string body, CancellationToken token)
    {
        // Content-Length counts bytes, which can outnumber characters in UTF-8.
        var bytes = Encoding.UTF8.GetBytes(body);
        await Write(stream, $"HTTP/1.1 {status}\r\nContent-Type: text/plain\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n", token);
        await Body(stream, bytes, token);
    }

    private static Task Write(NetworkStream stream, string text, CancellationToken token) => stream.WriteAsync(Encoding.ASCII.GetBytes(text), token).AsTask();

    private async Task Body(NetworkStream stream, byte[] bytes, CancellationToken token)
    {
        await stream.WriteAsync(bytes, token);
        // Added only after the write completes, so a failed write is not counted; connections add
        // concurrently.
        Interlocked.Add(ref _bytesSent, bytes.Length);
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream, CancellationToken token)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        // Reads single bytes up to the blank line ending the head, or 8192 characters if none
        // comes.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 8192)
        {
            if (await stream.ReadAsync(one, token) == 0) break;
            head.Append((char)one[0]);
        }
        // "GET /ok HTTP/1.1" splits into three parts, the second being the path. An empty head
        // gives one part, so "/" is returned and answered with 404.
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "/";
    }
}
