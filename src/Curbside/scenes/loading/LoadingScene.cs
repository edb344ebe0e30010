/*
 * Builds the loading scene's camera, canvas and text, then a LoadingPage component that is given
 * the progress bar and the loading line. Nothing here advances the progress: Build sets the
 * starting look, and the component holds the two pieces that change. It therefore has to be added
 * after both exist.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Screens;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Loading;

/// <summary>The small scene every scene change goes through: the game's name, a progress bar and the loading line.</summary>
public static class LoadingScene
{
    /// <summary>
    /// Taken from UIInputHandler's constant so that the two cannot disagree about the scene's name.
    /// </summary>
    public const string Name = UIInputHandler.LoadingSceneName;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Night;
        camera.GameObject.AddComponent<Engine.Audio.AudioListener>();
        camera.GameObject.AddComponent<AudioListenerCheck>();
        // Created only when no object of that name is found, so a second back-button handler is
        // not added beside an existing one.
        if (GameObject.Find(BackButtonScript.ObjectName) is null) new GameObject(BackButtonScript.ObjectName).AddComponent<BackButtonScript>();

        var canvas = new GameObject("LoadingCanvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        RectTransform.CreateStretched("Background", root).GameObject.AddComponent<Image>(i => i.Color = Night);
        var title = Label(root, "Title", "CURBSIDE", new Vector2(0f, 110f), new Vector2(900f, 130f), 120f, Color.White);
        title.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectColor = Blue.WithAlpha(0.6f);
            s.EffectDistance = new Vector2(0f, -6f);
        });
        Label(root, "Tagline", "Park it like a pro", new Vector2(0f, 20f), new Vector2(900f, 44f), 34f, Muted);

        var track = Picture(root, "BarTrack", Sprites.Pill, new Vector2(0f, -150f), new Vector2(640f, 30f), Color.FromHex("#1F2E3F"));
        // The same size as its parent track, so a full bar covers it completely.
        var bar = Picture(track.Transform, "Bar", Sprites.Pill, Vector2.Zero, new Vector2(640f, 30f), Green);
        bar.FillMethod = FillMethod.Horizontal;
        // Filling from the left makes the bar grow rightwards.
        bar.FillOrigin = FillOrigin.Left;
        var line = Label(root, "LoadingText", "Loading... 0%", new Vector2(0f, -205f), new Vector2(640f, 44f), 30f, Color.White);

        new GameObject("LoadingPage").AddComponent<LoadingPage>(p =>
        {
            p._progressBar = bar;
            p._LoadingText = line;
        });
    }
}
