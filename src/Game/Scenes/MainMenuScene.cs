using RoboShift.Game.Ads;
using RoboShift.Game.Menus;
using RoboShift.UI;

namespace RoboShift.Game.Scenes;

/// <summary>
/// Builds the menu scene: the showroom backdrop and every menu screen as a panel of one canvas.
/// The main panel shows first; the other screens wait hidden.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        PlayerSettings.EnsureApplied();
        var models = MenuStage.Build();
        var canvas = Ui.Canvas("Canvas");
        // Every screen is laid out on 1280×720; at other window shapes it stays whole and centred over the city.
        canvas.ScaleMode = CanvasScaleMode.Letterbox;
        var controller = new SceneObject("MenuController", canvas.Transform);
        var main = controller.AddComponent<MainMenuScript>();
        var settings = controller.AddComponent<Game_Setting>();
        controller.AddComponent<ReloadLvl>();
        var parts = new MenuParts { Canvas = canvas, Main = main, Settings = settings };
        main.mmSound = parts.Clips.Music;
        main.buttonClicksound = parts.Clips.Click;
        main.BtnClickClip = parts.Clips.Tick;

        var mainPanel = MainPanelView.Build(parts);
        var mainAd = mainPanel.AddComponent<Adscaller_Qel>(a => a.adLocation = Adscaller_Qel.AdLocation.MainMenu);
        main.MainMenu = mainPanel;
        main.helpScreenPanel = HelpView.Build(parts);
        main.StorePanel = StoreView.Build(parts);
        main.ItemSelection = VehicleView.Build(parts, models);
        var gameType = GameTypeView.Build(parts, GameScenes.FreeMode);
        var levels = LevelView.Build(parts, GameScenes.Gameplay);
        var settingsPanel = SettingsView.Build(parts);
        MenuDialogs.Build(parts);
        // No ad before the player has read the privacy notice: the first visit's occasion waits for it.
        mainAd.ReadFirst = main.Privacy_Panel;
        var promo = CrossPromoPanel.BuildWithOpener(canvas, mainPanel.GetComponent<Panel>()!).promoPanel!;
        promo.AddComponent<PanelBack>(b => b.Back = () =>
        {
            main.CrossbtnSound();
            promo.SetActive(false);
        });
        main.promoPanel = promo;
        ClickOnPromotion(main, mainPanel, promo);
        Wire(parts, mainPanel, gameType, levels, settingsPanel);
        new SceneObject("LoadWarmUp").AddComponent<LoadWarmUp>();
    }

    // The promotion's buttons (its opener on the main panel, Play, OK and the close cross) make no
    // sound of their own; the main menu's click serves them.
    static void ClickOnPromotion(MainMenuScript main, SceneObject mainPanel, SceneObject promo)
    {
        mainPanel.Transform.Find("btnFeaturedGame")?.SceneObject.GetComponent<Button>()?.With(main.CrossbtnSound);
        foreach (var button in promo.GetComponentsInChildren<Button>(includeInactive: true)) button.With(main.CrossbtnSound);
    }

    // The screens' links to one another, once they all exist.
    static void Wire(MenuParts parts, SceneObject mainPanel, SceneObject gameType, SceneObject levels, SceneObject settingsPanel)
    {
        parts.Store!.MainMenu = mainPanel;
        parts.Items!.MainMenu = mainPanel;
        parts.Items.GameType = gameType;
        parts.GameType!.ItemSelectionPanel = parts.Main.ItemSelection;
        parts.GameType.LeveSelectionPanel = levels;
        parts.GameType.PleasewaitPanel = parts.PleaseWait;
        parts.Levels!.GameTypePannel = gameType;
        parts.Levels.pleaseWaitPannel = parts.PleaseWait;
        parts.SettingsScreen!.MainMenu = mainPanel;
    }
}
