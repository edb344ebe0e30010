namespace Curbside.Engine;

/// <summary>Which addresses the game may hand to the system: web pages and store pages, nothing else.</summary>
internal static class UrlPolicy
{
    /// <summary>The address to open, normalised, or null with the reason it is refused.</summary>
    public static string? Check(string? url, out string reason)
    {
        reason = "";
        var text = url?.Trim() ?? "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute address";
            return null;
        }
        // A well-formed address goes as written; anything else in its escaped form.
        var address = Uri.IsWellFormedUriString(text, UriKind.Absolute) ? text : uri.AbsoluteUri;
        switch (uri.Scheme)
        {
            case "http" or "https" when uri.Host.Length > 0:
                return address;
            case "http" or "https":
                reason = "no host";
                return null;
            case "market":
                return address;
            default:
                reason = $"the scheme '{uri.Scheme}' is not allowed";
                return null;
        }
    }
}
