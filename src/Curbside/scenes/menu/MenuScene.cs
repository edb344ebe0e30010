using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Scenes.Screens;
using Curbside.Scenes.Services;
using Curbside.Screens;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Scenes.Menu;

/// <summary>
/// The main menu: the player's car turning on a stage in the Old Town's square, the title, the bars, the
/// menu buttons, the side buttons, and the settings, daily-bonus and exit panels over them.
/// </summary>
public static class MenuScene
{
    public const string Name = "MenuScene";

    public static void Build(Scene scene)
    {
        var cars = CarTable.Load(ContentFolder.Cars);
        // Without a car table (its problems are logged) the turntable stands empty.
        CarDesign? shown = cars.Cars.Count > 0 ? cars[Math.Clamp(Prefs.GetInt(PrefKeys.CurCar, 1), 1, cars.Cars.Count)] : null;
        var menuCar = MenuStage.Build(cars, shown);

        var router = new GameObject("Router").AddComponent<UIInputHandler>();
        SceneSound.Build();
        new GameObject("DailyBonus").AddComponent<DailyBonusScript>();

        MenuManager? menu = null;
        MenuManager Menu() => menu!;
        var canvas = new GameObject("MenuCanvas").AddComponent<Canvas>().Transform;
        MenuTitle.Build(canvas);
        var buttons = MenuButtons.Row(canvas, router, Menu);
        MenuButtons.Side(canvas, router);
        // The panels and their backdrop draw over the services kit's follow-us button, so the backdrop covers it too.
        var panels = new GameObject("MenuPanels").AddComponent<Canvas>(c => c.SortOrder = ServicesKitScene.FollowUsSortOrder + 1).Transform;
        var backdrop = ScreenKit.Backdrop("Backdrop", panels);
        backdrop.RaycastTarget = false;
        var bars = MenuBars.Build(panels, shown);
        GameObject? graphicsPage = null;
        var settings = SettingsPanel.Build(panels, router, () => graphicsPage!.SetActive(true));
        graphicsPage = GraphicsPage.Build(panels);
        var dailyBonus = DailyBonusPanel.Build(panels);
        var exitPage = ExitPage.Build(panels);

        menu = new GameObject("MenuManager").AddComponent<MenuManager>(m =>
        {
            m.script_menuUI = buttons;
            m.script_settingsUI = settings.Contents;
            m.script_settingsPanel = settings.Panel;
            m.script_dailyBonus = dailyBonus;
            m.script_topBar = bars.Top;
            m.script_btmBar = bars.Bottom;
            m.mv_settingPanelSlide = SettingsPanel.OpenPosition;
            m.mv_dailyBonus = DailyBonusPanel.OpenPosition;
            m.mImg_alpha = backdrop;
            m.mImg_integerInfo = settings.IntegerInfo;
            m.mImg_aboutInfo = settings.AboutInfo;
            m.Menucar = menuCar;
            m.ExitPage = exitPage;
            m.GraphicsPage = graphicsPage;
            m.privacyUrl = ServiceLinks.Current.PrivacyPolicy;
        });
    }
}
