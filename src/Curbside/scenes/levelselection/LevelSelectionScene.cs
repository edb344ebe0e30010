using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Scenes.Screens;
using Curbside.Screens;

namespace Curbside.Scenes.LevelSelection;

/// <summary>
/// The level selection: the mode and city pages, then the carousel of the 24 levels as cards in the world,
/// dragged with the pointer or stepped with the arrows, their lock marks, and the buttons and coins around it.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";

    /// <summary>The cards' width and height in world units; the row stands them 5 apart.</summary>
    public static readonly Vector2 CardSize = new(4f, 4.8f);

    /// <summary>The carousel's size before the intro grows it to full size.</summary>
    private const float StartScale = 0.6f;

    private static readonly Color Sky = Color.FromHex("#10243C");

    /// <summary>Paints the level cards first, one a step, so a background load shows its progress; then builds the scene.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        for (var level = 1; level <= LevelSelectionManager.LevelCount; level++)
        {
            LevelArt.Card(level);
            yield return level / (LevelSelectionManager.LevelCount + 1f);
        }
        BuildObjects();
    }

    private static void BuildObjects()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = Sky;
            c.FieldOfView = 40f;
        });
        camera.Transform.Position = new Vector3(0f, 0f, -14f);
        camera.GameObject.AddComponent<AudioListener>();
        camera.GameObject.AddComponent<AudioListenerCheck>();
        if (GameObject.Find(BackButtonScript.ObjectName) is null) new GameObject(BackButtonScript.ObjectName).AddComponent<BackButtonScript>();
        SceneSound.Build();
        var router = new GameObject("UIInputHandler").AddComponent<UIInputHandler>();

        var glow = new GameObject("Glow").AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = LevelArt.Glow;
            s.Size = new Vector2(30f, 16f);
            s.Color = Color.FromHex("#2E6FB8").WithAlpha(0.55f);
        });
        glow.Transform.Position = new Vector3(0f, 0.2f, 6f);

        var carousel = new GameObject("LevelCarousel");
        carousel.Transform.Position = new Vector3(0f, 0.45f, 0f);
        carousel.Transform.LocalScale = new Vector3(StartScale);
        var row = new GameObject("Row", carousel.Transform);
        row.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var swipe = row.AddComponent<SwipeControl>();
        var cards = new GameObject("Cards", row.Transform);
        var items = new Transform[LevelSelectionManager.LevelCount];
        var locks = new GameObject[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var item = new GameObject($"Level {i + 1}", cards.Transform);
            item.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = LevelArt.Card(i + 1);
                s.Size = CardSize;
            });
            var mark = new GameObject("Lock", item.Transform);
            mark.Transform.LocalPosition = new Vector3(0f, 0.78f, -0.3f);
            mark.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = Sprites.Padlock;
                s.Size = new Vector2(1.5f, 1.5f);
            });
            items[i] = item.Transform;
            locks[i] = mark;
        }
        row.AddComponent<Example3DObjectCharacter>(c => c.obj = items);
        row.AddComponent<FrontEndKeys>(k =>
        {
            k.onLeft = () => swipe.Step(-1);
            k.onRight = () => swipe.Step(1);
            k.onBack = () => router.InputRecieved("LevelBack");
            // The mode and city pages switch the cards off while they cover the carousel.
            k.steps = () => cards.ActiveSelf;
        });

        LevelSelectionUi.Build(router, swipe, carousel, locks, [cards, glow.GameObject]);
    }
}
