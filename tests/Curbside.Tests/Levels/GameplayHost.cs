using Curbside.Engine;
using Curbside.Scenes;
using Curbside.State;

namespace Curbside.Tests.Levels;

/// <summary>A headless host with one gameplay scene loaded on a level and car, as the level selection leaves them.</summary>
internal static class GameplayHost
{
    public static HeadlessHost Load(GameplayScene scene, int level, int car, bool autoplay = false, Func<GameContent>? content = null)
    {
        var host = TestHost.Create(new SceneCatalog().Add(scene.Name,
            _ => GameplaySceneBuilder.Build(scene, content ?? (() => GameContent.Load(scene.District)), autoplay)));
        // One physics step a frame keeps the long drives cheap.
        host.FrameTime = Time.FixedDeltaTime;
        new LaunchSettings { Scene = scene.Name, Level = level, Car = car, Autoplay = autoplay }.Apply();
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        host.LoadScene(scene.Name);
        return host;
    }
}
