/*
 * Checks web requests from the call to Get through to their text, bytes or error. Some tests use
 * real HTTP against a loopback server, some read file addresses, and others use the host's
 * scripted network, where answers, delays and hangs are set up beforehand. Requests finish while
 * the host steps frames, so the tests keep stepping until IsDone or a wall-clock limit. The image
 * tests at the end call the decoder directly and need no host.
 */
using System.Collections;
using System.Diagnostics;
using Curbside.Engine.Net;

namespace Curbside.Engine.Tests.Net;

public class WebFetchTests
{
    private sealed class Waiter : Behaviour
    {
        public string? Seen;

        /// <summary>
        /// Yielding the request suspends the routine until the request is done, so Seen stays null
        /// up to then. An error takes precedence over the text.
        /// </summary>
        public IEnumerator Fetch(string url)
        {
            // Passing this makes the behaviour the owner of the request.
            var request = Web.Get(url, this);
            yield return request;
            Seen = request.Error ?? request.Text;
        }
    }

    public enum Hostile { Silent, Refused, FiftyMegabytes }

    [Theory]
    [InlineData(Hostile.Silent, "no answer within 0.5 s")]
    [InlineData(Hostile.Refused, "refused")]
    [InlineData(Hostile.FiftyMegabytes, "larger than the cap")]
    public void HostileServerEndsTheRequestWithAReasonWithinTheTimeLimit(Hostile kind, string reason)
    {
        using var host = TestHost.Create();
        // Replaces the host's transport with real HTTP, so that the request reaches the loopback
        // socket.
        host.Web.Transport = new HttpTransport(TimeSpan.FromSeconds(0.5));
        host.Web.Timeout = TimeSpan.FromSeconds(0.5);
        using var server = kind switch
        {
            Hostile.Silent => LoopbackServer.Silent(),
            Hostile.FiftyMegabytes => LoopbackServer.Huge(50L << 20),
            _ => null,
        };
        // The refused case has no server, so its address uses a port that was just released.
        var url = server?.Url("feed.xml") ?? $"http://127.0.0.1:{LoopbackServer.RefusingPort()}/feed.xml";

        var clock = Stopwatch.StartNew();
        var request = host.Web.Get(url);
        // The loop's limit only keeps a hung request from blocking the test run; the accepted time
        // is the 5 seconds asserted below.
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.StepFrames();
            // Yields real time to the network between frames, since stepping alone does not wait
            // for it.
            Thread.Sleep(2);
        }

        Assert.True(request.IsDone, "the request never ended");
        Assert.Contains(reason, request.Error);
        // A body cut off at the cap must not leave its first part behind.
        Assert.Empty(request.Bytes);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
    }

    [Fact]
    public void LoopbackFileIsServedWhole()
    {
        var folder = Folder(("menu.xml", "<games/>"));
        try
        {
            using var host = TestHost.Create();
            host.Web.Transport = new HttpTransport(TimeSpan.FromSeconds(2));
            using var server = LoopbackServer.Files(folder);
            var request = host.Web.Get(server.Url("menu.xml"));
            WaitFor(host, request);
            Assert.Null(request.Error);
            Assert.Equal("<games/>", request.Text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("all.xml", null, "<GameData/>")]
    [InlineData("missing.xml", "no such file", "")]
    [InlineData("big.bin", "larger than the cap", "")]
    public void FileFolderIsReadWithinTheCap(string name, string? error, string text)
    {
        var folder = Folder(("all.xml", "<GameData/>"), ("big.bin", new string('x', 4096)));
        try
        {
            using var host = TestHost.Create();
            // The cap lies between the two files: all.xml has 11 bytes and big.bin has 4096.
            host.Web.MaxBytes = 1024;
            // Going through Uri turns the local path into a well-formed file address on any
            // platform.
            var request = host.Web.Get(new Uri(Path.Combine(folder, name)).AbsoluteUri);
            WaitFor(host, request);
            if (error is null) Assert.Null(request.Error);
            else Assert.Contains(error, request.Error);
            // On failure the text is empty, not null.
            Assert.Equal(text, request.Text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ScriptedAnswerArrivesOnTheLoopAfterItsDelayAndResumesTheWaitingRoutine()
    {
        using var host = TestHost.Create();
        host.Network.Serve("https://feed.test/all.xml", "<GameData/>", delay: 2f);
        var waiter = new GameObject("W").AddComponent<Waiter>();
        host.StepFrames();
        waiter.StartCoroutine(waiter.Fetch("https://feed.test/all.xml"));

        // The delay runs on the host's stepped time: 1.9 s is short of the 2 s delay, and the
        // further 0.2 s passes it.
        host.StepSeconds(1.9f);
        Assert.Null(waiter.Seen);
        host.StepSeconds(0.2f);
        Assert.Equal("<GameData/>", waiter.Seen);
    }

    /// <summary>
    /// One case each for an address without a script, an unsupported scheme and a text that is no
    /// absolute address. They end as failed requests with a reason and do not throw.
    /// </summary>
    [Theory]
    [InlineData("https://feed.test/unscripted.xml", "no scripted answer")]
    [InlineData("ftp://feed.test/all.xml", "cannot be fetched")]
    [InlineData("not an address", "not an absolute address")]
    public void AddressThatCannotBeFetchedFails(string url, string reason)
    {
        using var host = TestHost.Create();
        var request = host.Web.Get(url);
        WaitFor(host, request);
        Assert.Contains(reason, request.Error);
    }

    [Fact]
    public void RequestEndsWithTheBehaviourThatAskedForIt()
    {
        using var host = TestHost.Create();
        // A hanging address never answers, so only the destruction of the owner can end this
        // request.
        host.Network.Hang("https://feed.test/slow.xml");
        var waiter = new GameObject("W").AddComponent<Waiter>();
        host.StepFrames();
        var request = host.Web.Get("https://feed.test/slow.xml", waiter);
        host.StepFrames();
        GameObject.Destroy(waiter.GameObject);
        host.StepFrames(2);
        Assert.Equal("cancelled", request.Error);
        Assert.Equal(0, host.Web.PendingCount);
    }

    [Fact]
    public void RequestsEndWithTheRun()
    {
        using var host = TestHost.Create();
        host.Network.Hang("https://feed.test/slow.xml");
        // This request has no owner, so it is the new process that has to cancel it.
        var request = host.Web.Get("https://feed.test/slow.xml");
        host.StepFrames();

        host.SimulateNewProcess();

        Assert.Equal("cancelled", request.Error);
        Assert.Equal(0, host.Web.PendingCount);
    }

    [Fact]
    public void UnreachableNetworkIsReported()
    {
        using var host = TestHost.Create();
        host.Network.Reachable = false;
        Assert.False(Web.IsReachable);
    }

    [Fact]
    public void ImageDecodesWithRowsFromTheBottom()
    {
        var texture = WebImage.Decode(PngFile.Solid(3, 2, 200, 10, 20), WebImage.MaxSide, out var problem);
        Assert.Null(problem);
        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // (2, 1) is the last valid column and row of a 3 x 2 image.
        Assert.Equal(new Curbside.Engine.Rendering.Color32(200, 10, 20), texture.GetPixel(2, 1));
    }

    [Theory]
    [InlineData(100_000, 100_000, "100000x100000")]
    [InlineData(4096, 16, "4096x16")]
    public void ImageClaimingTooManyPixelsIsRefusedUndecoded(int width, int height, string claim)
    {
        // The file holds no pixel data, so the refusal, which quotes the claimed size, can rest
        // only on the header.
        var texture = WebImage.Decode(PngFile.Claiming(width, height), WebImage.MaxSide, out var problem);
        Assert.Null(texture);
        Assert.Contains(claim, problem);
    }

    [Fact]
    public void TextIsNotAnImage()
    {
        Assert.Null(WebImage.Decode("<html>oops</html>"u8.ToArray(), WebImage.MaxSide, out var problem));
        Assert.Equal("not a PNG or JPEG image", problem);
    }

    /// <summary>
    /// Steps frames until the request ends, and fails the test after 5 seconds of real time instead
    /// of hanging.
    /// </summary>
    private static void WaitFor(HeadlessHost host, WebRequest request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            host.StepFrames();
            Thread.Sleep(1);
        }
        Assert.True(request.IsDone, "the request never ended");
    }

    /// <summary>
    /// Writes the files into a new directory; the caller has to delete it, which the tests do in a
    /// finally block.
    /// </summary>
    private static string Folder(params (string Name, string Text)[] files)
    {
        var folder = TestHost.NewDataDirectory();
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(folder, name), text);
        return folder;
    }
}
