using System.Numerics;
using RoboShift.Game.Ads;
using RoboShift.UI;

namespace RoboShift.Game.TestScenes;

/// <summary>Building blocks of the ad test scenes: a full-screen backdrop, titled panels, rows of buttons.</summary>
public static class TestPanels
{
    public static readonly Vector2 ButtonSize = new(300, 64);

    /// <summary>A canvas with a dark backdrop, the scene's camera and the ad services in place.</summary>
    public static Canvas Backdrop(Scene scene, string title)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Rendering.Camera>();
        AdServices.PlaceIn(scene);
        var canvas = Ui.Canvas();
        Ui.Add<Panel>(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, p =>
        {
            p.Stretch();
            p.Color = new Rendering.Rgba(12, 16, 28);
            p.BorderWidth = 0;
            p.Navigable = false;
        });
        Ui.Label(canvas, "SceneTitle", title, new Vector2(640, 44), new Vector2(1200, 56), UiTheme.TitleTextSize);
        WayOut(canvas);
        return canvas;
    }

    /// <summary>
    /// Top right of every test scene: back to the game's main menu behind the loading screen, or
    /// close the demo altogether.
    /// </summary>
    static void WayOut(Canvas canvas)
    {
        var quit = new SceneObject("Demo Exit").AddComponent<Menus.closedemo>();
        var toMenu = Ui.Button(canvas, "MenuSwitch", "Game menu", Vector2.Zero, SmallButton, () =>
        {
            if (SceneObject.Find("Menu Switch") == null) new SceneObject("Menu Switch").AddComponent<Menus.SceneSwitch_Quillfen>();
        });
        toMenu.Anchor(Anchors.TopRight, new Vector2(-196, 16), SmallButton);
        var close = Ui.Button(canvas, "CloseDemo", "Close demo", Vector2.Zero, SmallButton, quit.CloseDemo);
        close.Anchor(Anchors.TopRight, new Vector2(-16, 16), SmallButton);
        foreach (var b in new[] { toMenu, close }) b.GetComponentInChildren<Label>(true)!.FontSize = 20;
    }

    static readonly Vector2 SmallButton = new(170, 48);

    /// <summary>A titled panel in the middle of the screen; hidden when <paramref name="active"/> is false.</summary>
    public static Panel Titled(Component canvas, string name, string title, bool active = true, float height = 440, float width = 760, float centreX = 640)
    {
        var panel = Ui.Panel(canvas, name, new Vector2(centreX, 390), new Vector2(width, height));
        panel.CornerRadius = UiTheme.PanelRadius;
        Ui.Label(panel, "Title", title, new Vector2(width / 2, 44), new Vector2(width - 60, 50), UiTheme.TitleTextSize * 0.8f);
        panel.SceneObject.SetActive(active);
        return panel;
    }

    /// <summary>Buttons stacked down the panel, from the top.</summary>
    public static void Buttons(Component panel, params (string text, Action onClick)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
            Ui.Button(panel, buttons[i].text.Replace(" ", ""), buttons[i].text, new Vector2(380, 130 + i * 80), ButtonSize, buttons[i].onClick);
    }

    /// <summary>An ad caller for the location on the panel, with its self-removing "Loading ad" overlay.</summary>
    public static Adscaller_Qel AdCaller(Panel panel, Adscaller_Qel.AdLocation location)
    {
        var overlay = Ui.Add<Panel>(panel, "AdLoading", new Vector2(380, panel.Size.Y - 36), new Vector2(260, 44), p => p.Color = UiTheme.Secondary);
        Ui.Label(overlay, "Text", "Loading ad…", new Vector2(130, 22), new Vector2(240, 40), UiTheme.BodyTextSize * 0.8f);
        overlay.SceneObject.AddComponent<DestroyAdsLoadPannel>();
        return panel.SceneObject.AddComponent<Adscaller_Qel>(c =>
        {
            c.adLocation = location;
            c.AdloadP = overlay.SceneObject;
        });
    }
}
