/*
 * Downloads one body per Get call, giving up early on an error status or an oversized body.
 * WebFetcher passes a token that cancels after its time limit, and later turns a thrown exception
 * into the request's error text.
 */
using System.Net.NetworkInformation;

namespace Curbside.Engine.Net;

/// <summary>Fetches over http and https with the platform's client; the fetcher bounds each request's time.</summary>
public sealed class HttpTransport : WebTransport
{
    private readonly HttpClient _client;

    public HttpTransport(TimeSpan connectTimeout)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = connectTimeout,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = System.Net.DecompressionMethods.All,
        };
        // The client's default timeout would otherwise compete with the caller's token, which
        // covers connecting and reading together.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public override bool IsReachable => NetworkInterface.GetIsNetworkAvailable();

    public override async Task<byte[]> Get(Uri uri, long maxBytes, CancellationToken cancel)
    {
        // Returning once the headers are in lets the status and size checks run before the body is
        // downloaded.
        using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new WebFetchException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
        // The length header may be absent, for example on chunked or decompressed responses, so
        // ReadCapped still counts the bytes that arrive.
        if (response.Content.Headers.ContentLength is { } length && length > maxBytes)
            throw new WebFetchException($"the body of {length} bytes is larger than the cap of {maxBytes} bytes");
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        return await ReadCapped(stream, maxBytes, cancel).ConfigureAwait(false);
    }

    public override void Dispose()
    {
        _client.Dispose();
        base.Dispose();
    }
}
