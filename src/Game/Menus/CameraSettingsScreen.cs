using System.Globalization;
using RoboShift.Game.Player;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// The "Camera and aim" screen: mouse and pad look sensitivity, field of view, invert Y, aim
/// assist and the classic controls. Every change applies at once and is saved with the player's
/// settings.
/// </summary>
public sealed class CameraSettingsScreen : Component
{
    public Slider? MouseSensitivity, PadSensitivity, FieldOfView;
    public Label? MouseValue, PadValue, FieldOfViewValue;
    public Toggle? InvertY, AimAssist, Classic;
    public SceneObject? ReturnTo;

    /// <summary>Opened from the pause card: the game resuming (the pause key) closes the screen with the card.</summary>
    public bool ClosesOnResume;
    public Audio.AudioClip? buttonClicksound;

    bool refreshing;

    static AimSettings Saved => PlayerSettings.Current.Aim;

    public override void OnEnable() => Refresh();

    public override void Update()
    {
        if (ClosesOnResume && !Gameplay.MyGameManager.GamePaused) SceneObject.SetActive(false);
    }

    void Refresh()
    {
        refreshing = true;
        var a = Saved;
        MouseSensitivity?.SetValueWithoutNotify(a.MouseSensitivity);
        PadSensitivity?.SetValueWithoutNotify(a.PadLookSensitivity);
        FieldOfView?.SetValueWithoutNotify(a.FieldOfView);
        if (InvertY != null) InvertY.IsOn = a.InvertY;
        if (AimAssist != null) AimAssist.IsOn = a.AimAssist;
        if (Classic != null) Classic.IsOn = a.ClassicControls;
        refreshing = false;
        ShowValues();
    }

    void Change(Action<AimSettings> edit)
    {
        if (refreshing) return;
        var settings = PlayerSettings.Current;
        edit(settings.Aim);
        settings.Aim.Sanitise();
        settings.Apply();
        settings.Save();
        ShowValues();
    }

    public void SetMouseSensitivity(float v) => Change(a => a.MouseSensitivity = v);

    public void SetPadSensitivity(float v) => Change(a => a.PadLookSensitivity = v);

    public void SetFieldOfView(float v) => Change(a => a.FieldOfView = MathF.Round(v));

    public void SetInvertY(bool on) => Change(a => a.InvertY = on);

    public void SetAimAssist(bool on) => Change(a => a.AimAssist = on);

    public void SetClassic(bool on) => Change(a => a.ClassicControls = on);

    public void Back()
    {
        MenuSound.Click(buttonClicksound);
        SceneObject.SetActive(false);
        ReturnTo?.SetActive(true);
    }

    void ShowValues()
    {
        var a = Saved;
        if (MouseValue != null) MouseValue.Text = Relative(a.MouseSensitivity, AimSettings.DefaultMouse);
        if (PadValue != null) PadValue.Text = Relative(a.PadLookSensitivity, AimSettings.DefaultPad);
        if (FieldOfViewValue != null) FieldOfViewValue.Text = $"{a.FieldOfView.ToString("0", CultureInfo.InvariantCulture)}°";
    }

    // Sensitivities read as a multiple of the default, which is what a player compares against.
    static string Relative(float value, float standard) => (value / standard).ToString("0.00", CultureInfo.InvariantCulture) + "×";
}
