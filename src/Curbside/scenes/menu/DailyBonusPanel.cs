/*
 * Builds the daily-bonus card and places a DailyBonusUIHandler on it. Build lays out the five
 * tiles, the reward line, the claim button, the claimed mark and the close cross, then passes the
 * handler the parts it works on. It returns the card's SlideUI, through which the caller can move
 * the card.
 */
using System.Globalization;
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Screens;
using static Curbside.Scenes.Menu.MenuKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Menu;

/// <summary>The daily-bonus card: five day tiles with their coins, today's lit up, the reward line, claim (or the day's claimed mark) and close.</summary>
internal static class DailyBonusPanel
{
    /// <summary>
    /// Not applied here: Build leaves the card at MenuManager.PanelOut.
    /// </summary>
    public static readonly Vector3 OpenPosition = new(0f, -16f, 0f);
    private static readonly Vector2 Size = new(960f, 480f);
    private static readonly Vector2 TileSize = new(156f, 190f);

    public static SlideUI Build(Transform canvas)
    {
        var card = Card(canvas, "DailyBonusPanel", new Vector2(MenuManager.PanelOut.X, MenuManager.PanelOut.Y), Size, "DAILY BONUS", Purple);
        var highlights = new Image[5];
        // Centres the row on day 3: days 1 to 5 stand at -364, -182, 0, 182 and 364. Tiles 156
        // wide leave gaps of 26, or 6 between the wider highlights.
        for (int day = 1; day <= 5; day++) highlights[day - 1] = Tile(card, day, (day - 3) * 182f);
        var line = Label(card, "RewardLine", "", new Vector2(0f, -100f), new Vector2(880f, 44f), 30f, Ink);

        // The claim and close lambdas capture this variable and read it when pressed, after the
        // handler has been assigned below.
        DailyBonusUIHandler? handler = null;
        var claimCentre = new Vector2(0f, -172f);
        var claimSize = new Vector2(280f, 76f);
        var claim = PillButton(card, "Claim", "CLAIM", claimCentre, claimSize, Green, () => handler!.OnClaimClick());
        claim.DefaultFocus = true;
        // Shares the claim button's centre and size, so either can take the other's place.
        var claimed = Picture(card, "Claimed", Sprites.Pill, claimCentre, claimSize, Well);
        Label(claimed.Transform, "Caption", "CLAIMED", new Vector2(0f, 2f), claimSize, claimSize.Y * 0.46f, Slate);
        CloseCross(card, Size, () => handler!.OnCloseClick());
        handler = card.GameObject.AddComponent<DailyBonusUIHandler>(h =>
        {
            h._TodayButton = highlights;
            h._ClaimBonusTimer = line;
            // The button's parent is passed, not the button, so the handler acts on everything
            // beneath it. This depends on how PillButton nests its parts.
            h.mg_claim = claim.Transform.Parent!.GameObject;
            h.mg_claimed = claimed.GameObject;
        });
        return Slides(card.GameObject, Ease.OutQuint);
    }

    /// <summary>One day's tile; returns its highlight, a gold frame behind it.</summary>
    private static Image Tile(Transform card, int day, float x)
    {
        var centre = new Vector2(x, 48f);
        // Created before the tile so that it is drawn behind it; 20 units larger, it shows as a
        // 10-unit frame.
        var highlight = Picture(card, $"Today{day}", Sprites.Panel, centre, TileSize + new Vector2(20f, 20f), Gold);
        var tile = Picture(card, $"Day{day}", Sprites.Panel, centre, TileSize, Well);
        Label(tile.Transform, "Day", $"DAY {day}", new Vector2(0f, 66f), new Vector2(TileSize.X, 36f), 26f, Slate);
        Picture(tile.Transform, "Coin", Sprites.Coin, new Vector2(0f, 4f), new Vector2(72f, 72f), Color.White);
        // Invariant formatting keeps the comma grouping whatever the player's locale: 1500 would
        // read "1,500", or "1,500+" on day 5.
        string coins = DailyBonusScript.Reward(day).ToString("N0", CultureInfo.InvariantCulture) + (day == 5 ? "+" : "");
        Label(tile.Transform, "Coins", coins, new Vector2(0f, -62f), new Vector2(TileSize.X, 40f), 32f, Ink);
        return highlight;
    }
}
