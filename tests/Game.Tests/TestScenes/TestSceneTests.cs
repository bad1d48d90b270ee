/*
 * Runs the ad test scenes and their helper scripts headless through an AdFixture, which supplies
 * the host, the fake ads and a record of what was shown or opened. Most tests load a scene by its
 * Build method, find the script under test by object name, then click a button or call a handler
 * and check the state left behind. Tests that leave for the main menu first set a build list,
 * because the game's own scenes must be known to the scene manager by then.
 */
using RoboShift.Game.Ads;
using RoboShift.Game.Scenes;
using RoboShift.Game.TestScenes;
using RoboShift.Game.Tests.Ads;
using RoboShift.Services.Ads;

namespace RoboShift.Game.Tests.TestScenes;

public class TestSceneTests
{
    [Theory]
    [InlineData(640f, 1920, 960f)]
    [InlineData(1280f, 1280, 1280f)]
    [InlineData(100f, 0, 0f)]
    public void Reference_widths_scale_to_the_screen_and_back(float reference, int screenWidth, float onScreen)
    {
        // The reference screen is 1280 wide, so 640 on a 1920 screen becomes 640 * 1920 / 1280 =
        // 960, and getRWidth turns 960 back into 640. At width 0 both directions must give 0, not
        // the infinity or NaN of a division by zero.
        using var f = new AdFixture();
        f.Host.SetScreenSize(screenWidth, 720);

        Assert.Equal(onScreen, AppController_Quillfen.getMWidth(reference), 3);
        Assert.Equal(screenWidth == 0 ? 0 : reference, AppController_Quillfen.getRWidth(onScreen), 3);
    }

    [Theory]
    [InlineData(360f, 1080, 540f)]
    [InlineData(360f, 0, 0f)]
    public void Reference_heights_scale_to_the_screen_and_back(float reference, int screenHeight, float onScreen)
    {
        // Heights use a reference of 720: 360 on a 1080 screen becomes 360 * 1080 / 720 = 540. A
        // height of 0 gives 0 both ways.
        using var f = new AdFixture();
        f.Host.SetScreenSize(1280, screenHeight);

        Assert.Equal(onScreen, AppController_Quillfen.getMHeight(reference), 3);
        Assert.Equal(screenHeight == 0 ? 0 : reference, AppController_Quillfen.getRHeight(onScreen), 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_ad_loading_overlay_removes_itself_after_three_tenths_of_a_second_even_when_paused(float timeScale)
    {
        using var f = new AdFixture();
        SceneObject overlay = null!;
        f.Load(_ =>
        {
            overlay = new SceneObject("AdLoading");
            // Kept inactive while it is built, so that the countdown belongs to the activation
            // below, once the time scale under test is set.
            overlay.SetActive(false);
            overlay.AddComponent<DestroyAdsLoadPannel>();
        });
        Time.TimeScale = timeScale;

        overlay.SetActive(true);
        // The two checks fall at 0.2 and 0.4 seconds, either side of the 0.3 second limit. With a
        // time scale of 0 scaled time stands still, so the removal has to count unscaled time.
        f.Host.StepSeconds(0.2f);
        Assert.False(overlay.IsDestroyed);
        f.Host.StepSeconds(0.2f);

        Assert.True(overlay.IsDestroyed);
    }

    [Fact]
    public void The_gameplay_panel_test_switches_its_panels_and_returns_to_the_menu()
    {
        using var f = new AdFixture();
        SceneManager.SetBuildList(GameScenes.Scenes.Concat(GameScenes.TestScenes));
        f.Load(GamePlayTestScene.Build);
        var test = SceneObject.Find("GamePlayTest")!.GetComponent<GamePlayTest_Quillfen>()!;

        f.Host.Click("Pause");
        Assert.True(test.pasuePannel!.ActiveSelf);
        Assert.False(test.gameOn!.ActiveSelf);
        f.Host.Click("Back");
        Assert.False(test.pasuePannel.ActiveSelf);
        Assert.True(test.gameOn.ActiveSelf);

        test.btnGameOver();
        test.btnBackMainMenu();
        // Checked before the next step, while the test scene's panel is still there to read; the
        // step after it lets the scene change happen.
        Assert.False(test.gameOverPannel!.ActiveSelf);
        f.Host.Step();
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_menu_test_switches_between_its_panels_and_each_panel_asks_for_its_ad()
    {
        using var f = new AdFixture();
        f.Load(AdsTestScene.Build);
        // An interstitial of network A is made ready before the click, so the panel's request can
        // be met and Shows records exactly one "A".
        f.Ready(AdFixture.A, AdSlot.Interstitial);
        var test = SceneObject.Find("AdsTest")!.GetComponent<AdsTest_Quillfen>()!;

        f.Host.Click("Selection");
        f.Host.Step(10);

        Assert.False(test.MainMenuPannel!.ActiveSelf);
        Assert.True(test.selectionPannel!.ActiveSelf);
        Assert.Equal("A", f.Shows());
    }

    [Fact]
    public void The_ad_test_panel_reports_network_B_results_without_paying()
    {
        using var f = new AdFixture();
        f.Load(AdsCallerTestScene.Build);
        var caller = SceneObject.Find("TestAdsCaller")!.GetComponent<Test_AdsCaller>()!;
        // Starts from a known non-zero balance, so that a reward paid by any of the three results
        // would show as a change from 8.
        Data.value = 8;

        caller.HandleShowResult(RoboShift.Services.Ads.NetworkB.ShowResult.Finished);
        caller.HandleShowResult(RoboShift.Services.Ads.NetworkB.ShowResult.Skipped);
        caller.HandleShowResult(RoboShift.Services.Ads.NetworkB.ShowResult.Failed);

        Assert.Contains("The ad was successfully shown.", f.Host.InfoLines);
        Assert.Contains("The ad was skipped before reaching the end.", f.Host.InfoLines);
        Assert.Contains("The ad failed to be shown.", f.Host.ErrorLines);
        Assert.Equal(8, Data.value);
    }

    [Fact]
    public void The_native_ad_of_the_test_panel_fills_its_call_to_action_which_opens_the_store_page()
    {
        using var f = new AdFixture();
        f.Load(AdsCallerTestScene.Build);
        // Gives the native ad 2.5 seconds of game time to arrive before its button text is read
        // and clicked.
        f.Host.StepSeconds(2.5f);
        var native = SceneObject.Find("NativeAd")!.GetComponent<Native_AdsController>()!;

        Assert.NotEmpty(native.text_btn!.Text);
        f.Host.Click("CallToAction");

        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.brimsel.roboshift" }, f.Opened);
    }

    [Theory]
    [InlineData(AdsTestScene.SceneName)]
    [InlineData(GamePlayTestScene.SceneName)]
    [InlineData(AdsCallerTestScene.SceneName)]
    public void Each_ad_test_scene_runs_without_an_error(string name)
    {
        using var f = new AdFixture();
        var scene = GameScenes.TestScenes.Single(s => s.Name == name);

        f.Load(scene.Build);
        f.Host.Step(300);

        Assert.Empty(f.Host.ErrorLines);
    }

    /// <summary>
    /// These names must match the Name of entries in GameScenes.TestScenes: Single throws when a
    /// name is missing or listed twice.
    /// </summary>
    public static TheoryData<string> AdTestScenes => new() { "AdsTest", "GamePlay", "AdsCallerTest" };

    [Theory]
    [MemberData(nameof(AdTestScenes))]
    public void Every_ad_test_scene_leads_back_to_the_game_menu_or_closes_the_demo(string scene)
    {
        using var f = new AdFixture();
        SceneManager.SetBuildList(GameScenes.Scenes.Concat(GameScenes.TestScenes));
        f.Load(GameScenes.TestScenes.Single(s => s.Name == scene).Build);
        f.Host.Click("MenuSwitch");
        // A second press while the switch is on its way starts no second one (the menu may already be up: loads go in the frame that asks).
        if (SceneObject.Find("MenuSwitch") != null) f.Host.Click("MenuSwitch");
        // Waits up to 600 frames, since the switch may take a while before the menu becomes the
        // active scene.
        Assert.True(f.Host.StepUntil(() => SceneManager.ActiveScene.Name == GameScenes.MainMenu, 600), "never reached the main menu");

        // The first half ended in the main menu, so the test scene is loaded again to reach its
        // CloseDemo button.
        f.Load(GameScenes.TestScenes.Single(s => s.Name == scene).Build);
        f.Host.Click("CloseDemo");
        Assert.True(Services.Application.IsQuitting);
    }
}
