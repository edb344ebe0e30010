using Curbside.Engine;
using Curbside.Scenes;
using Curbside.Scenes.LevelSelection;
using Curbside.Scenes.Loading;
using Curbside.Scenes.Menu;
using Curbside.Scenes.Screens;
using Curbside.Scenes.Showroom;
using Curbside.Scenes.Services;
using Curbside.Scenes.Settings;

namespace Curbside;

/// <summary>
/// The game's scene catalogue, in build order: the services kit's opening scene, the menu, the showroom and the
/// level selection, the loading scene, the three gameplay scenes, then the previews.
/// </summary>
public static class GameScenes
{
    /// <summary>The scenes that show one part of the game on its own, for its developers; the player never reaches them.</summary>
    public static readonly IReadOnlySet<string> Previews = new HashSet<string>
    {
        GalleryScene.Name, TestTrackScene.Name, HudPreviewScene.Name, HudPreviewScene.TutorialName, HudPreviewScene.SecondChanceName,
        CityPreviewScene.Name, CityPreviewScene.HarbourName, ScreensPreviewScene.Name, ServicesPreviewScene.Name, GraphicsPreviewScene.Name,
    };

    public static SceneCatalog Create(LaunchSettings settings) =>
        new SceneCatalog()
            .Add(ServicesKitScene.Name, scene => ServicesKitScene.Build(scene, settings))
            .Add(MenuScene.Name, MenuScene.Build)
            .Add(ShowroomScene.Name, ShowroomScene.Build)
            .Add(LevelSelectionScene.Name, LevelSelectionScene.Build)
            .Add(LoadingScene.Name, LoadingScene.Build)
            .Add(GameplayScene.CityDay1.Name, Gameplay(GameplayScene.CityDay1, settings))
            .Add(GameplayScene.CityDay2.Name, Gameplay(GameplayScene.CityDay2, settings))
            .Add(GameplayScene.Theme2.Name, Gameplay(GameplayScene.Theme2, settings))
            .Add(GalleryScene.Name, GalleryScene.Build)
            .Add(TestTrackScene.Name, TestTrackScene.Build)
            .Add(HudPreviewScene.Name, HudPreviewScene.Build)
            .Add(HudPreviewScene.TutorialName, HudPreviewScene.BuildTutorial)
            .Add(HudPreviewScene.SecondChanceName, HudPreviewScene.BuildSecondChance)
            .Add(CityPreviewScene.Name, _ => CityPreviewScene.Build(1, settings.Car ?? 1))
            .Add(CityPreviewScene.HarbourName, _ => CityPreviewScene.Build(2, settings.Car ?? 1))
            .Add(ScreensPreviewScene.Name, scene => ScreensPreviewScene.Build(scene, settings))
            .Add(ServicesPreviewScene.Name, scene => ServicesPreviewScene.Build(scene, settings))
            .Add(GraphicsPreviewScene.Name, GraphicsPreviewScene.Build);

    private static Func<Scene, IEnumerable<float>> Gameplay(GameplayScene gameplay, LaunchSettings settings) =>
        _ => GameplaySceneBuilder.Build(gameplay, () => GameContent.Load(gameplay.District), settings.Autoplay);
}
