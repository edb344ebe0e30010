/*
 * Builds the second-chance page under the given canvas and hands back the PreLf component that its
 * buttons call. Build works from the outside in: page, card, then the badge, bar and buttons,
 * which are placed relative to their parents. The component goes on once the bar exists, because
 * its initialiser takes the bar, and the click listeners follow because they need the component.
 * The page is switched off last, so a caller must activate the component's object to show it.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Play;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>The second-chance page: a dimmed screen, a card with a draining bar, a "Watch video" button and a way to decline. Hidden at start.</summary>
internal static class HudSecondChance
{
    public static PreLf Build(Transform canvas)
    {
        var page = RectTransform.CreateStretched("PreLfPage", canvas);
        page.GameObject.AddComponent<Image>(i => i.Color = Dim);
        var card = GlassPanel(page.Transform, "Card", Centre, new Vector2(0f, 0f), new Vector2(600f, 420f), Card);

        var badge = Icon(card, "Badge", Sprites.Circle, new Vector2(0f, 210f), new Vector2(96f, 96f), Warning);
        Icon(badge.Transform, "Rim", Sprites.Ring, Vector2.Zero, new Vector2(96f, 96f), new Color(1f, 1f, 1f, 0.5f));
        Label(badge.Transform, "Mark", "!", Centre, new Vector2(0f, 2f), new Vector2(96f, 96f), 64f, Bright);
        Label(card, "Title", "Second chance?", Top, new Vector2(0f, -64f), new Vector2(560f, 54f), 44f, Bright);
        Label(card, "Hint", "Watch a short video to carry on from your last checkpoint.", Top, new Vector2(0f, -122f), new Vector2(520f, 56f), 22f, Muted, style: FontStyle.Normal);

        var track = Icon(card, "BarTrack", Sprites.Pill, new Vector2(0f, 0f), new Vector2(460f, 30f), Well);
        // Eight units smaller than the track in both directions, so 4 units of the track stay
        // visible as a rim.
        var bar = Icon(track.Transform, "Bar", Sprites.Pill, Vector2.Zero, new Vector2(452f, 22f), Accent);
        bar.FillMethod = FillMethod.Horizontal;

        var watch = CaptionButton(card, "WatchVideo", "Watch video", Bottom, new Vector2(0f, 88f), new Vector2(330f, 80f), Go, 32f);
        // Moves the caption right to clear the play circle, which spans -138 to -94. The lookup
        // relies on CaptionButton creating a Text child.
        watch.GetComponentInChildren<Text>()!.RectTransform.AnchoredPosition = new Vector2(22f, 3f);
        var play = Icon(watch.Transform, "Play", Sprites.Circle, new Vector2(-116f, 3f), new Vector2(44f, 44f), Bright);
        Icon(play.Transform, "Arrow", Sprites.Arrow, new Vector2(2f, 0f), new Vector2(30f, 30f), Go);
        // The clear colour leaves just the caption visible, while the button itself still covers
        // 220 by 50.
        var decline = Button(card, "NoThanks", null, Bottom, new Vector2(0f, 24f), new Vector2(220f, 50f), Color.Clear);
        Label(decline.Transform, "Caption", "No thanks", Centre, Vector2.Zero, new Vector2(220f, 50f), 24f, Muted);

        var secondChance = page.GameObject.AddComponent<PreLf>(p => p.fillBar = bar);
        watch.OnClick.AddListener(secondChance.ContinueGame);
        decline.OnClick.AddListener(secondChance.ExitGame);
        page.GameObject.SetActive(false);
        return secondChance;
    }
}
