/*
 * Builds the camera and aim screen in code: three sliders and three switches on one card, plus a
 * back button and a key hint. Build adds CameraSettingsScreen first, because the rows take that
 * component's methods as their change handlers. SliderRow and SwitchRow each make a caption and a
 * control, attach the handler and return the control, which Build stores on the component. No
 * current setting is read or saved here, and the finished screen is returned hidden, so a caller
 * has to activate it.
 */
using System.Numerics;
using RoboShift.Game.Player;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The "Camera and aim" screen, opened from the settings screen.</summary>
public static class CameraSettingsView
{
    /// <summary>
    /// The screen on <paramref name="canvas"/>, going back to <paramref name="returnTo"/>. Opened from the
    /// pause card (<paramref name="fromPause"/>) the pause key resumes the game from it as from the card,
    /// so there the back key is left to the pause key.
    /// </summary>
    public static SceneObject Build(Component canvas, SceneObject returnTo, Audio.AudioClip? click, bool fromPause = false)
    {
        var screen = MenuStyle.Screen(canvas, "CameraSettings");
        // Over the level the card needs a dimmed world behind it to read.
        if (fromPause) screen.Color = new Rendering.Rgba(0, 0, 0, 150);
        var s = screen.SceneObject.AddComponent<CameraSettingsScreen>();
        s.ReturnTo = returnTo;
        s.buttonClicksound = click;
        s.ClosesOnResume = fromPause;
        MenuStyle.Title(screen, "Title", "Camera and aim", new Vector2(640, 56), 48);
        var card = MenuStyle.CardAt(screen, "CameraCard", new Vector2(640, 400), new Vector2(760, 520));

        // Rows sit 70 units apart down the card, with 80 between the last slider (200) and the
        // first switch (280).
        s.MouseSensitivity = SliderRow(card, "MouseSensitivity", "Mouse sensitivity", 60, AimSettings.MinMouse, AimSettings.MaxMouse, s.SetMouseSensitivity, out s.MouseValue);
        s.PadSensitivity = SliderRow(card, "PadSensitivity", "Pad look sensitivity", 130, AimSettings.MinPad, AimSettings.MaxPad, s.SetPadSensitivity, out s.PadValue);
        s.FieldOfView = SliderRow(card, "FieldOfView", "Field of view", 200, AimSettings.MinFieldOfView, AimSettings.MaxFieldOfView, s.SetFieldOfView, out s.FieldOfViewValue);
        s.InvertY = SwitchRow(card, "InvertY", "Invert Y (mouse up looks down)", 280, s.SetInvertY, click);
        s.AimAssist = SwitchRow(card, "AimAssist", "Aim assist (lock on near the crosshair)", 350, s.SetAimAssist, click);
        s.Classic = SwitchRow(card, "ClassicControls", "Classic controls (no mouse aim)", 420, s.SetClassic, click);
        MenuStyle.Text(card, "ClassicHint", "Classic: the camera trails the robot, A/D turn it, right mouse button looks round.",
            new Vector2(380, 478), new Vector2(700, 28), 18);

        // The zero position is only a placeholder; the Anchor call on the next line places the
        // button by the top left corner.
        var back = MenuStyle.Secondary(screen, "CameraSettingsBack", "Back", Vector2.Zero, new Vector2(200, 60), s.Back);
        back.Anchor(Anchors.TopLeft, new Vector2(28, 22), new Vector2(200, 60));
        if (!fromPause) screen.SceneObject.AddComponent<PanelBack>(b => b.Back = s.Back);
        MenuStyle.KeyHint(screen, fromPause
            ? "Arrows / Tab: move   Left / Right: change a slider   Enter: switch   Esc: resume"
            : "Arrows / Tab: move   Left / Right: change a slider   Enter: switch   Esc: back");
        screen.SceneObject.SetActive(false);
        return screen.SceneObject;
    }

    /// <summary>
    /// The slider starts at min and the value label empty, so both wait for the screen component to
    /// fill them. The handler is attached after the slider is made, so nothing that happens while
    /// it is being built reaches the handler.
    /// </summary>
    static Slider SliderRow(Component card, string name, string text, float y, float min, float max, Action<float> changed, out Label value)
    {
        MenuStyle.Text(card, name + "Label", text, new Vector2(190, y), new Vector2(300, 36), 24, TextAlign.Left);
        var slider = Ui.Slider(card, name, new Vector2(480, y), new Vector2(260, 36), min, max, min);
        slider.OnValueChanged.Add(changed);
        value = MenuStyle.Text(card, name + "Value", "", new Vector2(670, y), new Vector2(100, 36), 22);
        return slider;
    }

    static Toggle SwitchRow(Component card, string name, string text, float y, Action<bool> changed, Audio.AudioClip? click)
    {
        MenuStyle.Text(card, name + "Label", text, new Vector2(300, y), new Vector2(520, 36), 24, TextAlign.Left);
        var t = Ui.Add<Toggle>(card, name, new Vector2(640, y), new Vector2(48, 48));
        // (24, 24) is the middle of the 48 by 48 toggle, since child positions count from the
        // parent's top left corner.
        var mark = Ui.Add<CheckMark>(t, "Check", new Vector2(24, 24), new Vector2(40, 40));
        t.Graphic = mark.SceneObject;
        t.OnValueChanged.Add(changed);
        // The sound hangs on the press, not on the value change, so a change of value does not by
        // itself click.
        t.OnPressed.Add(() => MenuSound.Click(click));
        return t;
    }
}
