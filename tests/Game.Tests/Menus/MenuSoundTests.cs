using RoboShift.Controls;
using RoboShift.Game.Ads;
using RoboShift.Game.Menus;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Menus;

/// <summary>Every control on every menu screen and dialog answers a press with exactly one sound.</summary>
public class MenuSoundTests
{
    const string Escape = "<esc>";

    /// <summary>A screen or dialog (the object holding its controls), whether the privacy notice was accepted, and the presses that open it.</summary>
    static readonly (string Screen, bool PrivacyAccepted, string[] Presses)[] Cases =
    {
        ("MainMenu", true, new string[0]),
        ("Privacy_Panel", false, new string[0]),
        ("helpScreenPanel", true, new[] { "btn_help" }),
        ("Store", true, new[] { "btn_Store" }),
        ("ItemSelection", true, new[] { "btn_Play" }),
        ("ItemSelection", true, new[] { "btn_Play", "btnNext" }), // a locked vehicle: Unlock in place of Select
        ("noMoney", true, new[] { "btn_Play", "btnNext", "BtnUnLock" }),
        ("GameType", true, new[] { "btn_Play", "Btnplay" }),
        ("LevelSelectionScroll", true, new[] { "btn_Play", "Btnplay", "BtnChallengeMode" }),
        ("Settings", true, new[] { "btn_Settings" }),
        ("CameraSettings", true, new[] { "btn_Settings", "OpenCameraSettings" }),
        ("exit_Panel", true, new[] { "btn_Exit" }),
        ("rate_Us_Panel", true, new[] { Escape }),
        (CrossPromoPanel.ObjectName, true, new[] { "btnFeaturedGame" }),
    };

    public static TheoryData<string, bool, string[]> Screens => Data(Cases);

    // The main panel's back key opens a dialog (its own tests), and the no-money message has no back.
    public static TheoryData<string, bool, string[]> ScreensWithABack => Data(Cases.Where(c => c.Screen is not ("MainMenu" or "noMoney")));

    static TheoryData<string, bool, string[]> Data(IEnumerable<(string, bool, string[])> cases)
    {
        var data = new TheoryData<string, bool, string[]>();
        foreach (var (screen, accepted, presses) in cases) data.Add(screen, accepted, presses);
        return data;
    }

    static MenuFixture Open(bool privacyAccepted, string[] presses)
    {
        var m = new MenuFixture(privacyAccepted);
        foreach (var press in presses)
            if (press == Escape) m.Press(Key.Escape);
            else m.Click(press);
        return m;
    }

    static List<string> ControlsOn(string screen) =>
        SceneObject.Find(screen)!.GetComponentsInChildren<Selectable>()
            .Where(c => c is Button or Toggle && c.IsActiveAndEnabled && c.Interactable)
            .Select(c => c.Name).ToList();

    static string Heard(SoundRecorder sounds) => sounds.Started.Count + " (" + string.Join(", ", sounds.Started.Select(s => s.Clip)) + ")";

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_on_the_screen_plays_one_sound_when_pressed(string screen, bool privacyAccepted, string[] presses)
    {
        List<string> controls;
        using (var m = Open(privacyAccepted, presses)) controls = ControlsOn(screen);
        Assert.NotEmpty(controls);

        var wrong = new List<string>();
        foreach (var control in controls)
        {
            using var m = Open(privacyAccepted, presses);
            var sounds = SoundRecorder.Install();
            m.Click(control);
            // A level button's load goes in its own frame, and the level starts its music in the next one.
            if (sounds.Started.Count(s => s.Clip != "gameplay music") != 1) wrong.Add($"{control}: {Heard(sounds)}");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [MemberData(nameof(ScreensWithABack))]
    public void The_back_key_on_a_screen_plays_one_sound(string screen, bool privacyAccepted, string[] presses)
    {
        using var m = Open(privacyAccepted, presses);
        var sounds = SoundRecorder.Install();
        m.Press(Key.Escape);
        Assert.True(sounds.Started.Count == 1, $"{screen}: {Heard(sounds)}");
    }

    [Theory]
    [InlineData("btnHelp_Car", "btn_help")] // the lighter tick, through the menu's own source
    [InlineData("help_Back", "btn_help")] // the click, through the sound manager
    public void The_effects_volume_setting_governs_both_button_sounds(string button, params string[] presses)
    {
        using var m = Open(true, presses);
        m.Get<SettingsScreen>().EffectsVolume!.Value = 0.25f;
        var sounds = SoundRecorder.Install();
        m.Click(button);
        Assert.Equal(0.25f, Assert.Single(sounds.Started).Volume, 3);
    }
}
