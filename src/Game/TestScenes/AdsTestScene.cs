using RoboShift.Game.Ads;
using RoboShift.UI;
using static RoboShift.Game.Ads.Adscaller_Qel;

namespace RoboShift.Game.TestScenes;

/// <summary>
/// "AdsTest": a main-menu panel and a selection panel, each showing its interstitial by the rules
/// (none on the first main-menu visit), the More games panel, and a way on to the "GamePlay" test.
/// </summary>
public static class AdsTestScene
{
    public const string SceneName = "AdsTest";

    public static void Build(Scene scene)
    {
        var canvas = TestPanels.Backdrop(scene, "Menu ads test");
        var test = new SceneObject("AdsTest").AddComponent<AdsTest_Quillfen>();
        var menu = TestPanels.Titled(canvas, "MainMenuPannel", "Main menu");
        var selection = TestPanels.Titled(canvas, "selectionPannel", "Selection", active: false);
        var promo = CrossPromoPanel.Build(canvas);
        TestPanels.Buttons(menu, ("Selection", test.BtnSelection), ("Game play", test.BtnGamePlay),
            ("More games", () => promo.promoPanel!.SetActive(true)));
        TestPanels.Buttons(selection, ("Main menu", test.BtnMainMenu), ("Game play", test.BtnGamePlay));
        TestPanels.AdCaller(menu, AdLocation.MainMenu);
        TestPanels.AdCaller(selection, AdLocation.Selection);
        test.MainMenuPannel = menu.SceneObject;
        test.selectionPannel = selection.SceneObject;
        AdStatusLine.AddTo(canvas);
    }
}
