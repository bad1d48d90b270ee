/*
 * Covers the parts around the menu: loading scenes by number key, the splash, quitting, and the
 * quality and sound settings. The number keys, quitting and settings are tested in bare scenes
 * that hold little more than the component in question, while the splash tests run on the game's
 * own build list. SixScenes and Setting return a running host that the calling test must dispose.
 */
using RoboShift.Audio;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Menus;
using RoboShift.Game.Scenes;
using RoboShift.Kits;
using RoboShift.Services;

namespace RoboShift.Game.Tests.Menus;

public class SceneSwitchAndSettingTests
{
    static TestHost SixScenes()
    {
        var host = TestHost.Create();
        // The scenes are empty and named after their build index, so the active scene's name tells
        // which index was loaded. The scene with the key component is loaded separately.
        SceneManager.SetBuildList(Enumerable.Range(0, 6).Select(k => new SceneDefinition("Scene" + k, _ => { })));
        host.LoadScene(_ => new SceneObject("Keys").AddComponent<ReloadLvl>());
        return host;
    }

    /// <summary>
    /// The digit is not always the index: 9 loads scene 1 and 7 loads scene 3. Keys pressed in the
    /// same frame are settled by the component's own order, so 7 wins over 5 and 0 over 9.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Alpha0 }, "Scene0")]
    [InlineData(new[] { Key.Alpha9 }, "Scene1")]
    [InlineData(new[] { Key.Alpha5 }, "Scene5")]
    [InlineData(new[] { Key.Alpha9, Key.Alpha0 }, "Scene0")]
    [InlineData(new[] { Key.Alpha5, Key.Alpha7 }, "Scene3")]
    public void Number_keys_load_by_build_index_and_the_first_in_order_wins(Key[] keys, string loaded)
    {
        using var host = SixScenes();
        foreach (var k in keys) host.Input.Press(k);
        host.Step(2);
        Assert.Equal(loaded, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_splash_hands_over_to_the_menu_behind_the_loading_screen()
    {
        using var host = TestHost.Create();
        SceneManager.SetBuildList(GameScenes.Scenes);
        SceneManager.LoadSceneNow(0);
        host.Step(3);
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        // StepUntil gives false when the frame limit runs out, so a splash that never hands over
        // fails here instead of hanging.
        Assert.True(host.StepUntil(() => LoadingScreen.IsLoading, 200));
        Assert.Equal("MainMenu", LoadingScreen.SceneName);
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == "MainMenu", 300));
        Assert.NotNull(SceneObject.Find("MainMenu"));
    }

    [Fact]
    public void A_key_skips_the_splash_hold()
    {
        using var host = TestHost.Create();
        SceneManager.SetBuildList(GameScenes.Scenes);
        SceneManager.LoadSceneNow(0);
        host.Step(2);
        host.Input.Press(Key.Enter);
        host.Step(2);
        Assert.True(LoadingScreen.IsLoading);
    }

    [Fact]
    public void CloseDemo_quits()
    {
        using var host = TestHost.Create();
        closedemo? c = null;
        host.LoadScene(_ => c = new SceneObject("Close").AddComponent<closedemo>());
        c!.CloseDemo();
        Assert.True(Application.IsQuitting);
    }

    static (TestHost, Game_Setting) Setting()
    {
        var host = TestHost.Create();
        Game_Setting s = null!;
        host.LoadScene(_ =>
        {
            s = new SceneObject("Settings").AddComponent<Game_Setting>();
            // The check marks are in the list before the first step, in which the component starts
            // and chooses quality level 4.
            for (int k = 0; k < 3; k++) s.checkedd.Add(new SceneObject("Check" + k));
        });
        host.Step();
        return (host, s);
    }

    /// <summary>
    /// The quality level is the index of the check mark plus 3, so the low button gives level 3 and
    /// mark 0.
    /// </summary>
    [Theory]
    [InlineData("btnLow", 3, 0)]
    [InlineData("btnMid", 4, 1)]
    [InlineData("btnHigh", 5, 2)]
    public void Quality_buttons_set_the_level_and_show_only_their_check_mark(string name, int level, int mark)
    {
        var (host, s) = Setting();
        using var _ = host;
        s.btnclick(name);
        Assert.Equal(level, Application.QualityLevel);
        Assert.Equal(level, s.qualityLevel);
        for (int k = 0; k < 3; k++) Assert.Equal(k == mark, s.checkedd[k].ActiveSelf);
    }

    [Theory]
    [InlineData("OffMusic", 0f)]
    [InlineData("OnMusic", 1f)]
    public void The_music_switch_keeps_interface_sounds_at_full_volume(string name, float music)
    {
        var (host, s) = Setting();
        using var _ = host;
        // Both volumes start away from the expected values, so the 1 for interface sounds must
        // come from the click.
        SoundManager.MusicVolume = 0.5f;
        SoundManager.InterfaceVolume = 0.3f;
        s.btnclick(name);
        Assert.Equal((music, 1f), (SoundManager.MusicVolume, SoundManager.InterfaceVolume));
    }

    [Fact]
    public void Unknown_names_change_nothing_and_every_start_returns_to_medium()
    {
        // Starts from a level other than medium, so the 4 below can only have been set by the
        // component's start.
        Application.QualityLevel = 0;
        var (host, s) = Setting();
        using var _ = host;
        Assert.Equal(4, Application.QualityLevel);
        s.btnclick("btnUltra");
        Assert.Equal(4, Application.QualityLevel);
    }

    [Fact]
    public void The_volume_slider_sets_the_master_volume_on_the_next_frame()
    {
        var (host, s) = Setting();
        using var _ = host;
        s.soundBar = UI.Ui.Slider(UI.Ui.Canvas(), "Bar", default, new(100, 20));
        s.soundBar.Value = 0.25f;
        // Moving the slider is not checked until a frame has passed, because the component passes
        // its value on while the scene runs.
        host.Step();
        Assert.Equal(0.25f, AudioListener.Volume);
    }
}
