/*
 * Checks how FontFiles.Find turns the answers of a font finder into one path per style. A stub
 * finder answers each pattern from a delegate, so the results do not depend on the fonts installed
 * on the machine.
 */
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class FontFilesTests
{
    [Fact]
    public void WithoutAnyUsableFontTextFallsBackToTheBuiltInFontAndSaysSo()
    {
        // The host must exist before Find runs, because the assertions read its log.
        using var host = UiFixture.Host();
        var missing = Path.Combine(TestHost.NewDataDirectory(), "gone.ttf");

        var files = FontFiles.Find(new Finder(_ => null));
        // Bold gets a path to a file that was never written, other patterns a .pfb path; neither
        // may end up in the result.
        var unusable = FontFiles.Find(new Finder(pattern => pattern == FontFiles.BoldPattern ? missing : "/usr/share/fonts/type1/urw/font.pfb"));

        Assert.Equal(new FontFiles(null, null), files);
        Assert.Equal(new FontFiles(null, null), unusable);
        Assert.Contains(host.LogLines, line => line.Contains("built-in font"));
        Assert.Contains(host.LogLines, line => line.Contains(missing));
    }

    [Fact]
    public void AStyleWithoutItsOwnFontUsesTheOthers()
    {
        using var host = UiFixture.Host();
        var folder = TestHost.NewDataDirectory();
        Directory.CreateDirectory(folder);
        var regular = Path.Combine(folder, "Sans.ttf");
        // An empty file is enough here: Find accepts it without needing valid font data.
        File.WriteAllBytes(regular, []);

        var files = FontFiles.Find(new Finder(pattern => pattern == FontFiles.NormalPattern ? regular : null));

        Assert.Equal(regular, files.For(FontStyle.Normal));
        Assert.Equal(regular, files.For(FontStyle.Bold));
    }

    private sealed class Finder(Func<string, string?> answer) : IFontFinder
    {
        public string? Find(string pattern) => answer(pattern);
    }
}
