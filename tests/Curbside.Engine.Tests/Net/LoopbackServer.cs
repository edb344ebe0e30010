/*
 * Gives the network tests a real socket to talk to, with the behaviour supplied as an answer
 * function by the static factories. The constructor starts listening and launches the accept loop,
 * which hands over connections without waiting for them to finish. Serving a connection means
 * reading the request head, calling the answer function with the path and closing the socket. One
 * cancellation token, fired by Dispose or by the lifetime timer, ends the loop and the answers
 * still running.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Curbside.Engine.Tests.Net;

/// <summary>
/// A tiny http server on 127.0.0.1 for tests: it serves a folder, streams a huge body or accepts and says
/// nothing. It stops when disposed, and by itself after a minute at the latest.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// The timer runs from construction, so a test that forgets to dispose cannot leave the server
    /// running for good.
    /// </summary>
    private readonly CancellationTokenSource _stop = new(Lifetime);
    private readonly Func<NetworkStream, string, CancellationToken, Task> _answer;

    private LoopbackServer(Func<NetworkStream, string, CancellationToken, Task> answer)
    {
        _answer = answer;
        // The real port number is known only once the listener has started.
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int Port { get; }

    /// <summary>How many connections were accepted.</summary>
    public int Connections { get; private set; }

    public string Url(string path = "") => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>Serves the files of <paramref name="folder"/>; anything else is 404.</summary>
    public static LoopbackServer Files(string folder) => new((stream, path, stop) =>
    {
        var file = Path.Combine(folder, Uri.UnescapeDataString(path.TrimStart('/')));
        return File.Exists(file) ? Respond(stream, 200, File.ReadAllBytes(file), stop) : Respond(stream, 404, [], stop);
    });

    /// <summary>Answers every request with <paramref name="bytes"/> bytes of zeros, with no length announced.</summary>
    public static LoopbackServer Huge(long bytes) => new(async (stream, _, stop) =>
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), stop);
        var chunk = new byte[64 * 1024];
        // Sends whole chunks, so the size is rounded up to a multiple of 64 KiB: 50 MiB is exactly
        // 800 chunks. With no length announced, closing the socket marks the end of the body.
        for (long sent = 0; sent < bytes; sent += chunk.Length) await stream.WriteAsync(chunk, stop);
    });

    /// <summary>Accepts the connection, reads the request and never answers.</summary>
    public static LoopbackServer Silent() => new((_, _, stop) => Task.Delay(Timeout.Infinite, stop));

    /// <summary>A loopback port nobody listens on.</summary>
    public static int RefusingPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Once released, the port has no listener, so a connection to it is refused.
        listener.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                Connections++;
                // Not awaited, so a silent or slow connection does not keep the next one from
                // being accepted.
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
        finally
        {
            _listener.Stop();
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream, _stop.Token);
                await _answer(stream, path, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream, CancellationToken stop)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The whole text is searched again after each read, because the blank line that ends the
        // head can be split over two reads. Past 16 KiB of head the reading stops.
        while (!head.ToString().Contains("\r\n\r\n") && head.Length < 16 * 1024)
        {
            int read = await stream.ReadAsync(buffer, stop);
            if (read == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        // "GET /menu.xml HTTP/1.1" gives "/menu.xml"; a connection closed before sending anything
        // gives "/".
        return requestLine.Length > 1 ? requestLine[1] : "/";
    }

    private static async Task Respond(NetworkStream stream, int status, byte[] body, CancellationToken stop)
    {
        var header = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Not Found")}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), stop);
        await stream.WriteAsync(body, stop);
    }
}
