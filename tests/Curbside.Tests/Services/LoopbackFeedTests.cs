/*
 * Reads the kit's configuration through the real HTTP client from local servers, both with the
 * shipped samples and with servers that fail. Requests take real time while the kit advances by
 * frames, so WaitReal mixes the two until the expected result or log lines appear. The transport
 * is replaced before Start, because the launch begins the reading.
 */
using System.Diagnostics;
using Curbside.Content;
using Curbside.Engine.Net;
using Curbside.Engine.Tests.Net;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Services;

/// <summary>The configuration read over the real http client from servers on 127.0.0.1.</summary>
public class LoopbackFeedTests
{
    [Fact]
    public void TheShippedSamplesServedOverHttpFillTheSettingsAndOpenTheMenuWhenTheAdvertArrives()
    {
        using var server = LoopbackServer.Files(Path.Combine(ContentFolder.Root, "feed"));
        using var kit = KitHost.Create(feed: server.Url());
        kit.Host.Web.Transport = new HttpTransport(TimeSpan.FromSeconds(2));
        kit.Start();

        // The advert image and the three tile images arrive separately, so the wait covers them
        // all before anything is compared.
        WaitReal(kit, () => kit.Kit.menuAdImg is not null && kit.Kit.MgImgList.Count == 3 && kit.Kit.MgImgList.All(i => i is not null));
        kit.Host.StepFrames(2);

        Assert.Equal(KitHost.MenuName, kit.ActiveScene);
        Assert.Equal(1, kit.Count("Menu advert image arrived"));
        Assert.Equal((50, 45), (kit.Kit.RateCoins, kit.Kit.AdDelay));
        Assert.Equal((640, 360), (kit.Kit.menuAdImg!.Width, kit.Kit.menuAdImg.Height));
        Assert.Equal(0, kit.Count("not read") + kit.Count("not loaded") + kit.Count("reading stops"));
    }

    public enum Fault { Silent, Refused, FiftyMegabytes }

    [Theory]
    [InlineData(Fault.Silent, "no answer within 0.5 s")]
    [InlineData(Fault.Refused, "refused")]
    [InlineData(Fault.FiftyMegabytes, "larger than the cap")]
    public void AFaultyServerCostsOneLinePerDocumentAndTheMenuOpensAfterEightSecondsWithTheDefaults(Fault fault, string reason)
    {
        using var server = fault switch
        {
            Fault.Silent => LoopbackServer.Silent(),
            Fault.FiftyMegabytes => LoopbackServer.Huge(50L << 20),
            _ => null,
        };
        var feed = server?.Url() ?? $"http://127.0.0.1:{LoopbackServer.RefusingPort()}/";
        using var kit = KitHost.Create(feed: feed);
        // The host and the client get the same short limit, which the silent case expects to find
        // quoted in its log line.
        kit.Host.Web.Timeout = TimeSpan.FromSeconds(0.5);
        kit.Host.Web.Transport = new HttpTransport(TimeSpan.FromSeconds(0.5));
        kit.Start();

        // Two documents are requested, so two lines mean one per document, with no repeats from
        // retries.
        WaitReal(kit, () => kit.Count("not read") == 2);
        Assert.Equal(2, kit.Host.LogLines.Count(line => line.Contains("not read") && line.Contains(reason)));
        kit.ToMenu();
        Assert.Equal((90, 0), (kit.Kit.AdDelay, kit.Kit.RateCoins));
        Assert.Equal([1, 0, 0, 4, 0, 6], kit.Kit.AdInPages);
    }

    [Fact]
    public void AnAdvertImageClaimingTooManyPixelsIsRefusedAndTheMenuStillOpens()
    {
        using var kit = KitHost.Create();
        // The file claims 10,000,000,000 pixels, so it has to be turned down by its stated size.
        kit.Network.Serve(KitHost.Feed + "/images/menuad.png", PngFile.Claiming(100_000, 100_000));
        kit.Start();
        kit.Host.StepSeconds(1f);
        Assert.Null(kit.Kit.menuAdImg);
        Assert.Equal(1, kit.Host.LogLines.Count(line => line.Contains("menuAd not loaded=") && line.Contains("100000x100000")));
        kit.ToMenu();
    }

    /// <summary>Runs frames, letting real time pass, until the condition holds (5 s at most).</summary>
    private static void WaitReal(KitHost kit, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            kit.Host.StepFrames();
            Thread.Sleep(2);
        }
        // Evaluates the condition once more, so running out of time fails here with a clear
        // message.
        Assert.True(condition(), "the feed never finished");
    }
}
