using Curbside.Services;

namespace Curbside.Tests.Services;

public sealed class ServiceLinksTests
{
    // Store addresses have no handler on a desktop, so each goes to its page on the store's web site.
    [Theory]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("market://search?q=pub:Quillorn", "https://play.google.com/store/search?q=pub:Quillorn")]
    [InlineData("https://example.com/page?id=1", "https://example.com/page?id=1")]
    public void StoreAddressesBecomeTheStoresWebPages(string address, string opened) =>
        Assert.Equal(opened, new ServiceLinks().OnDesktop(address));
}
