/*
 * Builds the challenge level selection as a grid of tiles and hands its parts to LevelSelection,
 * which runs it. Each tile is three buttons stacked in one place: open, locked and video. Tile
 * adds them to three parallel lists, and LevelSelection later leaves one of the three active per
 * level, according to the stored progress. The screen is returned hidden.
 */
using System.Globalization;
using System.Numerics;
using RoboShift.Game.Ads;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The level selection: ten level tiles in two rows, each open, locked, or offering the video that opens it.</summary>
public static class LevelView
{
    public const int LevelCount = 10;

    public static SceneObject Build(MenuParts parts, string challengeScene)
    {
        var screen = MenuStyle.Screen(parts.Canvas, "LevelSelectionScroll");
        var l = screen.SceneObject.AddComponent<LevelSelection>();
        parts.Levels = l;
        l.levelSelectionPannel = screen.SceneObject;
        l.LevelBasedScene = challengeScene;
        l.buttonClicksound = parts.Clips.Click;
        l.BtnClickClip = parts.Clips.Tick;
        l.TotalCoins = MenuStyle.CoinBadge(screen, "LevelCoins");

        MenuStyle.Title(screen, "Title", "Challenge", new Vector2(640, 80), 52);
        MenuStyle.Caption(screen, "Subtitle", "Win a level to open the next one.", new Vector2(640, 130));
        // Tiles must be added in rising order, because LevelSelection takes a list index k to mean
        // level k + 1. With three levels unlocked, indexes 0 to 2 show the open button, index 3
        // the video and the rest the lock.
        for (int k = 0; k < LevelCount; k++) Tile(screen, l, k);

        var back = MenuStyle.Secondary(screen, "LevelBack", "Back", Vector2.Zero, new Vector2(200, 60), l.btn_back);
        back.Anchor(Anchors.TopLeft, new Vector2(28, 22), new Vector2(200, 60));
        l.MessagePannel = MenuStyle.Toast(screen, "MessagePannel", "That level is locked. Win the one before it first.");
        screen.SceneObject.AddComponent<PanelBack>(b => b.Back = l.btn_back);
        screen.SceneObject.AddComponent<Adscaller_Qel>(a => a.adLocation = Adscaller_Qel.AdLocation.Selection);
        MenuStyle.KeyHint(screen, "Arrows / Tab: move   Enter: choose   Esc: back");
        screen.SceneObject.SetActive(false);
        return screen.SceneObject;
    }

    static void Tile(Component screen, LevelSelection l, int k)
    {
        int level = k + 1;
        // Five tiles to a row: k = 7 is level 8, in column 2 of row 1, so its centre is (640,
        // 500). More than ten levels would start a third row at y = 700.
        var center = new Vector2(260 + (k % 5) * 190, 300 + (k / 5) * 200);
        var size = new Vector2(160, 160);
        string number = level.ToString(CultureInfo.InvariantCulture);

        // The lambda captures level, a local of this call, so each button keeps its own number.
        var open = MenuStyle.Colored(Ui.Button(screen, "Level" + number, number, center, size, () => l.SelectLevelPress(level)), UiTheme.Primary, 64);
        MenuStyle.Text(open, "Caption", "Level", new Vector2(80, 132), new Vector2(140, 26), 20).Color = UiTheme.Text;
        l.BtnLevels.Add(open.SceneObject);

        // Pressing a locked tile flashes the message panel. Build assigns that panel after the
        // tiles, which works because btnLocked reads the field only when pressed.
        var locked = MenuStyle.Colored(Ui.Button(screen, "Locked" + number, "", center, size, l.btnLocked), MenuStyle.Locked).With(l.CrossbtnSound);
        Ui.Add<LockIcon>(locked, "Lock", new Vector2(80, 70), new Vector2(56, 70)).Color = new Rgba(150, 158, 178);
        MenuStyle.Text(locked, "Caption", "Level " + number, new Vector2(80, 136), new Vector2(140, 26), 20);
        l.BtnLocked.Add(locked.SceneObject);

        var video = MenuStyle.Colored(Ui.Button(screen, "Video" + number, "", center, size, () => l.VideoWatched(level)), MenuStyle.Video).With(l.PlaySound);
        MenuStyle.Title(video, "Play", "▶", new Vector2(80, 62), 48);
        MenuStyle.Text(video, "Caption", "Watch a video\nto open level " + number, new Vector2(80, 126), new Vector2(150, 50), 18).Color = UiTheme.Text;
        l.BtnVideo.Add(video.SceneObject);
    }
}
