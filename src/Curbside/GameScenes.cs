using Curbside.Engine;
using Curbside.Scenes;
using Curbside.Scenes.Loading;
using Curbside.Scenes.Screens;

namespace Curbside;

/// <summary>The game's scene catalogue, in build order.</summary>
public static class GameScenes
{
    public static SceneCatalog Create(LaunchSettings settings) =>
        new SceneCatalog()
            .Add(GalleryScene.Name, GalleryScene.Build)
            .Add(TestTrackScene.Name, TestTrackScene.Build)
            .Add(HudPreviewScene.Name, HudPreviewScene.Build)
            .Add(HudPreviewScene.TutorialName, HudPreviewScene.BuildTutorial)
            .Add(HudPreviewScene.SecondChanceName, HudPreviewScene.BuildSecondChance)
            .Add(CityPreviewScene.Name, _ => CityPreviewScene.Build(1, settings.Car ?? 1))
            .Add(CityPreviewScene.HarbourName, _ => CityPreviewScene.Build(2, settings.Car ?? 1))
            .Add(LoadingScene.Name, LoadingScene.Build)
            .Add(ScreensPreviewScene.Name, scene => ScreensPreviewScene.Build(scene, settings));
}
