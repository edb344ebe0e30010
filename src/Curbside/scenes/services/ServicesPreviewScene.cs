/*
 * Puts the services kit over a plain backdrop and starts the ServicesPreview that opens its pages
 * in turn. The kit is built first, so that its AdManager can be found by object name at the end.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Scenes.Menu;
using Curbside.Services;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Services;

/// <summary>The services kit over a stand-in menu backdrop, its pages shown in turn.</summary>
public static class ServicesPreviewScene
{
    public const string Name = "ServicesPreview";

    public static void Build(Scene scene, LaunchSettings settings)
    {
        ServicesKitScene.Build(scene, settings);
        // Keeps the default sort order, below the kit's 1000, so the pages are drawn over this
        // backdrop.
        var canvas = new GameObject("Backdrop").AddComponent<Canvas>();
        RectTransform.CreateStretched("Sky", canvas.Transform).GameObject.AddComponent<Image>(i => i.Color = Color.FromHex("#1B4F8A"));
        Label(canvas.Transform, "Title", "CURBSIDE", new Vector2(0f, 40f), new Vector2(900f, 130f), 120f, Color.White);
        Label(canvas.Transform, "Line", "Services kit preview", new Vector2(0f, -60f), new Vector2(700f, 44f), 32f, Well);
        ExitPage.Build(canvas.Transform);
        new GameObject("Preview").AddComponent<ServicesPreview>();
        // The opaque loading page would cover everything, so it is hidden, and the reference is
        // cleared so the manager no longer holds it.
        if (GameObject.Find("ServicesKit")?.GetComponent<AdManager>() is not { } kit) return;
        kit.Loading?.SetActive(false);
        kit.Loading = null;
    }
}
