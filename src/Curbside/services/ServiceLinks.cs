namespace Curbside.Services;

/// <summary>Every address the services kit opens, as settings; store pages go to the store's web site, which any desktop can open.</summary>
public sealed record ServiceLinks
{
    public string ApplicationId { get; init; } = "com.curbside.parking";
    /// <summary>A store page's web address is this followed by the application identifier.</summary>
    public string StoreWeb { get; init; } = "https://play.google.com/store/apps/details?id=";
    public string PrivacyPolicy { get; init; } = "https://curbside.example.com/privacy";
    public string FacebookPage { get; init; } = "https://www.facebook.com/curbside.parking";
    public string YoutubeChannel { get; init; } = "https://www.youtube.com/@curbside.parking";
    public string TwitterAccount { get; init; } = "https://twitter.com/curbside_parking";
    public string InstagramAccount { get; init; } = "https://www.instagram.com/curbside.parking";
    public string ShareLink { get; init; } = "https://play.google.com/store/apps/details?id=com.curbside.parking";
    /// <summary>The sharing page a link is handed to; the link follows it, escaped.</summary>
    public string SharePage { get; init; } = "https://www.facebook.com/sharer/sharer.php?u=";

    public string StorePage(string applicationId) => StoreWeb + Uri.EscapeDataString(applicationId);
}
