/*
 * Builds the main panel's widgets on the shared canvas and binds the buttons to handlers on
 * parts.Main; Settings alone goes through OpenSettings here. Build runs once through the layout
 * and returns the screen's object, while the coin label travels back through parts.Main. The
 * column's left edge and width are public because MenuDialogs places its no-connection strip
 * beside them, starting at 30 + 420 + 20 = 470.
 */
using System.Numerics;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The main panel: the logo, Play, the store, help and settings, rate and more games, exit, and the coins.</summary>
public static class MainPanelView
{
    /// <summary>Where the button column sits from the window's left edge, and its width, canvas units.</summary>
    public const float ColumnLeft = 30, ColumnWidth = 420;

    public static SceneObject Build(MenuParts parts)
    {
        var m = parts.Main;
        var screen = MenuStyle.Screen(parts.Canvas, "MainMenu");
        var column = MenuStyle.CardAt(screen, "Column", Vector2.Zero, Vector2.Zero);
        // Replaces the zero placement passed above. Children are placed by their centres within
        // this card: x 210 is the middle of 420, and the paired buttons at 118 and 302, each 176
        // wide, span 30 to 390 like the 360-wide ones.
        column.Anchor(Anchors.Left, new Vector2(ColumnLeft, 0), new Vector2(ColumnWidth, 660));

        var logo = MenuStyle.Title(column, "Logo", "ROBOSHIFT", new Vector2(210, 70), 64);
        logo.Color = MenuStyle.Gold;
        MenuStyle.Text(column, "Tagline", "TRANSFORM  ·  DRIVE  ·  FLY", new Vector2(210, 122), new Vector2(380, 30), 20);

        var play = MenuStyle.Colored(Ui.Button(column, "btn_Play", "PLAY", new Vector2(210, 200), new Vector2(360, 84), m.btn_Play), MenuStyle.Accent, 40);
        play.DefaultFocus = true;
        play.GetComponentInChildren<Label>(true)!.Shadow = true;
        // PlayRing draws itself by its own object's z angle, so the spinner goes on the ring's
        // object, not the button's.
        Ui.Add<PlayRing>(play, "PlayRing", new Vector2(48, 42), new Vector2(56, 56)).SceneObject.AddComponent<Creatures.PlayBtnRotate>(r => r.rotate = -2f);
        MenuStyle.Primary(column, "btn_Store", "Store", new Vector2(210, 296), new Vector2(360, MenuStyle.ButtonHeight), m.btn_Store);
        MenuStyle.Primary(column, "btn_help", "How to play", new Vector2(210, 372), new Vector2(360, MenuStyle.ButtonHeight), m.btn_help);
        MenuStyle.Primary(column, "btn_Settings", "Settings", new Vector2(210, 448), new Vector2(360, MenuStyle.ButtonHeight), () => OpenSettings(parts, screen.SceneObject));
        MenuStyle.Secondary(column, "btn_Rate_Us", "Rate us", new Vector2(118, 524), new Vector2(176, 56), m.btn_Rate_Us);
        MenuStyle.Secondary(column, "btn_More_Fun", "More games", new Vector2(302, 524), new Vector2(176, 56), m.btn_More_Fun);
        MenuStyle.Secondary(column, "get_Free_Games", "Free games", new Vector2(118, 600), new Vector2(176, 56), m.get_Free_Games);
        MenuStyle.Colored(Ui.Button(column, "btn_Exit", "Exit", new Vector2(302, 600), new Vector2(176, 56), m.btn_Exit), UiTheme.Danger, 26);

        // MainMenuScript rewrites this label's text every Update and skips it while null.
        m.TotalCoins = MenuStyle.CoinBadge(screen, "MainCoins");
        VersionLabel(screen);
        return screen.SceneObject;
    }

    // Small and out of the way in the bottom-right corner: for a fault report, not for play.
    static void VersionLabel(Component screen)
    {
        var l = Ui.Label(screen, "VersionLabel", $"v{BuildVersion.Number}", Vector2.Zero, Vector2.Zero, 16);
        l.Anchor(Anchors.BottomRight, new Vector2(-16, -10), new Vector2(200, 22));
        l.Align = TextAlign.Right;
        l.Wrap = false;
        l.Color = UiTheme.TextMuted;
        l.Shadow = true;
    }

    /// <summary>
    /// Reads SettingsPanel at the press, so that panel may be built after this one.
    /// </summary>
    static void OpenSettings(MenuParts parts, SceneObject main)
    {
        MenuSound.Click(parts.Clips.Click);
        main.SetActive(false);
        parts.SettingsPanel?.SetActive(true);
    }
}
