using Curbside.Engine;

namespace Curbside.Services;

/// <summary>Every address the game opens, as settings; store addresses go to the store's web site, which any desktop can open.</summary>
public sealed record ServiceLinks
{
    private const string StoreDetails = "market://details?id=";
    private const string StoreSearch = "market://search?q=";

    public string ApplicationId { get; init; } = "com.curbside.parking";
    /// <summary>A store page's web address is this followed by the application identifier.</summary>
    public string StoreWeb { get; init; } = "https://play.google.com/store/apps/details?id=";
    /// <summary>A store search's web address is this followed by the search terms.</summary>
    public string StoreSearchWeb { get; init; } = "https://play.google.com/store/search?q=";
    public string PrivacyPolicy { get; init; } = "https://curbside.example.com/privacy";
    public string FacebookPage { get; init; } = "https://www.facebook.com/curbside.parking";
    public string YoutubeChannel { get; init; } = "https://www.youtube.com/@curbside.parking";
    public string TwitterAccount { get; init; } = "https://twitter.com/curbside_parking";
    public string InstagramAccount { get; init; } = "https://www.instagram.com/curbside.parking";
    public string ShareLink { get; init; } = "https://play.google.com/store/apps/details?id=com.curbside.parking";
    /// <summary>The sharing page a link is handed to; the link follows it, escaped.</summary>
    public string SharePage { get; init; } = "https://www.facebook.com/sharer/sharer.php?u=";

    /// <summary>The addresses used when no services kit is running.</summary>
    public static ServiceLinks Current => AdManager.instance?.Links ?? Defaults;

    private static readonly ServiceLinks Defaults = new();

    /// <summary>The store address of an application's page.</summary>
    public static string StoreAddress(string applicationId) => StoreDetails + applicationId;

    /// <summary>Opens an address; a store address ("market://details?id=...", "market://search?q=...") as its page on the store's web site.</summary>
    public void Open(string address) => Application.OpenUrl(OnDesktop(address));

    public string OnDesktop(string address) =>
        address.StartsWith(StoreDetails, StringComparison.Ordinal) ? StoreWeb + address[StoreDetails.Length..]
        : address.StartsWith(StoreSearch, StringComparison.Ordinal) ? StoreSearchWeb + address[StoreSearch.Length..]
        : address;
}
