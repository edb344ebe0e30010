using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Scenes;

namespace Curbside.Tests.Scenes;

public class GalleryUiTests
{
    [Fact]
    public void TheGalleryCountsClicksAndItsLeverOutlinesTheChosenGear()
    {
        var catalog = new SceneCatalog().Add("Gallery", _ => GalleryUi.Build(new GameObject("Root").Transform));
        using var host = TestHost.Create(catalog);
        host.LoadScene("Gallery");
        host.StepFrames();

        host.Click(new Vector2(230f, 230f));
        host.Click(new Vector2(230f, 230f));
        host.Click(new Vector2(547f, 545f));

        Assert.Equal("Clicked 2", GameObject.Find("Label")!.GetComponent<Text>()!.Value);
        Assert.Equal(1f, GameObject.Find("LeverTrack")!.GetComponent<Scrollbar>()!.Value);
        Assert.True(GameObject.Find("D")!.GetComponent<Outline>()!.Enabled);
        Assert.False(GameObject.Find("P")!.GetComponent<Outline>()!.Enabled);
    }
}
