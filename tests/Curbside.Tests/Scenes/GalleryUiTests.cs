/*
 * Loads the gallery scene and clicks its widgets by screen position, so the clicks go through
 * pointer input instead of calling handlers. Objects are found by name, so renaming one in the
 * gallery breaks the test.
 */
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

        var button = Centre("CountButton");
        host.Click(button);
        host.Click(button);
        var track = GameObject.Find("LeverTrack")!.GetComponent<RectTransform>()!.ScreenRect;
        // Ten pixels inside the track's Max.Y end, where the lever reads 1 and D is outlined.
        host.Click(new Vector2(track.Center.X, track.Max.Y - 10f));

        Assert.Equal("Clicked 2", GameObject.Find("Label")!.GetComponent<Text>()!.Value);
        Assert.Equal(1f, GameObject.Find("LeverTrack")!.GetComponent<Scrollbar>()!.Value);
        Assert.True(GameObject.Find("D")!.GetComponent<Outline>()!.Enabled);
        Assert.False(GameObject.Find("P")!.GetComponent<Outline>()!.Enabled);
    }

    private static Vector2 Centre(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
}
