/*
 * Builds the settings screen once, as a tree of widgets wired to one SettingsScreen component.
 * Build creates that component first, then passes it through the section methods, which place
 * widgets on two cards, hook their events to its methods and store the widgets it must update
 * later in its fields and lists. Control values, button captions and binding texts are mostly left
 * blank here, because SettingsScreen fills them when the screen is enabled. The screen is returned
 * hidden, so showing it is what triggers that first fill.
 */
using System.Numerics;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The settings screen: graphics and sound on the left, the control bindings on the right.</summary>
public static class SettingsView
{
    /// <summary>
    /// Reads the canvas, clips, Settings and Main from parts, so those must be set before the call;
    /// the new screen and its component are written back into parts.
    /// </summary>
    public static SceneObject Build(MenuParts parts)
    {
        var screen = MenuStyle.Screen(parts.Canvas, "Settings");
        var s = screen.SceneObject.AddComponent<SettingsScreen>();
        parts.SettingsScreen = s;
        parts.SettingsPanel = screen.SceneObject;
        s.Settings = parts.Settings;
        s.buttonClicksound = parts.Clips.Click;
        MenuStyle.Title(screen, "Title", "Settings", new Vector2(640, 56), 48);

        // Positions are centres: this card spans 60 to 620 across and the controls card 640 to
        // 1240, which leaves a gap of 20.
        var left = MenuStyle.CardAt(screen, "GraphicsSound", new Vector2(340, 390), new Vector2(560, 560));
        Quality(left, parts);
        RenderScaleRow(left, s);
        Sound(left, parts, s);
        Screen(left, s, parts.Main.CrossbtnSound);

        var right = MenuStyle.CardAt(screen, "Controls", new Vector2(940, 390), new Vector2(600, 560));
        Controls(right, s, parts.Main.CrossbtnSound);

        // The zero position is only a placeholder, as the Anchor call that follows places the
        // button from the top left corner.
        var back = MenuStyle.Secondary(screen, "SettingsBack", "Back", Vector2.Zero, new Vector2(200, 60), s.Back);
        back.Anchor(Anchors.TopLeft, new Vector2(28, 22), new Vector2(200, 60));
        CameraAndAim(parts, screen);
        s.CaptureDialog = CaptureDialog(parts, out var text);
        s.CaptureText = text;
        // Comes after the capture dialog is built, because that object goes into the Dialogs list
        // here.
        screen.SceneObject.AddComponent<PanelBack>(b =>
        {
            b.Back = s.Back;
            b.Dialogs.Add(s.CaptureDialog);
        });
        MenuStyle.KeyHint(screen, "Arrows / Tab: move   Left / Right: change a slider   Enter: choose   Esc: back");
        // Hidden only once everything is wired; activating it later runs OnEnable, which picks the
        // controls page and loads the saved values.
        screen.SceneObject.SetActive(false);
        return screen.SceneObject;
    }

    // Mouse aim and camera settings have a screen of their own, a button away.
    static void CameraAndAim(MenuParts parts, Panel screen)
    {
        // The camera screen receives this screen's object, and the button swaps the two. Hiding
        // this one runs SettingsScreen.OnDisable, which also ends a key capture in progress.
        var cameraScreen = CameraSettingsView.Build(parts.Canvas, screen.SceneObject, parts.Clips.Click);
        var open = MenuStyle.Secondary(screen, "OpenCameraSettings", "Camera and aim", Vector2.Zero, new Vector2(260, 60), () =>
        {
            MenuSound.Click(parts.Clips.Click);
            screen.SceneObject.SetActive(false);
            cameraScreen.SetActive(true);
        });
        open.Anchor(Anchors.TopRight, new Vector2(-28, 22), new Vector2(260, 60));
    }

    /// <summary>
    /// A label 220 wide centred on 130 starts at 20, so left alignment gives the rows of a card one
    /// common text edge.
    /// </summary>
    static Label RowLabel(Component card, string name, string text, float y) =>
        MenuStyle.Text(card, name, text, new Vector2(130, y), new Vector2(220, 36), 24, TextAlign.Left);

    static void Heading(Component card, string text, float x, float y)
    {
        var h = Ui.Label(card, "Heading" + text, text, new Vector2(x, y), new Vector2(300, 36), 28);
        h.Color = MenuStyle.Gold;
    }

    static void Quality(Component card, MenuParts parts)
    {
        Heading(card, "Graphics", 280, 34);
        RowLabel(card, "QualityLabel", "Quality", 84);
        string[] names = { "btnLow", "btnMid", "btnHigh" }, texts = { "Low", "Medium", "High" };
        for (int k = 0; k < 3; k++)
        {
            // Copied inside the loop because the click handler runs later: reading names[k] there
            // would see k at 3, past the end of the array.
            string name = names[k];
            var b = MenuStyle.Secondary(card, name, texts[k], new Vector2(276 + k * 110, 84), new Vector2(100, 48), () => parts.Settings.btnclick(name)).With(parts.Main.CrossbtnSound);
            var mark = Ui.Add<CheckMark>(b, "Check", new Vector2(88, 6), new Vector2(26, 26));
            // Medium's mark starts visible. Marks join checkedd in button order, so Low, Medium
            // and High keep the same relative order in that list.
            mark.SceneObject.SetActive(k == 1);
            parts.Settings.checkedd.Add(mark.SceneObject);
        }
    }

    // The 3D picture's share of the window's pixels, or Auto; the interface stays sharp at any of them.
    static void RenderScaleRow(Component card, SettingsScreen s)
    {
        RowLabel(card, "RenderScaleLabel", "Render scale", 136);
        var b = MenuStyle.Secondary(card, "RenderScale", "", new Vector2(386, 136), new Vector2(320, 44), s.NextRenderScale);
        // The button is made without a caption; SettingsScreen writes the current scale into this
        // label and skips the write if it is null.
        s.RenderScaleValue = b.GetComponentInChildren<Label>(true);
        if (s.RenderScaleValue != null) s.RenderScaleValue.FontSize = 22;
    }

    static void Sound(Component card, MenuParts parts, SettingsScreen s)
    {
        Heading(card, "Sound", 280, 188);
        RowLabel(card, "MasterLabel", "Master volume", 234);
        // The master slider drives the listener every frame, so it starts at the saved volume, not at full.
        var saved = PlayerSettings.Current;
        parts.Settings.soundBar = Ui.Slider(card, "soundBar", new Vector2(400, 234), new Vector2(250, 36), 0, 1, saved.MasterVolume);
        // Attached after the slider has its saved value, so building the screen does not itself
        // call SetMasterVolume and save the settings.
        parts.Settings.soundBar.OnValueChanged.Add(s.SetMasterVolume);
        RowLabel(card, "MusicLabel", "Music", 282);
        s.Music = Switch(card, "MusicSwitch", new Vector2(300, 282), s.SetMusic, parts.Main.CrossbtnSound);
        // Spans 355 to 525, where the other sliders span 275 to 525: the right ends line up and
        // the switch fits on the left.
        s.MusicVolume = Ui.Slider(card, "MusicVolume", new Vector2(440, 282), new Vector2(170, 36), 0, 1, saved.MusicVolume);
        s.MusicVolume.OnValueChanged.Add(s.SetMusicVolume);
        RowLabel(card, "EffectsLabel", "Effects volume", 330);
        s.EffectsVolume = Ui.Slider(card, "EffectsVolume", new Vector2(400, 330), new Vector2(250, 36), 0, 1, saved.EffectsVolume);
        s.EffectsVolume.OnValueChanged.Add(s.SetEffectsVolume);
    }

    static void Screen(Component card, SettingsScreen s, Action click)
    {
        Heading(card, "Screen", 280, 384);
        RowLabel(card, "FullscreenLabel", "Fullscreen", 428);
        s.Fullscreen = Switch(card, "FullscreenSwitch", new Vector2(300, 428), s.SetFullscreen, click);
        MenuStyle.Text(card, "FullscreenHint", "F11", new Vector2(360, 428), new Vector2(60, 30), 20);
        MenuStyle.Text(card, "ShakeLabel", "Shake", new Vector2(440, 428), new Vector2(80, 36), 24);
        s.CameraShake = Switch(card, "CameraShakeSwitch", new Vector2(510, 428), s.SetCameraShake, click);
        RowLabel(card, "TouchLabel", "Touch controls", 490);
        var touch = MenuStyle.Secondary(card, "TouchMode", "", new Vector2(400, 490), new Vector2(250, 50), s.NextTouchMode);
        s.TouchMode = touch.GetComponentInChildren<Label>(true);
        if (s.TouchMode != null) s.TouchMode.FontSize = 20;
    }

    /// <summary>
    /// Sets no initial state; SettingsScreen.Refresh does that with its refreshing flag raised, so
    /// loading a value is not saved as a change. The click sound hangs on OnPressed, apart from the
    /// value handler.
    /// </summary>
    static Toggle Switch(Component card, string name, Vector2 at, Action<bool> changed, Action click)
    {
        var t = Ui.Add<Toggle>(card, name, at, new Vector2(48, 48));
        var mark = Ui.Add<CheckMark>(t, "Check", new Vector2(24, 24), new Vector2(40, 40));
        t.Graphic = mark.SceneObject;
        t.OnValueChanged.Add(changed);
        t.OnPressed.Add(click);
        return t;
    }

    // Pages of the controls card: a tab for each, then per control its name, its key and its pad button.
    static void Controls(Component card, SettingsScreen s, Action tabSound)
    {
        Heading(card, "Controls", 300, 34);
        for (int page = 0; page < BindingSlot.Groups.Length; page++)
        {
            string group = BindingSlot.Groups[page];
            // Each tab needs its own copy: the loop variable is shared, so every handler would
            // otherwise pass the final count and ShowPage would clamp it to the last page.
            int shown = page;
            // Tabs are 136 wide at steps of 146. The fourth ends at 586 on a card 600 wide, so a
            // fifth group would need narrower tabs.
            var tab = MenuStyle.Secondary(card, "ControlsPage" + Compact(group), group, new Vector2(80 + page * 146, 84), new Vector2(136, 42), () => s.ShowPage(shown)).With(tabSound);
            tab.GetComponentInChildren<Label>(true)!.FontSize = 20;
            // A tab and its page must be added in the same pass, since ShowPage matches the two
            // lists by index.
            s.PageTabs.Add(tab);
            s.Pages.Add(Page(card, s, group));
        }
        var keyHead = MenuStyle.Text(card, "KeyColumn", "Key", new Vector2(305, 128), new Vector2(150, 24), 18);
        var padHead = MenuStyle.Text(card, "PadColumn", "Pad", new Vector2(487, 128), new Vector2(200, 24), 18);
        keyHead.Color = padHead.Color = UiTheme.TextMuted;
        s.ConflictNote = MenuStyle.Text(card, "ConflictNote", "", new Vector2(300, 474), new Vector2(570, 48), 18);
        s.ConflictNote.Color = UiTheme.Danger;
        MenuStyle.Colored(MenuStyle.Primary(card, "ResetControls", "Reset to defaults", new Vector2(300, 528), new Vector2(280, 42), s.ResetControls), UiTheme.Primary, 24);
    }

    static SceneObject Page(Component card, SettingsScreen s, string group)
    {
        // A clear layer the size of the card, so the page's rows lay out in the card's units.
        var page = Ui.Image(card, "Page" + Compact(group), new Vector2(300, 280), new Vector2(600, 560), new Rgba(0, 0, 0, 0));
        // The layer covers the whole card, so it must not catch clicks meant for the tabs and
        // buttons there.
        page.RaycastTarget = false;
        float y = 160;
        // Slots sharing a label become one row, holding the keyboard slot and the gamepad slot of
        // that control. Rows start at 160 and step by 40, so seven fit above the conflict note,
        // whose top is at 450.
        foreach (var row in BindingSlot.All.Where(slot => slot.Group == group).GroupBy(slot => slot.Label))
        {
            string name = Compact(row.Key);
            MenuStyle.Text(page, "Bind" + name + "Label", row.Key, new Vector2(120, y), new Vector2(210, 34), 20, TextAlign.Left);
            var key = row.FirstOrDefault(slot => slot.On == BindingSlot.Device.Keyboard);
            var pad = row.FirstOrDefault(slot => slot.On == BindingSlot.Device.Gamepad);
            if (key != null) SlotButton(page, s, key, "BindKey" + name, new Vector2(305, y), 150);
            // A control without a gamepad slot shows fixed muted text in that column instead of a
            // button.
            if (pad != null) SlotButton(page, s, pad, "BindPad" + name, new Vector2(487, y), 200);
            else MenuStyle.Text(page, "Bind" + name + "Stick", "left stick", new Vector2(487, y), new Vector2(200, 34), 18).Color = UiTheme.TextMuted;
            y += 40;
        }
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    /// <summary>
    /// Adds the button's label to Rows, one list for all pages, so ShowBindings updates text and
    /// clash colour on hidden pages too.
    /// </summary>
    static void SlotButton(Component page, SettingsScreen s, BindingSlot slot, string name, Vector2 at, float width)
    {
        var b = MenuStyle.Secondary(page, name, "", at, new Vector2(width, 34), () => s.BeginRebind(slot));
        var value = b.GetComponentInChildren<Label>(true)!;
        value.FontSize = 18;
        s.Rows.Add(new SettingsScreen.SlotRow { Slot = slot, Value = value });
    }

    /// <summary>
    /// Makes object names from display text: "Left / Right" becomes "LeftRight". Texts that differ
    /// only in spaces, slashes or hyphens would get the same name.
    /// </summary>
    static string Compact(string text) => text.Replace(" ", "").Replace("/", "").Replace("-", "");

    /// <summary>
    /// Sits on the canvas rather than inside the screen, so hiding the screen does not hide it;
    /// SettingsScreen.EndCapture does. BeginRebind writes the prompt into the text handed out here.
    /// </summary>
    static SceneObject CaptureDialog(MenuParts parts, out Label text)
    {
        var d = MenuStyle.Dialog(parts.Canvas, "RebindDialog", new Vector2(640, 220));
        MenuStyle.Title(d, "Title", "New binding", new Vector2(320, 50), 36);
        text = MenuStyle.Text(d, "Text", "", new Vector2(320, 140), new Vector2(580, 90), 24);
        text.Color = UiTheme.Text;
        d.SceneObject.SetActive(false);
        return d.SceneObject;
    }
}
