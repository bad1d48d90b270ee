/*
 * Drives the main menu by clicking buttons by their scene names and by sending keys and pad
 * buttons, then checks which screen or dialog is shown and what was opened, saved or counted. Each
 * test owns one MenuFixture, disposed when the test ends, and the usual path is fixture, input,
 * assertion. Results are read straight after m.Click or m.Press, while input sent through m.Keys
 * needs m.Host to step frames before it is checked. Choose, with Focused, walks the menu without a
 * mouse, and RingLines reads back what the renderer drew.
 */
using RoboShift.Controls;
using RoboShift.Game.Menus;
using RoboShift.Kits;
using RoboShift.Services;
using RoboShift.Services.Ads;
using RoboShift.Game.Ads;
using RoboShift.Game.Tests.Ads;

namespace RoboShift.Game.Tests.Menus;

public class MenuFlowTests
{
    [Fact]
    public void The_menu_opens_on_the_main_panel_with_every_other_screen_and_dialog_hidden()
    {
        using var m = new MenuFixture();
        Assert.Equal("MainMenu", m.Screen);
        // The name doubles as the assertion message, so a failure tells which of the five was
        // visible.
        foreach (var dialog in new[] { "exit_Panel", "rate_Us_Panel", "Privacy_Panel", "NoInternetConnect", "PleaseWait" })
            Assert.False(m.Shown(dialog), dialog);
    }

    /// <summary>
    /// The expected screen comes first because the params clicks must come last. The clicks run in
    /// order: btn_Play, Btnplay, GameTypeBack goes from the main panel to ItemSelection, on to
    /// GameType and back to ItemSelection. btn_Play and Btnplay are two different buttons on two
    /// screens.
    /// </summary>
    [Theory]
    [InlineData("ItemSelection", "btn_Play")]
    [InlineData("MainMenu", "btn_Play", "BtnMainMenu")]
    [InlineData("GameType", "btn_Play", "Btnplay")]
    [InlineData("ItemSelection", "btn_Play", "Btnplay", "GameTypeBack")]
    [InlineData("LevelSelectionScroll", "btn_Play", "Btnplay", "BtnChallengeMode")]
    [InlineData("GameType", "btn_Play", "Btnplay", "BtnChallengeMode", "LevelBack")]
    [InlineData("helpScreenPanel", "btn_help")]
    [InlineData("MainMenu", "btn_help", "help_Back")]
    [InlineData("Store", "btn_Store")]
    [InlineData("MainMenu", "btn_Store", "Store_Back")]
    [InlineData("Settings", "btn_Settings")]
    [InlineData("MainMenu", "btn_Settings", "SettingsBack")]
    public void Buttons_walk_the_screen_flow(string expected, params string[] clicks)
    {
        using var m = new MenuFixture();
        m.Click(clicks);
        Assert.Equal(expected, m.Screen);
    }

    /// <summary>
    /// The clicks open a screen and Escape undoes only the last of them: after btn_Play and Btnplay
    /// the menu is on GameType, so ItemSelection is expected.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "btn_Play")]
    [InlineData("ItemSelection", "btn_Play", "Btnplay")]
    [InlineData("GameType", "btn_Play", "Btnplay", "BtnChallengeMode")]
    [InlineData("MainMenu", "btn_help")]
    [InlineData("MainMenu", "btn_Store")]
    [InlineData("MainMenu", "btn_Settings")]
    public void Escape_on_a_screen_goes_one_step_back_and_opens_no_dialog(string expected, params string[] clicks)
    {
        using var m = new MenuFixture();
        m.Click(clicks);
        m.Press(Key.Escape);
        Assert.Equal(expected, m.Screen);
        // On the main panel Escape opens one of these two dialogs, so a single press handled both
        // by the screen and by the panel it returns to would show up here.
        Assert.False(m.Shown("rate_Us_Panel"));
        Assert.False(m.Shown("exit_Panel"));
    }

    [Theory]
    [InlineData(0, "rate_Us_Panel")]
    [InlineData(1, "exit_Panel")]
    public void Escape_on_the_main_panel_asks_for_a_rating_until_the_player_rated_then_asks_to_quit(int rated, string dialog)
    {
        using var m = new MenuFixture();
        // Set after the menu has loaded, so the menu has to read the value when the key is pressed
        // and not keep one from its start.
        m.Prefs.RateUs = rated;
        m.Press(Key.Escape);
        Assert.True(m.Shown(dialog));
        Assert.Contains("Escape", m.Host.InfoLines);
        // With the dialog up, the same key closes it and leaves the main panel as it was.
        m.Press(Key.Escape);
        Assert.False(m.Shown(dialog));
        Assert.Equal("MainMenu", m.Screen);
    }

    [Fact]
    public void The_pad_back_button_works_like_Escape()
    {
        using var m = new MenuFixture();
        m.Click("btn_Store");
        m.Keys.PressGamepad(GamepadButton.B);
        // The pad press goes in through the raw input, so frames must run before the menu can act
        // on it.
        m.Host.Step(2);
        Assert.Equal("MainMenu", m.Screen);
    }

    [Fact]
    public void Exit_asks_first_then_quits_or_stays()
    {
        using var m = new MenuFixture();
        m.Click("btn_Exit");
        Assert.True(m.Shown("exit_Panel"));
        m.Click("btn_Exit_No");
        Assert.False(m.Shown("exit_Panel"));
        Assert.False(Application.IsQuitting);

        // The No button closed the dialog, so it has to be opened again before Yes can be pressed.
        m.Click("btn_Exit", "btn_Exit_Yes");
        Assert.True(Application.IsQuitting);
        Assert.Contains("Exit", m.Host.InfoLines);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_the_back_key_then_asks_to_quit()
    {
        using var m = new MenuFixture();
        m.Press(Key.Escape);
        m.Click("btn_rate_yes");
        Assert.False(m.Shown("rate_Us_Panel"));
        // Passes when exactly one opened address contains the application's own identifier, so a
        // rating link to another page or a double opening fails.
        Assert.Single(m.Ads.Opened, u => u.Contains(Application.Identifier));
        Assert.Contains("In Rate Us", m.Host.InfoLines);
        Assert.Equal(1, m.Prefs.RateUs);

        // RateUs is now 1, so the key that brought up the rating dialog at the start of this test
        // leads to the quit dialog instead.
        m.Press(Key.Escape);
        Assert.True(m.Shown("exit_Panel"));
    }

    [Theory]
    [InlineData("btn_Rate_Us")]
    [InlineData("btn_More_Fun")]
    [InlineData("get_Free_Games")]
    public void Offline_links_show_the_no_connection_message_for_two_seconds_and_open_nothing(string button)
    {
        using var m = new MenuFixture(reachability: NetworkReachability.NotReachable);
        m.Click(button);
        Assert.True(m.Shown("NoInternetConnect"));
        Assert.Empty(m.Ads.Opened);
        // A tenth of a second past the two seconds, so that the end of the message does not hang
        // on a single frame.
        m.Host.StepSeconds(2.1f);
        Assert.False(m.Shown("NoInternetConnect"));
    }

    /// <summary>
    /// The shapes run from nearly square to very wide: width over height is about 1.78, 1.33, 1.25
    /// and 2.37.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_no_connection_message_covers_no_button_and_its_text_fits_at_any_window_shape(int width, int height)
    {
        using var m = new MenuFixture(reachability: NetworkReachability.NotReachable);
        // The size is set before the click, so the message appears in a window that already has
        // the shape under test.
        m.Host.SetScreenSize(width, height);
        m.Click("btn_More_Fun");
        var strip = SceneObject.Find("NoInternetConnect")!.GetComponent<UI.Image>()!;
        var notice = strip.ScreenRect;
        foreach (var button in strip.Canvas!.GetComponentsInChildren<UI.Button>().Where(b => b.IsVisible))
        {
            var r = button.ScreenRect;
            // Two rectangles are apart when one ends before the other begins on either axis.
            // Touching edges count as apart: a button ending at X 300 beside a notice starting at
            // X 300 passes.
            bool apart = r.Max.X <= notice.X || notice.Max.X <= r.X || r.Max.Y <= notice.Y || notice.Max.Y <= r.Y;
            Assert.True(apart, $"{button.SceneObject.Name} {r} under the notice {notice}");
        }
        Assert.True(notice.Max.X <= width && notice.Max.Y <= height);
        var text = strip.GetComponentInChildren<UI.Label>()!;
        // The font size is in canvas units and the strip's rectangle in screen units, hence the
        // scale factor. Two lines of size 20 at a scale of 1.5 need 60. On failure the message
        // shows how the text was broken into lines.
        Assert.True(text.Lines.Count * text.FontSize * text.Canvas!.Scale.Factor <= notice.Height, string.Join("|", text.Lines));
    }

    [Fact]
    public void Help_keeps_its_page_until_back_resets_it_to_the_robot()
    {
        using var m = new MenuFixture();
        m.Click("btn_help", "btnHelp_Fly");
        Assert.True(m.Shown("Help_Fly"));
        Assert.False(m.Shown("Help_Robo"));
        // Leaving and coming back is what shows the reset, since the page is checked only once the
        // help screen is open again.
        m.Click("help_Back", "btn_help");
        Assert.True(m.Shown("Help_Robo"));
        Assert.False(m.Shown("Help_Fly"));
    }

    [Fact]
    public void The_privacy_notice_shows_on_the_first_run_only_and_its_acceptance_is_saved_at_once()
    {
        using var m = new MenuFixture(privacyAccepted: false);
        Assert.True(m.Shown("Privacy_Panel"));
        m.Click("PrivacyAccept");
        Assert.False(m.Shown("Privacy_Panel"));
        Assert.Equal(1, PreferencesStore.GetInt(MainMenuScript.PrivacyKey));
        // The value alone could still be waiting in memory. No unsaved changes means the
        // acceptance is kept even if the game ends right after the click.
        Assert.False(PreferencesStore.HasUnsavedChanges);

        // Loading the menu again stands for the next run: the stored 1 has to keep the notice
        // away.
        m.Load();
        Assert.False(m.Shown("Privacy_Panel"));
    }

    [Theory]
    // probe answers in (ms; over 100 fails), the first visit's ad once the notice is accepted, the occasions counted
    [InlineData(150, "A", 0)]
    [InlineData(40, "", 1)]
    public void No_ad_covers_the_privacy_notice_the_first_visits_occasion_waits_until_it_is_accepted(int pingMs, string shown, int adsCount)
    {
        using var m = new MenuFixture(privacyAccepted: false);
        AdNetworkSeam.Ping = PingAnswer.After(pingMs);
        // The ad is ready in both rows, so the empty result of the 40 ms row comes from the
        // probe's answer and not from a missing ad.
        m.Ads.Ready(AdFixture.A, AdSlot.Interstitial);

        // Five seconds is far longer than either answer takes (0.15 s at most), so only the open
        // notice can be holding the occasion back.
        m.Host.StepSeconds(5);
        Assert.Equal("", m.Ads.Shows());
        Assert.Null(AdScreen.Current);
        Assert.Equal(0, AdsIds_Qel.adsCount);

        m.Click("PrivacyAccept");
        m.Host.StepSeconds(1);
        Assert.Equal(shown, m.Ads.Shows());
        Assert.Equal(adsCount, AdsIds_Qel.adsCount);
    }

    /// <summary>
    /// Stands for a system without a usable browser: each call reports failure with an error text
    /// and opens nothing.
    /// </summary>
    sealed class NoBrowser : IUrlOpener
    {
        public bool Open(string address, out string error)
        {
            error = "xdg-open could not be started";
            return false;
        }
    }

    [Theory]
    [InlineData(true, "Opening the privacy policy in your browser")]
    [InlineData(false, "No browser could be opened")]
    public void Read_the_policy_shows_its_address_whether_or_not_a_browser_opens(bool browser, string says)
    {
        using var m = new MenuFixture(privacyAccepted: false);
        // The opener is shared static state, so it has to be replaced before the click that uses
        // it.
        if (!browser) Application.UrlOpener = new NoBrowser();
        m.Click("MMPrivacyPolicy");
        // Read from the menu component, so the test follows the address the menu really uses.
        var policy = SceneObject.FindObjectOfType<MainMenuScript>()!.PrivacyPolicyPage;
        Assert.NotNull(Notice.Current);
        Assert.StartsWith(says, Notice.Current);
        Assert.Contains(policy, Notice.Current);
        // Up long enough to read the address, and the notice still waits to be accepted.
        m.Host.StepSeconds(Notice.ShortSeconds + 1f);
        Assert.NotNull(Notice.Current);
        Assert.True(m.Shown("Privacy_Panel"));
    }

    [Fact]
    public void The_coin_label_follows_the_balance_also_behind_a_dialog()
    {
        using var m = new MenuFixture();
        m.Click("btn_Exit");
        // The balance changes while the exit dialog is open, and one frame is all the label gets
        // to catch up.
        m.Prefs.Coins = 730;
        m.Host.Step();
        Assert.Equal("730", m.Text("Coins"));
    }

    [Fact]
    public void Coming_back_from_play_restores_time_and_sound()
    {
        using var m = new MenuFixture();
        // Puts time and sound in the state of a paused game. The menu has to undo both when it
        // loads, or it would come up frozen and silent.
        Time.TimeScale = 0;
        Audio.AudioListener.Pause = true;
        m.Load();
        Assert.Equal(1, Time.TimeScale);
        Assert.False(Audio.AudioListener.Pause);
        Assert.Equal(m.Get<MainMenuScript>().mmSound, SoundManager.CurrentMusic);
    }

    // Moves focus to the named control with Tab (keyboard) or the d-pad, down then right (pad), then presses it.
    static void Choose(MenuFixture m, string name, bool pad)
    {
        var direction = GamepadButton.DpadDown;
        // The limit turns a control that cannot be reached into a failed assertion below instead
        // of an endless loop.
        for (int tries = 0; tries < 40; tries++)
        {
            // Checked before any key is sent, so a control that already has the focus is pressed
            // without moving away from it.
            var focused = Focused();
            if (focused?.SceneObject.Name == name) break;
            if (pad) m.Keys.PressGamepad(direction);
            else m.Keys.Press(Key.Tab);
            m.Host.Step(2);
            // The pad changes direction only when a press left the focus where it was. At the
            // bottom of a column down has no effect, so the next press goes right; when right is
            // stuck too, it turns to down again. With nothing focused yet the direction is kept.
            if (pad && Focused() == focused && focused != null) direction = direction == GamepadButton.DpadDown ? GamepadButton.DpadRight : GamepadButton.DpadDown;
        }
        Assert.Equal(name, Focused()?.SceneObject.Name);
        if (pad) m.Keys.PressGamepad(GamepadButton.A);
        else m.Keys.Press(Key.Enter);
        m.Host.Step(2);
    }

    /// <summary>
    /// Searches the whole active scene and gives null when nothing is focused. Should several
    /// controls claim the focus, the first one found is returned.
    /// </summary>
    static UI.Selectable? Focused() => SceneManager.ActiveScene.RootObjects
        .SelectMany(r => r.GetComponentsInChildren<UI.Selectable>())
        .FirstOrDefault(s => s.IsFocused);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keyboard_alone_or_a_pad_alone_leads_from_the_main_panel_into_a_level(bool pad)
    {
        using var m = new MenuFixture();
        Choose(m, "btn_Play", pad);
        Choose(m, "Btnplay", pad);
        Choose(m, "BtnChallengeMode", pad);
        Assert.Equal("LevelSelectionScroll", m.Screen);
        // The level's button must both start the loading of the gameplay scene and store the
        // chosen level, which the two checks below read.
        Choose(m, "Level1", pad);
        Assert.Equal(RoboShift.Game.Scenes.GameScenes.Gameplay, LoadingScreen.SceneName);
        Assert.Equal(1, m.Prefs.Level);
    }

    [Fact]
    public void The_main_menu_names_the_version_it_runs()
    {
        using var m = new MenuFixture();
        Assert.Equal($"v{BuildVersion.Number}", m.Text("VersionLabel"));
        // The check above would also pass if the build number itself were 0.0.0, so that value is
        // ruled out separately.
        Assert.NotEqual("v0.0.0", m.Text("VersionLabel"));
    }

    [Theory]
    [InlineData("btn_More_Fun", false)]
    [InlineData("get_Free_Games", true)]
    public void Online_the_more_games_buttons_open_their_own_developer_pages(string button, bool freeGames)
    {
        using var m = new MenuFixture();
        var main = m.Get<MainMenuScript>();
        m.Click(button);
        // Comparing the whole list also proves that the click opened one page and no second one.
        Assert.Equal(new[] { freeGames ? main.MoreGamesPage : main.DeveloperPage }, m.Ads.Opened);
    }

    [Theory]
    [InlineData("btn_Store", "Store_Back", "Store")]
    [InlineData("btn_Play", "BtnMainMenu", "ItemSelection")]
    public void A_screens_back_button_and_the_back_key_return_to_the_main_panel(string open, string back, string screen)
    {
        using var m = new MenuFixture();
        // Both ways back run in the same menu, the button first, so the second round also shows
        // that the screen opens again after it was left.
        foreach (bool key in new[] { false, true })
        {
            m.Click(open);
            Assert.Equal(screen, m.Screen);
            if (key) m.Press(Key.Escape);
            else m.Click(back);
            Assert.Equal("MainMenu", m.Screen);
        }
    }

    [Fact]
    public void The_play_buttons_ring_turns_on_screen()
    {
        using var m = new MenuFixture();
        var ring = SceneObject.Find("PlayRing")!.GetComponent<PlayRing>()!;
        var before = RingLines(ring);
        m.Host.Step(10);
        var after = RingLines(ring);
        // One line per tick must be found, otherwise the comparison below could pass merely
        // because ticks were missing.
        Assert.Equal(ring.Ticks, after.Count);
        Assert.NotEqual(before, after);
    }

    // Where the ring's ticks were drawn in the last frame.
    static List<(float, float, float, float)> RingLines(PlayRing ring)
    {
        // The cast needs the recording backend; with any other renderer the test stops here with
        // an exception.
        var frame = ((Rendering.RecordingBackend)Rendering.RenderSystem.Current!.Backend).LastFrame;
        var r = ring.ScreenRect;
        // Keeps the lines that start inside the ring's rectangle, in paint order. Rounding to one
        // decimal keeps tiny float differences from counting as a turn.
        return frame.Paints.Where(p => p.Kind == "Line" && r.Contains(new System.Numerics.Vector2(p.X, p.Y)))
            .Select(p => (MathF.Round(p.X, 1), MathF.Round(p.Y, 1), MathF.Round(p.W, 1), MathF.Round(p.H, 1))).ToList();
    }
}
