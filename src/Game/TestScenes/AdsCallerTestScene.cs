/*
 * Lays out a test screen whose buttons call the methods of one Test_AdsCaller component directly.
 * Build makes that component first, because the native panel's controller is stored on it and the
 * button table binds its methods. NativePanel makes the ad's widgets with blank texts and hands
 * them to the controller, and the status line goes on last.
 */
using System.Numerics;
using RoboShift.Game.Ads;
using RoboShift.UI;

namespace RoboShift.Game.TestScenes;

/// <summary>"AdsCallerTest": a button for every network's interstitial and video, the banner, and a native ad panel.</summary>
public static class AdsCallerTestScene
{
    public const string SceneName = "AdsCallerTest";

    public static void Build(Scene scene)
    {
        var canvas = TestPanels.Backdrop(scene, "Ad networks test");
        var caller = new SceneObject("TestAdsCaller").AddComponent<Test_AdsCaller>();
        caller.native_AdsController = NativePanel(canvas);
        var left = TestPanels.Titled(canvas, "Buttons", "Show", height: 540, width: 560, centreX: 340);
        var buttons = new (string, Action)[]
        {
            ("A interstitial", caller.ShowNetworkAInterstitial), ("A video", caller.ShowNetworkARewarded),
            ("B interstitial", caller.ShowNetworkBInterstitial), ("B video", caller.ShowNetworkBRewarded),
            ("C interstitial", caller.ShowNetworkCInterstitial), ("C video", caller.ShowNetworkCRewarded),
            ("Banner", caller.BannerRequest), ("Native ad", caller.NativeAdsCall),
        };
        // Fills two columns row by row: i = 5 is column 1, row 2, so x = 150 + 260 = 410 and y =
        // 130 + 200 = 330. The object name is the caption without its spaces.
        for (int i = 0; i < buttons.Length; i++)
            Ui.Button(left, buttons[i].Item1.Replace(" ", ""), buttons[i].Item1, new Vector2(150 + i % 2 * 260, 130 + i / 2 * 100), new Vector2(240, 64), buttons[i].Item2);
        AdStatusLine.AddTo(canvas);
    }

    static Native_AdsController NativePanel(Canvas canvas)
    {
        // The controller's object is a sibling of the panel, not its child, so switching
        // nativePanel off does not switch the controller off with it.
        var holder = new SceneObject("NativeAd", canvas.Transform);
        var panel = Ui.Panel(canvas, "nativePanel", new Vector2(950, 390), new Vector2(560, 540));
        panel.CornerRadius = UiTheme.PanelRadius;
        var image = Ui.Image(panel, "mainImage", new Vector2(280, 170), new Vector2(480, 270), Rendering.Rgba.White);
        var choice = Ui.Image(panel, "adChoice", new Vector2(530, 30), new Vector2(24, 24), Rendering.Rgba.White);
        var headline = Ui.Label(panel, "headline", "", new Vector2(280, 340), new Vector2(500, 44), 30);
        var body = Ui.Label(panel, "mainBodyText", "", new Vector2(280, 410), new Vector2(500, 90), 22);
        var action = Ui.Button(panel, "CallToAction", "", new Vector2(280, 500), new Vector2(300, 64));
        // Relies on Ui.Button giving the button a Label child, which is found even while it is
        // inactive.
        var actionText = action.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        return holder.AddComponent<Native_AdsController>(n =>
        {
            n.nativePanel = panel.SceneObject;
            n.mainImage = image;
            n.adChoice = choice;
            n.headline = headline;
            n.mainBodyText = body;
            n.text_btn = actionText;
        });
    }
}
