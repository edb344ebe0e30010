/*
 * Builds the title in its starting state, with three empty plates and a shrunken tag, and hands
 * those four objects to a TitleAnimationHandler. Each plate holds a clipping rectangle whose
 * FillReveal copies the plate's fill into its width. Raising a plate's fill amount is therefore
 * enough to uncover its letters as well.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Frontend;
using static Curbside.Scenes.Menu.MenuKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Menu;

/// <summary>The menu's title: "CURB", the parking badge and "SIDE", each inked in by its fill, and the tag that springs up below.</summary>
internal static class MenuTitle
{
    public static TitleAnimationHandler Build(Transform canvas)
    {
        // Hangs from the canvas's top edge. The offset of 100 leaves 16 units below the 84-high
        // top bar.
        var title = Anchored(Rect("Title", canvas, new Vector2(0f, -100f), new Vector2(640f, 170f)), Top).Transform;
        // The words reach to 54 units from the centre (172 - 118) and the badge to 49, leaving a
        // gap of 5 on each side.
        var first = Word(title, "TitleFirst", "CURB", new Vector2(-172f, 24f), new Vector2(236f, 90f), Orange, 70f);
        var badge = Word(title, "TitleBadge", "P", new Vector2(0f, 24f), new Vector2(98f, 98f), Blue, 72f, Sprites.Circle);
        var second = Word(title, "TitleSecond", "SIDE", new Vector2(172f, 24f), new Vector2(236f, 90f), Orange, 70f);

        var tag = Rect("TitleTag", title, new Vector2(0f, -48f), new Vector2(300f, 40f));
        tag.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Pill;
            i.Color = Night;
            i.RaycastTarget = false;
        });
        Label(tag.Transform, "Caption", "CITY PARKING", new Vector2(0f, 1f), new Vector2(300f, 40f), 26f, Color.White);
        // The tag starts at a fifth of its size, ready to be scaled up.
        tag.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);

        return title.GameObject.AddComponent<TitleAnimationHandler>(h =>
        {
            h.mg_titleFirst = first;
            h.mg_titleBadge = badge;
            h.mg_titleSecond = second;
            h.mg_titleTag = tag.GameObject;
        });
    }

    /// <summary>A plate that fills from the left, with its letters clipped to the filled part.</summary>
    private static GameObject Word(Transform title, string name, string letters, Vector2 centre, Vector2 size, Color color, float fontSize, Sprite? sprite = null)
    {
        // The shadow is a picture of its own, so the plate's fill does not affect it and its full
        // outline shows from the start.
        Picture(title, name + "Shadow", sprite ?? Sprites.Pill, centre + new Vector2(0f, -7f), size, Color.Lerp(color, Color.Black, 0.4f));
        var plate = Picture(title, name, sprite ?? Sprites.Pill, centre, size, color);
        plate.FillMethod = FillMethod.Horizontal;
        plate.FillOrigin = FillOrigin.Left;
        plate.FillAmount = 0f;

        // Starts with no width and is pinned at its left, so it grows only to the right, in step
        // with the fill: at 0.5 a 236-wide plate has a clip 118 wide.
        var clip = Anchored(Rect("Letters", plate.Transform, Vector2.Zero, new Vector2(0f, size.Y)), Left);
        clip.GameObject.AddComponent<RectMask>();
        clip.GameObject.AddComponent<FillReveal>(r =>
        {
            r.Source = plate;
            r.FullWidth = size.X;
        });
        // The text keeps the plate's full size and hangs from the clip's left edge, so the letters
        // stay still while the clip widens. Anchored to the centre, they would drift with it.
        var text = Anchored(Rect("Text", clip.Transform, new Vector2(0f, 2f), size), Left);
        text.GameObject.AddComponent<Text>(t =>
        {
            t.Value = letters;
            t.FontSize = fontSize;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleCenter;
            t.FontStyle = FontStyle.Bold;
            t.RaycastTarget = false;
        });
        text.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectColor = new Color(0f, 0f, 0f, 0.35f);
            s.EffectDistance = new Vector2(0f, -4f);
        });
        return plate.GameObject;
    }
}
