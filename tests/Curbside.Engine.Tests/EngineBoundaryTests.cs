using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Curbside.Engine.Tests;

/// <summary>The engine knows nothing of the game it runs: the game's name reaches it through the host's options.</summary>
public sealed class EngineBoundaryTests
{
    [Fact]
    public void TheEnginesTextsDoNotNameTheGame()
    {
        using var file = File.OpenRead(typeof(GameHost).Assembly.Location);
        using var image = new PEReader(file);
        var metadata = image.GetMetadataReader();
        var texts = new List<string>();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            texts.Add(metadata.GetUserString(handle));

        Assert.NotEmpty(texts);
        Assert.DoesNotContain(texts, text => text.Contains("curbside", StringComparison.OrdinalIgnoreCase));
    }
}
