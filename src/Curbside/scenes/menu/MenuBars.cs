/*
 * Builds the two strips along the canvas's top and bottom edges and returns a slide component for
 * each. Both come from the same helper and start at the out positions that MenuManager defines, so
 * they stay there until something slides them in. The car and level captions are written once,
 * during the build, while the coin figure is handed to a CoinBalanceText component.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Screens;
using Curbside.State;
using static Curbside.Scenes.Menu.MenuKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Menu;

/// <summary>
/// The menu's top bar (the car on show and the coin balance, either side of the banner's place in the middle)
/// and bottom bar (the levels open and the keys).
/// </summary>
internal static class MenuBars
{
    public const float TopHeight = 84f;
    public const float BottomHeight = 60f;
    private const float SideChipWidth = 240f, SideChipFont = 20f;

    public static (SlideUI Top, SlideUI Bottom) Build(Transform canvas, CarDesign? car)
    {
        var top = Bar(canvas, "TopBar", Top, TopHeight, MenuManager.TopBarOut);
        // A missing preference counts as one open level, and the clamp keeps the caption within
        // its total: a stored 30 shows as "24 / 24", a stored 0 as "1 / 24".
        var levels = Math.Clamp(Prefs.GetInt(StaticVariables.sv_iprefLevels, 1), 1, 24);
        Chip(top, "Car", $"Your car: {car?.Name ?? "none"}", Left, new Vector2(24f, 0f), SideChipWidth, SideChipFont);
        var coins = Chip(top, "Coins", "0", Right, new Vector2(-24f, 0f), 230f);
        Picture(coins.Chip, "Coin", Sprites.Coin, new Vector2(-80f, 0f), new Vector2(44f, 44f), Color.White);
        // Chip centres its text over 206 of the 230 units, which would run under the coin.
        // Narrowing it to 170 and moving it 20 right makes room for the picture.
        coins.Text.RectTransform.AnchoredPosition = new Vector2(20f, 0f);
        coins.Text.RectTransform.SizeDelta = new Vector2(170f, 48f);
        top.GameObject.AddComponent<CoinBalanceText>(c => c.mtext_coins = coins.Text);

        var bottom = Bar(canvas, "BottomBar", Bottom, BottomHeight, MenuManager.BottomBarOut);
        Chip(bottom, "Levels", $"Levels open: {levels} / 24", Left, new Vector2(24f, 0f), SideChipWidth, SideChipFont);
        Label(bottom, "Keys", "Arrow keys and Enter to choose   ·   Esc to go back", Vector2.Zero, new Vector2(900f, 40f), 24f, Muted, style: FontStyle.Normal);
        return (Slides(top.GameObject, Ease.OutQuint), Slides(bottom.GameObject, Ease.OutQuint));
    }

    private static Transform Bar(Transform canvas, string name, Vector2 edge, float height, Vector3 outPosition)
    {
        // Horizontal anchors at 0 and 1 stretch the bar with its parent, so a width delta of 0
        // means exactly the parent's width. The pivot lies on the same edge, so an anchored Y of 0
        // puts the bar flush inside it.
        var bar = RectTransform.Create(name, canvas);
        bar.AnchorMin = new Vector2(0f, edge.Y);
        bar.AnchorMax = new Vector2(1f, edge.Y);
        bar.Pivot = edge;
        bar.SizeDelta = new Vector2(0f, height);
        bar.AnchoredPosition = new Vector2(outPosition.X, outPosition.Y);
        bar.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Night.WithAlpha(0.82f);
            i.RaycastTarget = false;
        });
        return bar.Transform;
    }

    private static (Transform Chip, Text Text) Chip(Transform bar, string name, string value, Vector2 anchor, Vector2 position, float width, float fontSize = 26f)
    {
        // The anchor is also the pivot, so offsets run inward from the bar's end: 24 with Left,
        // -24 with Right.
        var chip = Anchored(Rect(name, bar, position, new Vector2(width, 44f)), anchor);
        chip.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Pill;
            i.Color = Color.FromHex("#1F2E3F");
            i.RaycastTarget = false;
        });
        var text = Label(chip.Transform, "Text", value, Vector2.Zero, new Vector2(width - 24f, 40f), fontSize, Color.White);
        return (chip.Transform, text);
    }
}
