/*
 * Feeds XML documents to the services kit through a fake network and checks which values it takes
 * over. Read serves a document as the AllGames file, starts the kit and steps a few frames, after
 * which the values can be read from kit.Kit. Values are read in a fixed order and reading stops at
 * the first bad one, so many checks compare what was applied before that point with the defaults
 * kept after it. Images load later, which is why those tests step a further second.
 */
using Curbside.Services;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Services;

public class FeedTests
{
    /// <summary>
    /// Other tests make their variants by replacing pieces of this text. An edit here has to keep
    /// those pieces matching, or Replace changes nothing and the variant is simply the complete
    /// file.
    /// </summary>
    private const string Complete = """
        <GameData>
          <PopUpLvls RateInLvls="2_6" ShareInLvls="3_9" />
          <Coins RateCoins="50" ShareCoins="40" />
          <AdType RotationType="2_0_3" RotationRewardType="3_1" />
          <Desc RateDesc="Rate us" ShareDesc="Share us" />
          <Addelay lcaddelay="1.5" lfaddelay="0.5" prelfdelay="2" upldelay="0.25" Addelay="120" />
          <shareLink urlFB="https://share.test/curbside" />
          <AdIn pages="1_2" />
        </GameData>
        """;

    [Fact]
    public void EveryValueOfACompleteFileIsApplied()
    {
        using var kit = Read(Complete);
        var m = kit.Kit;
        // Lists are written with underscores, so 2_6 becomes the two levels 2 and 6.
        Assert.Equal([2, 6], m.RatingPopInLevels);
        Assert.Equal([3, 9], m.SharingPopInLevels);
        Assert.Equal((50, 40), (m.RateCoins, m.ShareCoins));
        Assert.Equal([2, 0, 3], m.RotationAdsList);
        Assert.Equal([3, 1], m.RotationVideoAdsList);
        Assert.Equal((0, 0), (m.AdIndexAtRAdsList, m.AdIndexAtVideoRAdsList)); // both rotations restarted
        Assert.Equal(("Rate us", "Share us"), (m.RateDesc, m.ShareDesc));
        // The last of these comes from upldelay, whose name does not resemble LsAdDelay.
        Assert.Equal((1.5f, 0.5f, 2f, 0.25f), (m.LcAdDelay, m.LfAdDelay, m.PreLfAdDelay, m.LsAdDelay));
        Assert.Equal((120, -120f), (m.AdDelay, m.LastAdShownTime)); // the first interstitial is not held back
        Assert.Equal("https://share.test/curbside", m.ShareUrl);
        Assert.Equal([1, 2, 0, 4, 0, 6], m.AdInPages); // only the positions given change
        Assert.Equal(0, kit.Count("reading stops"));
    }

    [Theory]
    [InlineData("RateInLvls=\"2_6\"", "RateInLvls=\"\"", "PopUpLvls/RateInLvls")]
    [InlineData("RateCoins=\"50\"", "RateCoins=\"lots\"", "Coins/RateCoins")]
    [InlineData("Addelay=\"120\"", "Addelay=\"2 minutes\"", "Addelay/Addelay")]
    [InlineData("<Desc RateDesc=\"Rate us\" ShareDesc=\"Share us\" />", "", "Desc/RateDesc")]
    [InlineData("pages=\"1_2\"", "pages=\"1_2_3_4_5_6_7\"", "AdIn/pages")]
    public void ReadingStopsAtTheFirstMissingOrMalformedValueAndKeepsWhatCameBefore(string good, string bad, string stop)
    {
        // Spoils a single value and leaves the rest of the document valid, so that what follows it
        // is skipped only because reading stopped.
        using var kit = Read(Complete.Replace(good, bad));
        var m = kit.Kit;
        // The log line names the element and the attribute where reading ended, and must appear
        // once.
        Assert.Equal(1, kit.Count($"reading stops at {stop}"));
        switch (stop)
        {
            case "PopUpLvls/RateInLvls":
                // The first value of the file is bad, so nothing is applied. ShareInLvls is valid
                // but comes later, and the rotation keeps its default.
                Assert.Empty(m.RatingPopInLevels);
                Assert.Empty(m.SharingPopInLevels);
                Assert.Equal([1, 2, 3], m.RotationAdsList);
                break;
            case "Coins/RateCoins":
                // The levels were read before the coins and stay. ShareCoins, though a valid 40,
                // comes after the bad value and remains 0.
                Assert.Equal([3, 9], m.SharingPopInLevels);
                Assert.Equal((0, 0), (m.RateCoins, m.ShareCoins));
                Assert.Equal([1, 2, 3], m.RotationAdsList);
                break;
            case "Addelay/Addelay":
                // Within one element the order counts too: upldelay is read before Addelay and is
                // kept.
                Assert.Equal(0.25f, m.LsAdDelay);
                // The default delay is 90, and the last shown time is its negative, just as 120
                // gives -120 in the complete file.
                Assert.Equal((90, -90f), (m.AdDelay, m.LastAdShownTime));
                Assert.Equal(new ServiceLinks().ShareLink, m.ShareUrl);
                break;
            case "Desc/RateDesc":
                // A missing element stops reading at its first attribute. AdType came before it
                // and counts, while the delays after it stay at 0.
                Assert.Equal([3, 1], m.RotationVideoAdsList);
                Assert.Equal(0f, m.LcAdDelay);
                break;
            case "AdIn/pages":
                // The list is written up to its sixth place and the seventh value stops it. In the
                // complete file, 1_2 leaves 0 in the third and fifth places, so the 3 and 5 here
                // were taken from the list.
                Assert.Equal([1, 2, 3, 4, 5, 6], m.AdInPages);
                break;
        }
    }

    [Fact]
    public void WithoutMoreGamesTheListsStayEmptyAndThePanelIsNeverBuilt()
    {
        using var kit = Read(Complete);
        // Gives images and panel the same second as in the tests that expect them, so their
        // absence is not merely a matter of time.
        kit.Host.StepSeconds(1f);
        Assert.Empty(kit.Kit.MgImgLinkList);
        Assert.Empty(kit.Kit.MgImgList);
        Assert.False(LCMoreGames.instance!.IsCreatedMGList);
    }

    [Fact]
    public void ARepeatedImageAddressIsFetchedOnceAndTheTileShowsTheEarlierImage()
    {
        // The second and third tiles name the same image but have different link targets.
        using var kit = Read(WithMoreGames("""mgImgLink1="a.png" mgImgLink2="b.png" mgImgLink3="b.png" mgLinkto1="https://a.test" mgLinkto2="https://b.test" mgLinkto3="https://c.test" """));
        kit.Host.StepSeconds(1f);
        Assert.Equal(1, kit.Network.Requested.Count(url => url.EndsWith("/b.png")));
        Assert.NotNull(kit.Kit.MgImgList[1]);
        // Both places hold the same object, so the third tile reuses the image instead of loading
        // it again.
        Assert.Same(kit.Kit.MgImgList[1], kit.Kit.MgImgList[2]);
        Assert.True(LCMoreGames.instance!.IsCreatedMGList);
        // The repeated image still counts as a tile of its own.
        Assert.Equal(3, LCMoreGames.instance.MgListCount);
    }

    [Fact]
    public void ImagesWithoutLinkTargetsAreNotFetchedAndThePanelIsNotBuilt()
    {
        // Four images but only two link targets, so c.png and d.png have none.
        using var kit = Read(WithMoreGames("""mgImgLink1="a.png" mgImgLink2="b.png" mgImgLink3="c.png" mgImgLink4="d.png" mgLinkto1="https://a.test" mgLinkto2="https://b.test" """));
        kit.Host.StepSeconds(1f);
        // The menu advert's pictures are requested as well, so they are filtered out before the
        // comparison.
        Assert.Equal(["a.png", "b.png"], kit.Network.Requested.Where(url => url.EndsWith(".png") && !url.Contains("menuad")).Select(Path.GetFileName));
        // The list keeps a place for each image named in the file, including the two that were not
        // fetched.
        Assert.Equal(4, kit.Kit.MgImgList.Count);
        Assert.False(LCMoreGames.instance!.IsCreatedMGList);
    }

    [Theory]
    [InlineData(true, KitHost.Feed + "/quillorn/categoryxmls/mine.png")]
    [InlineData(false, KitHost.Feed + "/quillorn/categoryxmls/common.png")]
    public void TheGamesOwnEntryWinsOverTheCommonOne(bool ownEntry, string image)
    {
        // The game's own entry is an element named after its application id. Without it the reader
        // has only the common entry to use.
        var own = ownEntry ? """<com.curbside.parking mimg="mine.png" linkto="https://mine.test" MgLink="https://mg.test" exitLink="https://exit.test" />""" : "";
        using var kit = KitHost.Create();
        // Has to be served before Start, because the menu file is requested while the kit starts
        // up.
        kit.Network.Serve(KitHost.MenuFile, $"""<games>{own}<common mimg="common.png" linkto="https://c.test" MgLink="https://cmg.test" exitLink="https://cexit.test" /></games>""");
        kit.Start();
        kit.Host.StepSeconds(0.5f);
        Assert.Contains(image, kit.Network.Requested);
        // The log tells which way was taken: a found line for the own entry, a not found line when
        // the common one stands in.
        Assert.Equal(1, kit.Count(ownEntry ? "---------- found" : "not found"));
    }

    /// <summary>
    /// Pairs each document with text its log line must contain. The first two declare a DTD, one
    /// with an external entity and one with nested entities, where each level repeats the one below
    /// ten times and d would grow to 10,000 characters. The third breaks off inside an attribute.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { """<?xml version="1.0"?><!DOCTYPE d [<!ENTITY x SYSTEM "file:///etc/passwd">]><GameData><PopUpLvls RateInLvls="&x;" /></GameData>""", "DTD" },
        { """<?xml version="1.0"?><!DOCTYPE l [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;"><!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;"><!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">]><GameData><PopUpLvls RateInLvls="&d;" /></GameData>""", "DTD" },
        { """<GameData><PopUpLvls RateInLvls="2_6" ShareInLvls="3""", "Error loading" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileDocumentIsRefusedWithOneLineAndTheDefaultsStay(string document, string reason)
    {
        using var kit = Read(document);
        Assert.Empty(kit.Kit.RatingPopInLevels);
        Assert.Equal([1, 2, 3], kit.Kit.RotationAdsList);
        Assert.Equal(1, kit.Count("Error loading"));
        Assert.Contains(kit.Host.LogLines, line => line.Contains(reason));
        // The document is refused as a whole, before any value is read, so the message about a bad
        // value must not appear.
        Assert.Equal(0, kit.Count("reading stops"));
    }

    [Fact]
    public void ADocumentOverTheSizeCapIsRefused()
    {
        // The two tags add 21 characters to MaxCharacters spaces, which puts the document just
        // over the cap while it stays well formed.
        using var kit = Read("<GameData>" + new string(' ', FeedXml.MaxCharacters) + "</GameData>");
        Assert.Equal(1, kit.Count("Error loading"));
        Assert.Equal(90, kit.Kit.AdDelay);
    }

    [Fact]
    public void NoNetworkMeansNothingIsFetchedAndTheMenuOpensAfterEightSeconds()
    {
        using var kit = KitHost.Create();
        // Set before Start, so that the kit finds no network from its first request on.
        kit.Network.Reachable = false;
        kit.Start();
        // Just short of eight seconds the kit's own scene must still be open; ToMenu then carries
        // on to the menu.
        kit.Host.StepSeconds(7.9f);
        Assert.Equal(ServicesKitSceneName, kit.ActiveScene);
        kit.ToMenu();
        Assert.Empty(kit.Network.Requested);
        Assert.Equal(2, kit.Count("No Internet Connection to get XML data"));
    }

    private const string ServicesKitSceneName = Curbside.Scenes.Services.ServicesKitScene.Name;

    /// <summary>
    /// Puts the element last, after the values of the complete file, so those are still read before
    /// it.
    /// </summary>
    private static string WithMoreGames(string attributes) => Complete.Replace("</GameData>", $"<moregames {attributes} /></GameData>");

    /// <summary>
    /// The files are served before Start, because the kit asks for them as it runs. The four
    /// pictures have the same size and colour, so tests tell them apart by address or by object,
    /// not by content. The caller disposes the returned kit.
    /// </summary>
    private static KitHost Read(string allGames)
    {
        var kit = KitHost.Create();
        foreach (var name in new[] { "a", "b", "c", "d" })
            kit.Network.Serve($"{KitHost.Feed}/ads2018/{name}.png", Curbside.Engine.Tests.Net.PngFile.Solid(4, 4, 90, 120, 200));
        kit.Network.Serve(KitHost.AllGames, allGames);
        kit.Start();
        kit.Host.StepFrames(3);
        return kit;
    }
}
