/*
 * Checks the camera settings screen and the aim settings behind it: edits take effect and are
 * saved at once, stored values show on opening, and bad files still give usable values. Two copies
 * matter here, AimSettings.Current as the one in force and PlayerSettings.Load as the one read
 * back from storage, and tests compare against one or the other.
 */
using RoboShift.Game.Menus;
using RoboShift.Game.Player;
using RoboShift.Services;

namespace RoboShift.Game.Tests.Menus;

public class CameraSettingsTests
{
    static MenuFixture OnCameraSettings()
    {
        var m = new MenuFixture();
        m.Click("btn_Settings", "OpenCameraSettings");
        return m;
    }

    [Fact]
    public void Each_change_applies_at_once_is_saved_and_comes_back_at_the_next_start()
    {
        using var m = OnCameraSettings();
        Assert.True(m.Shown("CameraSettings"));
        var screen = m.Get<CameraSettingsScreen>();
        screen.MouseSensitivity!.Value = 0.3f;
        screen.PadSensitivity!.Value = 250f;
        // The field of view is kept in whole degrees, so 82.4 is stored and shown as 82.
        screen.FieldOfView!.Value = 82.4f;
        // A click flips a toggle. Ending at true, false, true means that inverted look and classic
        // controls start off while aim assist starts on.
        m.Click("InvertY", "AimAssist", "ClassicControls");

        var now = AimSettings.Current;
        Assert.Equal((0.3f, 250f, 82f, true, false, true), (now.MouseSensitivity, now.PadLookSensitivity, now.FieldOfView, now.InvertY, now.AimAssist, now.ClassicControls));
        // The label shows a multiplier, not the raw sensitivity of 0.3.
        Assert.Equal("2.00×", m.Text("MouseSensitivityValue"));
        Assert.Equal("82°", m.Text("FieldOfViewValue"));

        // Loading afresh reads what was saved, so this fails if a change reached only the settings
        // in memory.
        var read = PlayerSettings.Load().Aim;
        Assert.Equal((0.3f, 250f, 82f, true, false, true), (read.MouseSensitivity, read.PadLookSensitivity, read.FieldOfView, read.InvertY, read.AimAssist, read.ClassicControls));
    }

    [Fact]
    public void The_screen_opens_on_the_saved_values_and_escape_goes_back_to_the_settings()
    {
        using var m = new MenuFixture();
        // Set before the screen opens, since the test is about the values it picks up on opening.
        PlayerSettings.Current.Aim.FieldOfView = 90f;
        PlayerSettings.Current.Aim.InvertY = true;
        m.Click("btn_Settings", "OpenCameraSettings");
        var screen = m.Get<CameraSettingsScreen>();
        Assert.Equal(90f, screen.FieldOfView!.Value);
        Assert.True(screen.InvertY!.IsOn);
        Assert.Equal(90f, PlayerSettings.Current.Aim.FieldOfView);   // showing them changed nothing

        m.Press(Controls.Key.Escape);
        Assert.True(m.Shown("Settings"));
        Assert.False(m.Shown("CameraSettings"));
    }

    /// <summary>
    /// Missing or null entries take the defaults, while numbers out of range go to the nearest
    /// limit: a mouse value of 50 becomes the maximum and -1 the minimum. Aim assist stays on
    /// unless the file turns it off.
    /// </summary>
    [Theory]
    [InlineData("{}", AimSettings.DefaultMouse, AimSettings.DefaultFieldOfView, true)]
    [InlineData("{\"aim\": null}", AimSettings.DefaultMouse, AimSettings.DefaultFieldOfView, true)]
    [InlineData("{\"aim\": {\"mouseSensitivity\": 50, \"fieldOfView\": 5, \"aimAssist\": false}}", AimSettings.MaxMouse, AimSettings.MinFieldOfView, false)]
    [InlineData("{\"aim\": {\"mouseSensitivity\": -1, \"fieldOfView\": 1000}}", AimSettings.MinMouse, AimSettings.MaxFieldOfView, true)]
    public void A_file_without_them_or_with_values_out_of_range_reads_as_sensible_settings(string json, float mouse, float fov, bool assist)
    {
        Assert.True(PlayerSettings.TryParse(json, out var s, out string error), error);
        Assert.Equal((mouse, fov, assist), (s.Aim.MouseSensitivity, s.Aim.FieldOfView, s.Aim.AimAssist));
    }

    [Fact]
    public void Applying_the_settings_puts_the_aim_settings_in_force()
    {
        // Parsing returns a separate settings object; its aim values come into force with Apply.
        // Classic controls being on then makes DesktopAim false.
        Assert.True(PlayerSettings.TryParse("{\"aim\": {\"classicControls\": true}}", out var s, out _));
        s.Apply();
        Assert.True(AimSettings.Current.ClassicControls);
        Assert.False(AimSettings.DesktopAim);
    }
}
