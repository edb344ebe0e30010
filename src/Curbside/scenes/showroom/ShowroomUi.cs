/*
 * Lays out the car selection screen in code and wires it up. Build creates the elements, most of
 * the sliding ones at their off-screen positions, and gives every button a message for the router.
 * It then hands the elements, their resting positions and the per-car data to
 * CarSelectionUIHandler, which drives the screen from there. The returned arrow group goes to the
 * scene's CameraHandler, so the screen has to be built before the turntable.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Screens;
using static Curbside.Scenes.FrontEndKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Showroom;

/// <summary>
/// The showroom's screen: the title, back and more buttons, the car panel with its name and four bars, the
/// arrows either side of the car, the coin balance, and select or the cost with its buy button.
/// </summary>
public static class ShowroomUi
{
    /// <summary>
    /// Each pair holds a resting place and a start outside the 1280 x 720 layout, measured from its
    /// centre. PanelOut, for example, puts the 420 wide panel's right edge at -900 + 210 = -690,
    /// beyond the left border at -640.
    /// </summary>
    public static readonly Vector2 TitleIn = new(0f, 312f), TitleOut = new(0f, 460f);
    public static readonly Vector2 SelectIn = new(440f, -292f), SelectOut = new(440f, -470f);
    public static readonly Vector2 PanelIn = new(-388f, 6f), PanelOut = new(-900f, 6f);

    private static readonly Vector2 BarSize = new(340f, 22f);

    /// <summary>Builds the screen with its handler; returns the group of next and previous buttons, hidden until a car shows.</summary>
    public static GameObject Build(UIInputHandler router, IReadOnlyList<CarDesign> cars)
    {
        var canvasObject = new GameObject("CarSelectionCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;
        Picture(root, "Top Shade", Sprites.SoftShadow, new Vector2(0f, 380f), new Vector2(1500f, 260f), new Color(0f, 0f, 0f, 0.55f));

        var title = Heading(root, "Title", "CHOOSE YOUR CAR", TitleOut, 50f);
        // The router tells presses apart by these strings alone. ShowroomScene's keyboard
        // shortcuts send the same "CarBack", "PrevCar" and "NextCar", so rename them in both
        // places.
        var back = RoundButton(root, "Back", BackOut, 78f, Slate, Icons.Home, () => router.InputRecieved("CarBack"));
        var more = RoundButton(root, "More", MoreOut, 78f, Blue, Icons.MoreGames, () => router.InputRecieved("MoreGames"));
        var coins = CoinCounter(root, new Vector2(505f, 300f));

        // One parent for both arrows lets a single SetActive show or hide them together. The
        // arrows centre on X 245 rather than 0, because the info panel covers the left side up to
        // -388 + 210 = -178.
        var group = Rect("ChangeGroup", root, Vector2.Zero, new Vector2(1280f, 720f)).GameObject;
        StepArrow(group.Transform, "Previous", new Vector2(-100f, -20f), 84f, -1, () => router.InputRecieved("PrevCar"));
        StepArrow(group.Transform, "Next", new Vector2(590f, -20f), 84f, 1, () => router.InputRecieved("NextCar"));
        group.SetActive(false);

        var panel = Rect("CarInfoPanel", root, PanelOut, new Vector2(420f, 330f)).Transform;
        Picture(panel, "Shadow", Sprites.SoftShadow, new Vector2(0f, -10f), new Vector2(468f, 378f), new Color(0f, 0f, 0f, 0.5f));
        Picture(panel, "Card", Sprites.Panel, Vector2.Zero, new Vector2(420f, 330f), Night.WithAlpha(0.82f));
        var name = Label(panel, "CarName", "", new Vector2(0f, 122f), new Vector2(380f, 56f), 40f, Color.White);
        Picture(panel, "Rule", Sprites.Pill, new Vector2(0f, 88f), new Vector2(360f, 4f), Blue);
        var speed = Bar(panel, "Speed", "SPEED", 44f, Green);
        var brake = Bar(panel, "Brake", "BRAKING", -18f, Red);
        var handling = Bar(panel, "Handling", "HANDLING", -80f, Blue);
        var grip = Bar(panel, "RoadGrip", "ROAD GRIP", -142f, Orange);

        var select = PillButton(root, "Select", SelectOut, new Vector2(300f, 86f), Green, "SELECT", () => router.InputRecieved("CarSelect"));
        FocusFirst(select);
        // Unlike the select button, this panel is built at its resting place and kept inactive. It
        // shares that corner with SelectIn, so the two would overlap if both were shown.
        var cost = Rect("CostPanel", root, new Vector2(400f, -292f), new Vector2(420f, 96f));
        Picture(cost.Transform, "Card", Sprites.Pill, Vector2.Zero, new Vector2(420f, 96f), Night.WithAlpha(0.82f));
        Picture(cost.Transform, "Coin", Sprites.Coin, new Vector2(-168f, 0f), new Vector2(54f, 54f), Color.White);
        // The price has room from -131 to 19, between the coin ending at -141 and the buy button
        // starting at 27. A wider box would run into one of them.
        var price = Label(cost.Transform, "Cost", "", new Vector2(-56f, 1f), new Vector2(150f, 56f), 38f, Gold, TextAnchor.MiddleLeft);
        var buy = PillButton(cost.Transform, "Buy", new Vector2(112f, 0f), new Vector2(170f, 70f), Orange, "BUY", () => router.InputRecieved("BuyCar"));
        buy.GameObject.AddComponent<BuyUnlockAnimation>();
        FocusFirst(buy);
        cost.GameObject.SetActive(false);

        var loading = LoadingOverlay(root, "LoadingPage");
        canvasObject.AddComponent<CarSelectionUIHandler>(h =>
        {
            h.script_Title = Slides(title.GameObject, Ease.OutBack);
            h.script_back = Slides(back.GameObject, Ease.OutBack);
            h.script_more = Slides(more.GameObject, Ease.OutBack);
            h.script_select = Slides(select.GameObject, Ease.OutBack);
            h.script_carInfoPanel = Slides(panel.GameObject, Ease.OutQuint);
            h.script_costPanel = Slides(cost.GameObject, Ease.OutBack);
            (h.mv_titlePosi, h.mv_backPosi, h.mv_morePosi, h.mv_selectPosi, h.mv_carInfoPanelPosi) = (TitleIn, BackIn, MoreIn, SelectIn, PanelIn);
            (h.mImg_barSpeed, h.mImg_barBrake, h.mImg_barHandling, h.mImg_roadGrip) = (speed, brake, handling, grip);
            // Costs, standings and names follow the order of cars, as do the scene's car models,
            // so one index must mean the same car in all of them. Sorting or filtering one list
            // alone would show another car's price or name.
            h.mi_costOfCar = cars.Select(car => car.Cost).ToArray();
            h.carStandings = CarStanding.Of(cars);
            h.carNames = cars.Select(car => car.Name.ToUpperInvariant()).ToArray();
            h.mtext_carName = name;
            h.mtext_carCost = price;
            h.mtext_playerMoney = coins;
            h.mg_buyBtn = buy.GameObject;
            h.LoadingPage = loading;
        });
        return group;
    }

    /// <summary>A bar's caption over its track, and the fill that grows from the left; returns the fill.</summary>
    private static Image Bar(Transform panel, string name, string caption, float y, Color color)
    {
        // The caption sits 22 above y and the track 6 below it. With rows 62 apart, that leaves 8
        // units between one track and the next caption, and the lowest track ends at -159, just
        // inside the card's edge at -165.
        Label(panel, name + "Caption", caption, new Vector2(0f, y + 22f), BarSize with { Y = 30f }, 22f, Muted, TextAnchor.MiddleLeft);
        var track = Picture(panel, name + "Track", Sprites.Pill, new Vector2(0f, y - 6f), BarSize, Color.FromHex("#2B3A4C"));
        // A child of the track with the same size and no offset, so it covers the track exactly
        // when full. An amount of 0.5 shows the left 170 of 340 units; it starts empty until the
        // handler sets it.
        var fill = Picture(track.Transform, name + "Bar", Sprites.Pill, Vector2.Zero, BarSize, color);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        return fill;
    }
}
