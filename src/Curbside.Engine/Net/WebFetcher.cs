using System.Net.Http;

namespace Curbside.Engine.Net;

/// <summary>
/// Fetches http, https and <c>file:</c> addresses off the game loop and completes each request on it, in
/// <see cref="Advance"/>. Each request is bounded in time and size, and is cancelled when the behaviour that
/// asked for it is destroyed or the run ends.
/// </summary>
public sealed class WebFetcher : IDisposable
{
    private readonly List<WebRequest> _pending = [];
    private WebTransport? _transport;

    /// <summary>The longest a request may take, connecting and reading together.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest body accepted.</summary>
    public long MaxBytes { get; set; } = 8 << 20;

    /// <summary>How http and https are fetched; the real network unless replaced.</summary>
    public WebTransport Transport
    {
        get => _transport ??= new HttpTransport(Timeout);
        set
        {
            if (_transport == value) return;
            _transport?.Dispose();
            _transport = value;
        }
    }

    public bool IsReachable => Transport.IsReachable;

    public int PendingCount => _pending.Count;

    /// <summary>Starts fetching <paramref name="url"/>; the request ends with the run, or with <paramref name="owner"/> when given.</summary>
    public WebRequest Get(string url, Behaviour? owner = null)
    {
        var request = new WebRequest(url, owner);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            request.Fail("not an absolute address");
            return request;
        }
        var cancel = new CancellationTokenSource(Timeout);
        request.Cancel = cancel;
        request.Task = uri.Scheme switch
        {
            "http" or "https" => Transport.Get(uri, MaxBytes, cancel.Token),
            "file" => ReadFile(uri.LocalPath, MaxBytes, cancel.Token),
            _ => Task.FromException<byte[]>(new WebFetchException($"the scheme '{uri.Scheme}' cannot be fetched")),
        };
        _pending.Add(request);
        return request;
    }

    /// <summary>Completes the requests whose answers are in; once per frame, before the routines resume.</summary>
    internal void Advance(double realTime)
    {
        _transport?.Advance(realTime);
        for (int i = 0; i < _pending.Count; i++)
        {
            var request = _pending[i];
            if (request.Owner is { IsDestroyed: true }) request.Cancel!.Cancel();
            else if (!request.Task!.IsCompleted) continue;
            _pending.RemoveAt(i--);
            Finish(request);
        }
    }

    /// <summary>Ends every running request, as a closing process does.</summary>
    public void CancelAll()
    {
        foreach (var request in _pending)
        {
            request.Cancel!.Cancel();
            request.Cancel.Dispose();
            request.Fail("cancelled");
        }
        _pending.Clear();
    }

    public void Dispose()
    {
        CancelAll();
        _transport?.Dispose();
        _transport = null;
    }

    private void Finish(WebRequest request)
    {
        var task = request.Task!;
        var timedOut = request.Cancel!.IsCancellationRequested && request.Owner is not { IsDestroyed: true };
        request.Cancel.Dispose();
        if (task.IsCompletedSuccessfully) request.Succeed(task.Result);
        else if (request.Owner is { IsDestroyed: true }) request.Fail("cancelled");
        else if (timedOut || task.IsCanceled) request.Fail($"no answer within {Timeout.TotalSeconds:0.#} s");
        else request.Fail(Describe(task.Exception!.GetBaseException()));
    }

    private static string Describe(Exception e) => e switch
    {
        WebFetchException or HttpRequestException => e.Message,
        FileNotFoundException or DirectoryNotFoundException => "no such file",
        _ => $"{e.GetType().Name}: {e.Message}",
    };

    private static Task<byte[]> ReadFile(string path, long maxBytes, CancellationToken cancel) => Task.Run(async () =>
    {
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        if (stream.Length > maxBytes) throw new WebFetchException($"the file of {stream.Length} bytes is larger than the cap of {maxBytes} bytes");
        return await WebTransport.ReadCapped(stream, maxBytes, cancel).ConfigureAwait(false);
    }, cancel);
}
