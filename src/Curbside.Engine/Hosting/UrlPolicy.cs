namespace Curbside.Engine;

/// <summary>Which addresses the game may hand to the system: web pages and store pages, nothing else.</summary>
internal static class UrlPolicy
{
    /// <summary>The address to open, normalised, or null with the reason it is refused.</summary>
    public static string? Check(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            reason = "not an absolute address";
            return null;
        }
        switch (uri.Scheme)
        {
            case "http" or "https" when uri.Host.Length > 0:
                return uri.AbsoluteUri;
            case "http" or "https":
                reason = "no host";
                return null;
            case "market":
                return uri.AbsoluteUri;
            default:
                reason = $"the scheme '{uri.Scheme}' is not allowed";
                return null;
        }
    }
}
