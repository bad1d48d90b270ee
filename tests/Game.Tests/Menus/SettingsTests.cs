/*
 * Checks the player's settings from the screen's controls through the saved file to the static
 * input, sound and render state they govern. Most tests open the settings with OnSettings, change
 * something by click, key or slider, and then call PlayerSettings.Load, which reads the file as a
 * new start would. Others put a damaged, unreadable or older file in place first and check what
 * loading makes of it. Much of the state is static, so the fixture or host has to exist before a
 * test changes it.
 */
using RoboShift.Audio;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Game.Scenes;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.Services;

namespace RoboShift.Game.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it.
    /// </summary>
    static MenuFixture OnSettings()
    {
        var m = new MenuFixture();
        m.Click("btn_Settings");
        return m;
    }

    /// <summary>
    /// Worked out at each use, so it follows the configuration folder in force at that moment.
    /// </summary>
    static string SavedFile => ConfigFiles.PathOf(PlayerSettings.FileName);

    [Fact]
    public void Settings_are_saved_at_each_change_and_come_back_at_the_next_start()
    {
        using var m = OnSettings();
        m.Get<SettingsScreen>().EffectsVolume!.Value = 0.4f;
        m.Click("MusicSwitch");
        m.Get<Game_Setting>().soundBar!.Value = 0.3f;
        m.Click("TouchMode");
        Assert.True(PlayerSettings.Current.CameraShake, "camera shake is on by default");
        m.Click("CameraShakeSwitch");
        Assert.True(File.Exists(SavedFile));

        // A fresh object read from the file, so these values can only come from what the changes
        // above saved.
        var read = PlayerSettings.Load();
        Assert.Equal((0.3f, 0.4f, false, TouchControlsMode.On), (read.MasterVolume, read.EffectsVolume, read.MusicOn, read.TouchControls));
        Assert.False(read.CameraShake);
        read.Apply();
        // The music volume is 0 because the music was switched off, while master and effects keep
        // their own 0.3 and 0.4.
        Assert.Equal((0.3f, 0f, 0.4f), (AudioListener.Volume, SoundManager.MusicVolume, SoundManager.InterfaceVolume));
        Assert.Equal(TouchControlsMode.On, TouchControls.Mode);
    }

    [Fact]
    public void Turning_the_music_back_on_returns_to_the_chosen_music_volume()
    {
        using var m = OnSettings();
        m.Get<SettingsScreen>().MusicVolume!.Value = 0.5f;
        // The switch silences the music without overwriting the chosen volume: 0.5 goes to 0 here
        // and back to 0.5 at the second click.
        m.Click("MusicSwitch");
        Assert.Equal(0f, SoundManager.MusicVolume);
        m.Click("MusicSwitch");
        Assert.Equal(0.5f, SoundManager.MusicVolume);
    }

    /// <summary>
    /// Three degrees of damage: text that is no JSON, valid JSON that is not an object, and an
    /// object whose bindings have the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"bindings\": 7}")]
    public void A_damaged_file_gives_the_defaults_one_log_line_and_is_kept_aside(string text)
    {
        using var m = new MenuFixture();
        Directory.CreateDirectory(ConfigFiles.Folder);
        File.WriteAllText(SavedFile, text);
        // Clears what starting the menu may have logged, so the single line counted below comes
        // from the load.
        m.Host.ErrorLines.Clear();

        var read = PlayerSettings.Load();

        // Comparing the JSON texts covers all saved values at once.
        Assert.Equal(new PlayerSettings().ToJson(), read.ToJson());
        Assert.Single(m.Host.ErrorLines);
        // The bad file is moved to a new name: its content is kept and the normal path is free for
        // the next save.
        Assert.False(File.Exists(SavedFile));
        Assert.Single(Directory.GetFiles(ConfigFiles.Folder, PlayerSettings.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// Each value names one way of spoiling the settings path, built in the switch of the test
    /// below.
    /// </summary>
    public enum Damage { DuplicatedKey, RandomBytes, Huge, Folder, NullBindings }

    [Theory]
    [InlineData(Damage.DuplicatedKey)]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.Huge)]
    [InlineData(Damage.Folder)]
    [InlineData(Damage.NullBindings)]
    public void Every_kind_of_damage_gives_the_defaults_one_clean_line_and_saves_work_again(Damage damage)
    {
        using var m = new MenuFixture();
        Directory.CreateDirectory(ConfigFiles.Folder);
        switch (damage)
        {
            // Neither 0.3 nor 0.9 may win: a key given twice makes the whole file count as
            // damaged.
            case Damage.DuplicatedKey: File.WriteAllText(SavedFile, "{\"masterVolume\":0.3,\"masterVolume\":0.9}"); break;
            case Damage.RandomBytes:
                var bytes = new byte[700];
                // The fixed seed gives the same 700 bytes on each run, so a failure can be
                // repeated.
                new Random(27).NextBytes(bytes);
                File.WriteAllBytes(SavedFile, bytes);
                break;
            // Sets the length to 1,073,741,824 bytes without writing any content, which keeps the
            // test quick to set up.
            case Damage.Huge: using (var f = File.Create(SavedFile)) f.SetLength(1L << 30); break;
            // A folder stands where the file should be, and the inner one keeps it from being
            // empty.
            case Damage.Folder: Directory.CreateDirectory(Path.Combine(SavedFile, "inner")); break;
            case Damage.NullBindings: File.WriteAllText(SavedFile, "{\"bindings\":null,\"musicOn\":null}"); break;
        }
        m.Host.ErrorLines.Clear();

        var read = PlayerSettings.Load();

        Assert.Equal(new PlayerSettings().ToJson(), read.ToJson());
        var line = Assert.Single(m.Host.ErrorLines);
        // Unprintable content of the damaged file, such as the random bytes, must not leak into
        // the log line.
        Assert.DoesNotContain(line, c => char.IsControl(c) || char.IsSurrogate(c));
        // Looks for files and folders alike, since in the Folder case the thing set aside is a
        // folder.
        Assert.Single(Directory.GetFileSystemEntries(ConfigFiles.Folder, PlayerSettings.FileName + ".corrupt-*"));
        // Saving works only if the path was really freed; a folder left there would block it.
        read.MasterVolume = 0.25f;
        read.Save();
        Assert.Equal(0.25f, PlayerSettings.Load().MasterVolume);
    }

    [Fact]
    public void A_byte_order_mark_from_an_editor_is_no_damage()
    {
        using var m = new MenuFixture();
        Directory.CreateDirectory(ConfigFiles.Folder);
        // EF BB BF is the UTF-8 byte order mark that some editors write ahead of the text. It has
        // to be skipped, not taken for broken JSON.
        File.WriteAllBytes(SavedFile, [0xEF, 0xBB, 0xBF, .. "{\"masterVolume\":0.3}"u8.ToArray()]);
        m.Host.ErrorLines.Clear();

        Assert.Equal(0.3f, PlayerSettings.Load().MasterVolume);
        Assert.Empty(m.Host.ErrorLines);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_the_menu_says_so_once()
    {
        using var m = new MenuFixture();
        Directory.CreateDirectory(ConfigFiles.Folder);
        // Declared after the fixture and so disposed before it.
        using var socket = UnreadableFile.At(SavedFile);
        m.Host.ErrorLines.Clear();

        var read = PlayerSettings.Load();
        // A reason here means that saving is switched off for this object, which the Save call
        // below has to respect.
        Assert.NotNull(read.NotSavingBecause);
        read.MasterVolume = 0.2f;
        read.Save();

        Assert.True(UnreadableFile.IsStill(SavedFile), "the unreadable settings file was saved over");
        // One line covers both the load and the refused save.
        Assert.Contains(PlayerSettings.FileName, Assert.Single(m.Host.ErrorLines));

        // The next start: the main menu tells the player, once however often it opens.
        SharedState.Reset(typeof(PlayerSettings));
        // The notice remembers that it was shown, so it has to be reset along with the settings to
        // act like a new start.
        SharedState.Reset(typeof(SaveProblemNotice));
        var notices = new List<string>();
        // The event is static, so the handler is taken off again in the finally block; otherwise
        // it would outlive this test.
        Notice.Shown += notices.Add;
        try
        {
            m.Load();
            m.Host.Step(2);
            m.Load();
            m.Host.Step(2);
        }
        finally { Notice.Shown -= notices.Add; }
        // The menu opened twice, yet the list must hold exactly one entry.
        Assert.Equal([SaveProblemNotice.SettingsText], notices);
        Assert.True(UnreadableFile.IsStill(SavedFile));
    }

    [Fact]
    public void Values_out_of_range_are_brought_back_into_it()
    {
        // A value out of range is not damage: parsing succeeds, 7 becomes the upper limit 1, -1
        // becomes 0, and the unknown touch mode 9 becomes Auto.
        Assert.True(PlayerSettings.TryParse("{\"masterVolume\": 7, \"musicVolume\": -1, \"touchControls\": 9}", out var s, out _));
        Assert.Equal((1f, 0f, TouchControlsMode.Auto), (s.MasterVolume, s.MusicVolume, s.TouchControls));
    }

    [Fact]
    public void A_new_key_takes_effect_at_once_and_is_saved()
    {
        using var m = OnSettings();
        m.Click("BindKeyRobotjump");
        Assert.True(m.Shown("RebindDialog"));
        // While the dialog is open, the next key is taken as the new binding.
        m.Press(Key.K);
        Assert.False(m.Shown("RebindDialog"));
        Assert.Equal("K", Row(m, "Robot jump", BindingSlot.Device.Keyboard).Value.Text);

        // Pressed through the raw input with a single frame, because GetButtonDown holds only in
        // the frame in which the press arrives.
        m.Keys.Press(Key.K);
        m.Host.Step();
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.Equal(Key.K, PlayerSettings.Load().Bindings.FindButton("Jump")!.Keys[0]);
    }

    /// <summary>
    /// A control has separate rows for keyboard and pad, so both label and device are needed.
    /// Single throws if no row or more than one matches.
    /// </summary>
    static SettingsScreen.SlotRow Row(MenuFixture m, string label, BindingSlot.Device device) =>
        m.Get<SettingsScreen>().Rows.Single(r => r.Slot.Label == label && r.Slot.On == device);

    [Fact]
    public void A_key_bound_twice_shows_both_controls_in_red_until_reset_to_defaults()
    {
        using var m = OnSettings();
        // The Fire row is on the weapons page, which has to be opened before its button can be
        // clicked.
        m.Click("ControlsPageWeapons", "BindKeyFire");
        m.Press(Key.Space);
        var fire = Row(m, "Fire", BindingSlot.Device.Keyboard);
        var jump = Row(m, "Robot jump", BindingSlot.Device.Keyboard);
        Assert.Equal(UI.UiTheme.Danger, fire.Value.Color);
        Assert.Equal(UI.UiTheme.Danger, jump.Value.Color);
        // Space already serves Robot jump, Handbrake and Climb by default, which alone is not
        // reported as a clash. Adding Fire makes all four appear in the note.
        Assert.Equal("Bound twice (both act): Space: Robot jump, Handbrake, Climb, Fire", m.Text("ConflictNote"));

        m.Click("ResetControls");
        // The rows fetched before the reset are read again, so the screen has to update them in
        // place.
        Assert.Equal(UI.UiTheme.Text, fire.Value.Color);
        Assert.Equal("Left ctrl", fire.Value.Text);
        Assert.Equal(PlayerSettings.DefaultBindings().ToJson(), Input.Bindings.ToJson());
    }

    [Fact]
    public void Delete_clears_a_binding_and_the_cleared_binding_is_honoured()
    {
        using var m = OnSettings();
        m.Click("ControlsPageWeapons", "BindKeyFire");
        // Delete is not bound as a key here; it empties the slot.
        m.Press(Key.Delete);
        Assert.Equal(BindingNames.Unbound, Row(m, "Fire", BindingSlot.Device.Keyboard).Value.Text);
        // Left control was Fire's default key, so it must no longer fire.
        m.Keys.Press(Key.LeftControl);
        m.Host.Step();
        Assert.False(Input.GetButtonDown("Fire1"));
        // The empty list has to survive saving and loading and must not be filled up with the
        // default again.
        Assert.Empty(PlayerSettings.Load().Bindings.FindButton("Fire1")!.Keys);
    }

    [Fact]
    public void Escape_cancels_the_binding_without_leaving_the_screen_and_stray_input_does_not_close_it()
    {
        using var m = OnSettings();
        m.Click("BindKeyForward");
        // Moving the mouse is input too, but it neither sets a binding nor closes the dialog.
        m.Keys.MoveMouse(new(10, 10));
        m.Host.Step(3);
        Assert.True(m.Shown("RebindDialog"));
        m.Press(Key.Escape);
        Assert.False(m.Shown("RebindDialog"));
        // The dialog uses up the Escape press. If the screen saw it as well, the menu would go
        // back to the main panel.
        Assert.Equal("Settings", m.Screen);
        Assert.Equal("W", Row(m, "Forward", BindingSlot.Device.Keyboard).Value.Text);
        // Input must not stay blocked once the dialog is gone.
        Assert.False(Input.Blocked);
    }

    [Fact]
    public void A_pad_button_rebinds_a_pad_control()
    {
        using var m = OnSettings();
        // Starts the binding from the row's slot directly, without its button, then gives the
        // dialog a frame before the pad is pressed.
        m.Get<SettingsScreen>().BeginRebind(Row(m, "Robot to car", BindingSlot.Device.Gamepad).Slot);
        m.Host.Step();
        m.Keys.PressGamepad(GamepadButton.RightBumper);
        m.Host.Step(2);
        Assert.Equal(GamepadButton.RightBumper, Input.Bindings.FindButton(GameControls.RobotToCar)!.Gamepad[0]);
        Assert.Equal("pad RB", Row(m, "Robot to car", BindingSlot.Device.Gamepad).Value.Text);
    }

    // Every play control on every page, the page it is on and the button the game reads.
    public static TheoryData<string, string, string> PlayControls => new()
    {
        { "Onfoot", "Robotjump", "Jump" },
        { "Onfoot", "Run", GameControls.Run },
        { "Onfoot", "Firstpersonview", GameControls.FirstPerson },
        { "Onfoot", "Robottocar", GameControls.RobotToCar },
        { "Car", "Handbrake", GameControls.Handbrake },
        { "Car", "Cartorobot", GameControls.CarToRobot },
        { "Car", "Cartoflyingcar", GameControls.CarToFlyingCar },
        { "Flyingcar", "Climb", GameControls.Climb },
        { "Flyingcar", "Descend", GameControls.Descend },
        { "Flyingcar", "Slideleft", GameControls.SlideLeft },
        { "Flyingcar", "Slideright", GameControls.SlideRight },
        { "Flyingcar", "Land", GameControls.Land },
        { "Weapons", "Fire", "Fire1" },
        { "Weapons", "Switchweapon", GameControls.SwitchWeapon },
        { "Weapons", "Nextweapon", "Fire2" },
        { "Weapons", "Pause", GameControls.Pause },
    };

    [Theory]
    [MemberData(nameof(PlayControls))]
    public void Every_play_control_takes_a_new_key_and_a_new_pad_button_that_work_at_once_and_are_saved(string page, string control, string button)
    {
        using var m = OnSettings();
        // Object names are put together from the row: Car and Handbrake give ControlsPageCar,
        // BindKeyHandbrake and later BindPadHandbrake.
        m.Click("ControlsPage" + page, "BindKey" + control);
        m.Press(Key.K);
        m.Click("BindPad" + control);
        m.Keys.PressGamepad(GamepadButton.DpadLeft);
        m.Host.Step(2);
        Assert.False(m.Shown("RebindDialog"));

        m.Keys.Press(Key.K);
        m.Host.Step();
        Assert.True(Input.GetButtonDown(button), $"K does not press {button}");
        // Lets the frame of the K press pass, so the next check can only be met by the pad button.
        m.Host.Step();
        m.Keys.PressGamepad(GamepadButton.DpadLeft);
        m.Host.Step();
        Assert.True(Input.GetButtonDown(button), $"d-pad left does not press {button}");

        var saved = PlayerSettings.Load().Bindings.FindButton(button)!;
        // The new choice replaces the first entry of each list, the one the settings screen edits.
        Assert.Equal(Key.K, saved.Keys[0]);
        Assert.Equal(GamepadButton.DpadLeft, saved.Gamepad[0]);
    }

    [Fact]
    public void Each_page_shows_its_own_controls_and_the_clash_note_names_a_control_on_another_page()
    {
        using var m = OnSettings();
        // The screen opens on the page that holds Forward, so that row is visible and Land is not.
        Assert.True(m.Shown("BindKeyForward"));
        Assert.False(m.Shown("BindKeyLand"));
        m.Click("ControlsPageFlyingcar");
        Assert.False(m.Shown("BindKeyForward"));
        m.Click("BindKeyLand");
        m.Press(Key.R);
        // R is the default key for Car to robot, which is on another page. The note must name it
        // although its row is hidden.
        Assert.Equal("Bound twice (both act): R: Car to robot, Land", m.Text("ConflictNote"));
        m.Click("ControlsPageCar");
        Assert.Equal(UI.UiTheme.Danger, Row(m, "Car to robot", BindingSlot.Device.Keyboard).Value.Color);
    }

    [Fact]
    public void A_pad_choice_of_an_older_settings_file_carries_over_to_the_controls_that_became_buttons()
    {
        // Older files bound the robot's transformation and the landing as pad stand-ins for E and T.
        var old = InputBindings.Defaults();
        // Only the pad side of the E entry is changed; parsing has to move it to the button that
        // now does the job. The T entry below works the same way.
        old.Keys.Find(k => k.Key == Key.E)!.Gamepad = new() { GamepadButton.RightBumper };
        old.Keys.Find(k => k.Key == Key.T)!.Gamepad = new() { GamepadButton.DpadUp };
        string file = "{\"bindings\": " + old.ToJson() + "}";
        Assert.True(PlayerSettings.TryParse(file, out var read, out _));
        Assert.Equal(GamepadButton.RightBumper, read.Bindings.FindButton(GameControls.RobotToCar)!.Gamepad[0]);
        Assert.Equal(GamepadButton.DpadUp, read.Bindings.FindButton(GameControls.Land)!.Gamepad[0]);
        // Climb was not touched in the old file, so it keeps its default pad button A.
        Assert.Equal(GamepadButton.A, read.Bindings.FindButton(GameControls.Climb)!.Gamepad[0]);
    }

    [Fact]
    public void The_fullscreen_box_follows_a_change_made_by_the_window_keys_while_the_screen_is_open()
    {
        using var m = OnSettings();
        var box = m.Get<SettingsScreen>().Fullscreen!;
        Assert.False(box.IsOn);
        // What F11 or Alt+Enter leave behind: the window's mode, kept in the settings.
        PlayerSettings.Current.Fullscreen = true;
        // Nothing tells the screen of the change, so it has to pick it up within one frame.
        m.Host.Step();
        Assert.True(box.IsOn);
        // So the next click turns fullscreen off rather than asking for what is already there.
        m.Click("FullscreenSwitch");
        Assert.False(box.IsOn);
        // Read back from the file, which shows that the click also saved the choice.
        Assert.False(PlayerSettings.Load().Fullscreen);
    }

    [Fact]
    public void Controls_that_share_a_pad_button_out_of_the_box_are_not_shown_as_clashing()
    {
        // Works on a set of bindings alone, so no menu is needed. Sharing that belongs to the
        // defaults has to pass as intended.
        Assert.Empty(BindingSlot.Conflicts(PlayerSettings.DefaultBindings()));
    }

    [Fact]
    public void The_menu_keeps_the_saved_master_volume_before_the_settings_screen_is_ever_opened()
    {
        using var m = new MenuFixture();
        PlayerSettings.Current.MasterVolume = 0.3f;
        PlayerSettings.Current.Save();
        m.Load();
        // The settings screen stays closed; these frames give the loading menu its chance to put
        // another volume over the saved one.
        m.Host.Step(3);
        Assert.Equal(0.3f, AudioListener.Volume);
    }

    [Fact]
    public void The_render_scale_button_steps_through_the_choices_applies_each_at_once_and_saves_it()
    {
        using var m = OnSettings();
        var shown = new List<string>();
        // One click for each choice goes once round the list. It starts at 100 %, so the first
        // click gives 90 % and the last returns to 100 %.
        for (int i = 0; i < RenderScaleSetting.Choices.Count; i++)
        {
            m.Click("RenderScale");
            shown.Add(m.Get<SettingsScreen>().RenderScaleValue!.Text);
            // Compared after each click, so a choice that is applied but not saved, or the
            // reverse, fails at that step.
            Assert.Equal(RenderScale.Setting, PlayerSettings.Load().RenderScaleSetting);
        }
        Assert.Equal(new[] { "90 %", "80 %", "75 %", "67 %", "50 %", "Auto", "100 %" }, shown);
    }

    [Fact]
    public void A_render_scale_from_the_command_line_outlasts_the_saved_one_until_the_player_picks_another()
    {
        using var m = new MenuFixture();
        PlayerSettings.Current.RenderScaleSetting = RenderScaleSetting.Fixed(50);
        PlayerSettings.Current.Save();
        // These two lines put in place what a command line option leaves behind, in conflict with
        // the saved 50 %.
        RenderScale.Setting = RenderScaleSetting.Auto;
        RenderScale.FromCommandLine = true;

        // Applying the saved settings must leave the command line's choice alone.
        PlayerSettings.Current.Apply();
        Assert.Equal(RenderScaleSetting.Auto, RenderScale.Setting);

        m.Click("btn_Settings");
        Assert.Equal("Auto", m.Get<SettingsScreen>().RenderScaleValue!.Text);
        // The step starts from the value in force: after Auto comes 100 %. Starting from the saved
        // 50 % would have given Auto. The player's pick also ends the command line's priority.
        m.Click("RenderScale");
        Assert.Equal((RenderScaleSetting.Full, false), (RenderScale.Setting, RenderScale.FromCommandLine));
        Assert.Equal(RenderScaleSetting.Full, PlayerSettings.Load().RenderScaleSetting);
    }

    /// <summary>
    /// The first value is raw JSON, quotes included. 30 is a number but not one of the offered
    /// scales, so it falls back to 100 just as the word fast does.
    /// </summary>
    [Theory]
    [InlineData("\"auto\"", "auto")]
    [InlineData("\"75\"", "75")]
    [InlineData("\"30\"", "100")]
    [InlineData("\"fast\"", "100")]
    [InlineData("null", "100")]
    public void A_saved_render_scale_reads_back_and_a_bad_one_falls_back_to_full(string saved, string expected)
    {
        // The doubled braces stand for single ones in the interpolated text, giving for example
        // {"renderScale": "75"}. A bad scale still counts as a successful parse.
        Assert.True(PlayerSettings.TryParse($"{{\"renderScale\": {saved}}}", out var s, out _));
        Assert.Equal(expected, s.RenderScale);
    }

    [Theory]
    [InlineData(GameScenes.Gameplay)]
    [InlineData(GameScenes.FreeMode)]
    [InlineData("KitTest")]
    public void A_scene_started_on_its_own_comes_up_with_the_saved_bindings_and_volumes(string scene)
    {
        // A bare host without the menu, so the menu cannot be what applies the settings.
        using var host = Engine.Testing.TestHost.Create(frameSeconds: 1f / 60f);
        var saved = new PlayerSettings { MasterVolume = 0.3f, EffectsVolume = 0.6f };
        // One binding is replaced and one emptied, because an emptied one could be mistaken for
        // missing and given its default back.
        saved.Bindings.FindButton(GameControls.Pause)!.Keys[0] = Key.K;
        saved.Bindings.FindButton("Fire1")!.Keys.Clear();
        saved.Save();
        // The test scenes are added to the list so that KitTest can be loaded by name as well.
        SceneManager.SetBuildList(GameScenes.Scenes.Concat(GameScenes.TestScenes).ToArray());
        SceneManager.LoadScene(scene);
        host.Step(2);
        // Makes sure the scene really came up before the values below are credited to its start.
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Equal((0.3f, 0.6f), (AudioListener.Volume, SoundManager.InterfaceVolume));
        Assert.Equal(Key.K, Input.Bindings.FindButton(GameControls.Pause)!.Keys[0]);
        Assert.Empty(Input.Bindings.FindButton("Fire1")!.Keys);
    }
}
