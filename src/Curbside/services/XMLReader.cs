/*
 * Fetches two XML documents in separate coroutines and copies their values into the shared
 * AdManager, which has to exist before Start runs. The all-games document goes through
 * AllGamesSteps, whose last step starts a chain of image downloads; the menu document fills the
 * advert links and may then fetch one advert image. Fetch hands its result back through a Holder,
 * and both readers leave the settings alone when nothing arrived. Values copied before a reading
 * stops stay in place, so settings can be a mix of new and earlier ones.
 */
using System.Collections;
using System.Globalization;
using System.Xml;
using Curbside.Engine;
using Curbside.Engine.Net;

namespace Curbside.Services;

/// <summary>
/// Reads the remote configuration at start-up: the all-games file's settings in a fixed order, stopping
/// at the first missing or malformed value; the category file's menu advert and pages; the menu-advert
/// image and the more-games images, one at a time, each repeated address fetched once.
/// </summary>
public sealed class XMLReader : Behaviour
{
    public static XMLReader? instance;

    /// <summary>This game's application identifier, the name of its child in the category file.</summary>
    public string ApplicationId = "";

    public XmlElement? MainNode;
    public XmlElement? MainMenuAdNode;
    public XmlElement? MoreGamesNode;
    /// <summary>
    /// Set by DownloadImg to the position after the one it is filling; it decides whether the chain
    /// goes on and when the panel can be built.
    /// </summary>
    public int NextMGIndex;

    /// <summary>
    /// Start checks the instance before it launches either reading, so the code reached from there
    /// can use this without a null test.
    /// </summary>
    private static AdManager Kit => AdManager.instance!;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (AdManager.instance is null) return;
        StartCoroutine(ReadAllGames());
        StartCoroutine(ReadMenuAd());
    }

    /// <summary>
    /// Gives the position of another entry with the same address whose image is already loaded, or
    /// -1. For links a, b, a, position 2 yields 0 once the first image is in; if that download
    /// failed its slot is null, the answer is -1 and the address is tried again.
    /// </summary>
    public int IsFoundMGLink(int Index)
    {
        var links = Kit.MgImgLinkList;
        for (int i = 0; i < links.Count; i++)
            if (i != Index && links[i] == links[Index] && i < Kit.MgImgList.Count && Kit.MgImgList[i] is not null) return i;
        return -1;
    }

    /// <summary>
    /// Fills one slot of MgImgList, then starts itself for the next, so the downloads run one after
    /// another. The slot must already exist, because it is assigned by index.
    /// </summary>
    public IEnumerator DownloadImg(string url, int Index)
    {
        var kit = Kit;
        int found = IsFoundMGLink(Index);
        NextMGIndex = Index + 1;
        if (found >= 0) kit.MgImgList[Index] = kit.MgImgList[found];
        else
        {
            var request = Web.Get(Resolve(kit.AllCommonUrl, url), this);
            yield return request;
            string? problem = request.Error;
            // A failed download leaves null in its slot and the chain still moves on, so one bad
            // image does not hold back the rest.
            kit.MgImgList[Index] = problem is null ? request.ReadSprite(out problem) : null;
            if (problem is not null) Log.Warn($"More-games image {Index + 1} ({url}) not loaded: {problem}");
        }
        // The next position must lie within both lists: with three images and two targets,
        // position 2 is not fetched.
        if (NextMGIndex < kit.MgLinkToList.Count && NextMGIndex < kit.MgImgLinkList.Count)
            StartCoroutine(DownloadImg(kit.MgImgLinkList[NextMGIndex], NextMGIndex));
        // The panel is built from here only when the slot just filled was the last, and only if it
        // has not been built already.
        if (LCMoreGames.instance is { IsCreatedMGList: false } panel && NextMGIndex >= kit.MgImgList.Count)
            panel.CreateMGList(kit.MgImgList.Count);
    }

    private IEnumerator ReadAllGames()
    {
        var document = new Holder();
        yield return Fetch(Kit.AllCommonUrl, document);
        // Without a fetched document the settings keep the values they had.
        if (!document.Fetched) yield break;
        MainNode = document.Xml?["GameData"];
        new AllGamesSteps(this, MainNode, document.Xml is not null).Read();
    }

    private IEnumerator ReadMenuAd()
    {
        var document = new Holder();
        yield return Fetch(Kit.MenuAdUrl, document);
        if (!document.Fetched) yield break;
        var kit = Kit;
        MainMenuAdNode = document.Xml?["games"];
        // The game's own entry wins; "common" is the fallback when there is no identifier or no
        // child of that name.
        var game = ApplicationId.Length > 0 ? MainMenuAdNode?[ApplicationId] : null;
        Log.Info(game is not null ? "---------- found" : "not found");
        game ??= MainMenuAdNode?["common"];
        if (game is null)
        {
            if (document.Xml is not null) Log.Warn($"Feed {kit.MenuAdUrl}: no '{ApplicationId}' or 'common' entry");
            yield break;
        }
        string[] names = ["mimg", "linkto", "MgLink", "exitLink"];
        var values = new string[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (game.GetAttributeNode(names[i]) is not { } attribute)
            {
                Log.Warn($"Feed {kit.MenuAdUrl}: reading stops at {game.Name}/{names[i]}, which is missing");
                // Links assigned in earlier rounds remain, but leaving here also skips
                // LoadDummyUrls and the advert image.
                yield break;
            }
            values[i] = attribute.Value;
            switch (i)
            {
                // Kept as written, while the other three are resolved at once: an empty link
                // resolved against its document would become the document's own address and pass
                // the length test below. DownloadMenuAd resolves it later.
                case 0: kit.MenuAdImgLink = values[i]; break;
                case 1: kit.MenuAdLinkTo = Resolve(kit.MenuAdUrl, values[i]); break;
                case 2: kit.MgLink = Resolve(kit.MenuAdUrl, values[i]); break;
                case 3: kit.ExitLink = Resolve(kit.MenuAdUrl, values[i]); break;
            }
        }
        WebViewController.instance?.LoadDummyUrls();
        if (kit.MenuAdImgLink.Length > 0) StartCoroutine(DownloadMenuAd());
    }

    private IEnumerator DownloadMenuAd()
    {
        var kit = Kit;
        var request = Web.Get(Resolve(kit.MenuAdUrl, kit.MenuAdImgLink), this);
        yield return request;
        string? problem = request.Error;
        var sprite = problem is null ? request.ReadSprite(out problem) : null;
        if (sprite is null)
        {
            Log.Warn("menuAd not loaded=" + problem);
            yield break;
        }
        kit.menuAdImg = sprite;
        MenuAdPage.instance?.SetMenuAdTexture();
        // The menu opens from here only for a player whose gift is recorded as received and while
        // the gift page is not up; a page that does not exist counts as not showing.
        if (WelcomeGiftPage.instance is not { IsShowing: true } && Prefs.GetString(ServicePrefKeys.IsGotWelcomeGift, "") == "true")
            kit.StartCoroutine(kit.OpenMenuScene(0f, true));
    }

    /// <summary>Fetches and parses a document; <see cref="Holder.Fetched"/> stays false when nothing is to be read.</summary>
    private IEnumerator Fetch(string url, Holder holder)
    {
        if (!Kit.isWifi_OR_Data_Availble())
        {
            Log.Info("No Internet Connection to get XML data");
            yield break;
        }
        var request = Web.Get(url, this);
        yield return request;
        if (request.Error is not null)
        {
            Log.Warn($"Feed {url} not read: {request.Error}");
            yield break;
        }
        // Set before parsing, so Fetched with a null Xml means that text arrived but gave no
        // document.
        holder.Fetched = true;
        holder.Xml = FeedXml.Parse(request.Text, out var error);
        if (error is not null) Log.Warn("----------------Error loading :\n" + error);
    }

    /// <summary>A link relative to its document is taken from the document's folder; an absolute one as it is.</summary>
    private static string Resolve(string documentUrl, string link) =>
        Uri.TryCreate(documentUrl, UriKind.Absolute, out var baseUri) && Uri.TryCreate(baseUri, link, out var resolved)
            ? resolved.AbsoluteUri
            : link;

    /// <summary>
    /// An iterator cannot have out or ref parameters, so Fetch writes its outcome into this object
    /// and the caller reads it once the nested coroutine has finished.
    /// </summary>
    private sealed class Holder
    {
        public bool Fetched;
        public XmlDocument? Xml;
    }

    /// <summary>The all-games file's steps, in order; the first missing or malformed value ends the reading.</summary>
    private sealed class AllGamesSteps(XMLReader reader, XmlElement? root, bool parsed)
    {
        private readonly AdManager _kit = Kit;

        /// <summary>
        /// Each single value is stored only after it has been read, so a stop leaves that setting
        /// and all later ones untouched. The order is therefore part of the feed's contract: moving
        /// a step changes what survives a bad value.
        /// </summary>
        public void Read()
        {
            var kit = _kit;
            if (!List("PopUpLvls", "RateInLvls", kit.RatingPopInLevels)) return;
            if (!List("PopUpLvls", "ShareInLvls", kit.SharingPopInLevels)) return;
            if (!Number("Coins", "RateCoins", out int rateCoins)) return;
            kit.RateCoins = rateCoins;
            if (!Number("Coins", "ShareCoins", out int shareCoins)) return;
            kit.ShareCoins = shareCoins;
            if (!List("AdType", "RotationType", kit.RotationAdsList)) return;
            if (!List("AdType", "RotationRewardType", kit.RotationVideoAdsList)) return;
            // Runs only after both rotation lists have been read in full.
            kit.SetInitialAdIndex();
            if (Value("Desc", "RateDesc") is not { } rateDesc) return;
            kit.RateDesc = rateDesc;
            if (Value("Desc", "ShareDesc") is not { } shareDesc) return;
            kit.ShareDesc = shareDesc;
            if (!Delay("lcaddelay", out float lc)) return;
            kit.LcAdDelay = lc;
            if (!Delay("lfaddelay", out float lf)) return;
            kit.LfAdDelay = lf;
            if (!Delay("prelfdelay", out float preLf)) return;
            kit.PreLfAdDelay = preLf;
            if (!Delay("upldelay", out float ls)) return;
            kit.LsAdDelay = ls;
            if (!Number("Addelay", "Addelay", out int adDelay)) return;
            kit.AdDelay = adDelay;
            // Puts the last advert a full delay before time zero: with a delay of 30 it becomes
            // -30, and 0 - (-30) is already 30.
            kit.LastAdShownTime = -adDelay;
            if (Value("shareLink", "urlFB") is not { } shareUrl) return;
            kit.ShareUrl = shareUrl;
            if (!Pages()) return;
            MoreGames();
        }

        /// <summary>Up to six values, each written into its position as it is read; a seventh ends the reading.</summary>
        private bool Pages()
        {
            if (Value("AdIn", "pages") is not { } text) return false;
            // "1_0_2" sets positions 0 to 2 and leaves the later ones as they were. "1_x_2" sets
            // position 0, then stops, and MoreGames is not reached. An empty text gives one empty
            // part, which is refused as not a number.
            var parts = text.Split('_');
            for (int k = 0; k < parts.Length; k++)
            {
                if (k >= _kit.AdInPages.Length) return Stop("AdIn", "pages", $"more than {_kit.AdInPages.Length} values");
                if (!int.TryParse(parts[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                    return Stop("AdIn", "pages", $"'{parts[k]}' is not a number");
                _kit.AdInPages[k] = value;
            }
            return true;
        }

        private void MoreGames()
        {
            // The root cannot be null here, since the earlier steps have already found their
            // elements in it.
            var node = root!["moregames"];
            reader.MoreGamesNode = node;
            if (node is null) return;
            var kit = _kit;
            kit.MgImgLinkList.Clear();
            // Absent numbers are skipped rather than held open: with only mgImgLink1 and
            // mgImgLink3 present, positions 0 and 1 are filled.
            for (int i = 1; i <= 10; i++)
                if (node.GetAttributeNode("mgImgLink" + i) is { } image) kit.MgImgLinkList.Add(image.Value);
            kit.MgLinkToList.Clear();
            for (int i = 1; i <= kit.MgImgLinkList.Count; i++)
                if (node.GetAttributeNode("mgLinkto" + i) is { } target) kit.MgLinkToList.Add(Resolve(kit.AllCommonUrl, target.Value));
            kit.MgImgList.Clear();
            // One null per image gives DownloadImg a slot to assign by index and lets
            // IsFoundMGLink tell loaded images from pending ones.
            kit.MgImgList.AddRange(Enumerable.Repeat<Engine.UI.Sprite?>(null, kit.MgImgLinkList.Count));
            if (kit.MgImgLinkList.Count > 0) reader.StartCoroutine(reader.DownloadImg(kit.MgImgLinkList[0], 0));
        }

        /// <summary>Empties the list, then appends the numbers up to the first that is not one.</summary>
        private bool List(string element, string attribute, List<int> list)
        {
            // A missing value returns before Clear, so the earlier list survives; a malformed one,
            // such as "3_7_x", leaves 3 and 7.
            if (Value(element, attribute) is not { } text) return false;
            list.Clear();
            foreach (var part in text.Split('_'))
            {
                if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                    return Stop(element, attribute, $"'{part}' is not a number");
                list.Add(value);
            }
            return true;
        }

        private bool Number(string element, string attribute, out int value)
        {
            value = 0;
            if (Value(element, attribute) is not { } text) return false;
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
                || Stop(element, attribute, $"'{text}' is not a whole number");
        }

        private bool Delay(string attribute, out float seconds)
        {
            seconds = 0f;
            if (Value("Addelay", attribute) is not { } text) return false;
            // TryParse also accepts "NaN" and "Infinity", so IsFinite turns those away. The
            // invariant culture makes "0.5" read the same on systems that write a decimal comma.
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds)
                || Stop("Addelay", attribute, $"'{text}' is not a number of seconds");
        }

        /// <summary>
        /// Null means missing; an attribute that is present but empty returns an empty string and
        /// counts as found.
        /// </summary>
        private string? Value(string element, string attribute)
        {
            if (root?[element] is not { } node)
            {
                // A document that did not parse has already been reported by Fetch, so no second
                // warning is logged.
                if (parsed) Stop(element, attribute, root is null ? "the document has no GameData" : $"there is no {element}");
                return null;
            }
            if (node.GetAttributeNode(attribute) is { } found) return found.Value;
            Stop(element, attribute, "it is missing");
            return null;
        }

        /// <summary>
        /// Always returns false, which lets a caller report the problem and fail in one expression.
        /// </summary>
        private bool Stop(string element, string attribute, string why)
        {
            Log.Warn($"Feed {_kit.AllCommonUrl}: reading stops at {element}/{attribute}: {why}");
            return false;
        }
    }
}
