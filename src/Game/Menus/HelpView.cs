/*
 * Builds the help screen: three tabs over three stacked pages, one per form. The tabs call the
 * main menu's handlers, and the pages are stored on that same menu object so that it can switch
 * between them. Each page carries a ControlsHelp, which fills the texts and colours the tab
 * whenever the page is enabled.
 */
using System.Numerics;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>How to play: a page per form (robot, car, flying car), each naming the keyboard, gamepad and touch controls.</summary>
public static class HelpView
{
    public static SceneObject Build(MenuParts parts)
    {
        var m = parts.Main;
        var screen = MenuStyle.Screen(parts.Canvas, "helpScreenPanel");
        var card = MenuStyle.CardAt(screen, "Card", new Vector2(640, 380), new Vector2(1100, 600));
        MenuStyle.Title(card, "Title", "How to play", new Vector2(550, 52), 44);

        // The tabs are made before the pages because each page is handed its own tab to light.
        var robot = MenuStyle.Secondary(card, "btnHelp_Robot", "Robot", new Vector2(330, 120), new Vector2(200, 52), m.btnHelp_Robot).With(m.PlaySound);
        var car = MenuStyle.Secondary(card, "btnHelp_Car", "Car", new Vector2(550, 120), new Vector2(200, 52), m.btnHelp_Car).With(m.PlaySound);
        var fly = MenuStyle.Secondary(card, "btnHelp_Fly", "Flying car", new Vector2(770, 120), new Vector2(200, 52), m.btnHelp_Fly).With(m.PlaySound);

        // Only the robot page starts active; the pages cover the same area, so two active at once
        // would overlap.
        m.Help_Robo = Page(card, "Help_Robo", ControlsHelp.Form.Robot, robot, true);
        m.Help_Car = Page(card, "Help_Car", ControlsHelp.Form.Car, car, false);
        m.Help_Fly = Page(card, "Help_Fly", ControlsHelp.Form.FlyingCar, fly, false);

        MenuStyle.Primary(card, "help_Back", "Back", new Vector2(550, 548), new Vector2(260, 60), m.help_Back);
        screen.SceneObject.AddComponent<PanelBack>(b => b.Back = m.help_Back);
        MenuStyle.KeyHint(screen, "Arrows / Tab: move   Enter: choose   Esc: back");
        screen.SceneObject.SetActive(false);
        return screen.SceneObject;
    }

    /// <summary>
    /// The page is a transparent image stretched over the whole card, so its children use the
    /// card's coordinates and the zero position and size passed here do not matter.
    /// </summary>
    static SceneObject Page(Component card, string name, ControlsHelp.Form form, Button tab, bool shown)
    {
        var page = Ui.Add<Image>(card, name, Vector2.Zero, Vector2.Zero, p =>
        {
            p.Stretch();
            p.Color = Rendering.Rgba.Clear;
        });
        string[] headings = { "Keyboard and mouse", "Gamepad", "Touch" };
        var columns = new List<Label>();
        for (int c = 0; c < 3; c++)
        {
            // Column centres fall at 200, 550 and 900; at 330 wide they leave 20 units between
            // columns on the 1100 wide card.
            float x = 200 + c * 350;
            var head = Ui.Label(page, "Head" + c, headings[c], new Vector2(x, 180), new Vector2(330, 36), 26);
            head.Color = MenuStyle.Gold;
            var body = MenuStyle.Text(page, "Body" + c, "", new Vector2(x, 360), new Vector2(330, 320), 23, TextAlign.Left);
            // The columns hold different numbers of lines, so they are aligned at the top to start
            // level.
            body.VerticalAlign = TextVerticalAlign.Top;
            body.Color = UiTheme.Text;
            columns.Add(body);
        }
        page.SceneObject.AddComponent<ControlsHelp>(h =>
        {
            h.Shows = form;
            h.Tab = tab;
            h.Keyboard = columns[0];
            h.Gamepad = columns[1];
            h.Touch = columns[2];
        });
        page.SceneObject.SetActive(shown);
        return page.SceneObject;
    }
}
