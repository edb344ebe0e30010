using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Curbside.Desktop.Tests;

/// <summary>The executable's headless run reads its feed over the network (only the test hosts script it).</summary>
public sealed class HeadlessFeedTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "curbside-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task AHeadlessRunFetchesItsFeedFromTheLoopbackServerItIsGiven()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var requestLine = ReadRequestLine(listener);
        try
        {
            var feed = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
            // Long enough for the fetch's worker to connect before the run ends and cancels it, on a loaded machine too.
            var run = ProgramRun.Of("--headless", "--frames", "6000", "--data-dir", _folder, "--feed", feed);

            Assert.Equal(0, run.ExitCode);
            Assert.StartsWith("GET /", await requestLine.WaitAsync(TimeSpan.FromSeconds(5)));
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>The first request line the server receives; it answers nothing.</summary>
    private static async Task<string> ReadRequestLine(TcpListener listener)
    {
        using var client = await listener.AcceptTcpClientAsync();
        using var reader = new StreamReader(client.GetStream(), Encoding.ASCII);
        return await reader.ReadLineAsync() ?? "";
    }
}
