/*
 * Passes addresses to Application.OpenUrl and reads the outcome from the headless host's
 * OpenedUrls and log; a null expectation means the address is refused.
 */
namespace Curbside.Engine.Tests.App;

public class UrlOpeningTests
{
    /// <summary>
    /// Spaces at the ends are trimmed and inner ones escaped, so "a b" becomes "a%20b". A web
    /// address without a host is refused as well as one without a scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org", "http://example.org")]
    [InlineData("market://details?id=com.example.game", "market://details?id=com.example.game")]
    [InlineData("  https://example.org/a b  ", "https://example.org/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.org/file", null)]
    [InlineData("--help", null)]
    [InlineData("example.org/page", null)]
    [InlineData("http:///nohost", null)]
    [InlineData("", null)]
    public void OnlyWebAndStoreAddressesAreOpenedAndTheHeadlessHostNeverHandsThemOn(string url, string? opened)
    {
        using var host = TestHost.Create();

        Application.OpenUrl(url);

        if (opened is null)
        {
            Assert.Empty(host.OpenedUrls);
            Assert.Contains(host.LogLines, l => l.StartsWith("[warn] Not opening", StringComparison.Ordinal));
        }
        else
        {
            // An accepted address is only recorded, and the log says so.
            Assert.Equal([opened], host.OpenedUrls);
            Assert.Contains(host.LogLines, l => l.Contains("not performed", StringComparison.Ordinal));
        }
    }
}
