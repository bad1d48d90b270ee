using System.Numerics;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.UI;

namespace RoboShift.Game.Scenes;

/// <summary>
/// "Camera and aim" on the pause card: a player who finds the mouse too quick or the view too narrow
/// changes it without leaving the level, and sees it the moment play resumes.
/// </summary>
public static class PauseCameraSettings
{
    public static void Build(Canvas canvas, MyGameManager m, Audio.AudioClip? click)
    {
        if (m.pausePanel?.GetComponent<Panel>() is not { } card) return;
        var screen = CameraSettingsView.Build(canvas, m.pausePanel, click, fromPause: true);
        var open = Ui.Button(card, "btnCameraSettings", "CAMERA AND AIM", new Vector2(520, 64), new Vector2(170, 46), () =>
        {
            MenuSound.Click(click);
            m.pausePanel.SetActive(false);
            screen.SetActive(true);
        });
        open.Color = UiTheme.Secondary;
        if (open.GetComponentInChildren<Label>(true) is { } text) text.FontSize = 17;
    }
}
