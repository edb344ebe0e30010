/*
 * Loads each preview scene and inspects its mesh renderers, to make sure it is built from the
 * game's own cars and scenery and logs no trouble.
 */
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Scenes;
using Curbside.Scenes.Screens;

namespace Curbside.Tests.Scenes;

public sealed class PreviewScenesTests
{
    /// <summary>Meshes a prototype is made of, as the engine's ready-made shapes name them.</summary>
    private static readonly string[] StandIns = ["Box", "RoundedBox", "Cylinder"];

    public static TheoryData<string> Previews => new(TestTrackScene.Name, ScreensPreviewScene.Name);

    [Theory]
    [MemberData(nameof(Previews))]
    public void APreviewSceneShowsTheGamesOwnCarsOnALotOfTheCity(string scene)
    {
        using var host = TestHost.Create(GameScenes.Create(new LaunchSettings()));
        host.LoadScene(scene);
        host.StepFrames();

        var renderers = SceneManager.ActiveScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<MeshRenderer>()).ToArray();
        Assert.DoesNotContain(renderers, r => StandIns.Contains(r.Mesh?.Name));
        // Materials are compared as shared ones: a car given its own copy would not count here.
        Assert.Contains(renderers, r => r.SharedMaterial == CarMaterials.Paint || r.SharedMaterial == CarMaterials.Parked);
        Assert.NotNull(GameObject.Find("Scenery"));
        Assert.DoesNotContain(host.LogLines, line => line.StartsWith("[error]") || line.StartsWith("[warn]"));
    }
}
