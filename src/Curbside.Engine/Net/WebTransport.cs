namespace Curbside.Engine.Net;

/// <summary>How http and https addresses are fetched: the real network, or a script in tests.</summary>
public abstract class WebTransport : IDisposable
{
    /// <summary>Whether a network other than the loopback is up.</summary>
    public abstract bool IsReachable { get; }

    /// <summary>The body at <paramref name="uri"/>; throws <see cref="WebFetchException"/> with the reason it failed.</summary>
    public abstract Task<byte[]> Get(Uri uri, long maxBytes, CancellationToken cancel);

    /// <summary>Called each frame with the loop's real time; a scripted transport answers on it.</summary>
    protected internal virtual void Advance(double realTime) { }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Reads the stream to its end, refusing it as soon as it passes <paramref name="maxBytes"/>.</summary>
    public static async Task<byte[]> ReadCapped(Stream stream, long maxBytes, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes) throw new WebFetchException($"the body is larger than the cap of {maxBytes} bytes");
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }
}
