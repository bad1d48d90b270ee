/*
 * Checks that a rewarded video can skip a lost level, that it depends on which network has one
 * ready, and that it pays nothing once the player has left. LostLevel3 supplies the lost level
 * with its game over panel open; a test then readies an ad, starts the skip and uses WatchToTheEnd
 * to finish it.
 */
using RoboShift.Game.Ads;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;
using RoboShift.Game.Tests.Ads;
using RoboShift.Services.Ads;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

public class SkipVideoTests
{
    /// <summary>
    /// Preferences are written before the scene is built, so that it starts as mode 2, level 3.
    /// Health at 0 and a wait past the delay then open the panel with the skip button. The caller
    /// disposes the returned fixture.
    /// </summary>
    static AdFixture LostLevel3(out Preferences prefs)
    {
        var f = new AdFixture();
        prefs = Preferences.Instance;
        (prefs.GameMode, prefs.Level, prefs.LevelUnlock, prefs.Itemselected) = (2, 3, 3, 1);
        f.Load(scene => GameplayLevel.Build(scene));
        MyGameManager.Instance!.btn_Done();
        MyGameManager.PlayerHealth = 0;
        f.Host.StepSeconds(MyGameManager.GameOverDelay + 0.2f);
        Assert.True(MyGameManager.Instance.GameOver!.ActiveSelf);
        return f;
    }

    /// <summary>
    /// Runs slightly past the video's length, because Close must succeed here, then gives the
    /// reward a few frames to arrive. A video must already be on screen.
    /// </summary>
    static void WatchToTheEnd(AdFixture f)
    {
        f.Host.StepSeconds(AdOverlay.VideoSeconds + 0.3f);
        Assert.True(AdScreen.Current!.Close());
        f.Host.Step(3);
    }

    /// <summary>
    /// A video from A or C leaves the button waiting just as having none does. With B ready, level
    /// and unlock go from (3, 3) to (4, 4).
    /// </summary>
    [Theory]
    [InlineData(AdFixture.B, true)]
    [InlineData(AdFixture.A, false)]
    [InlineData(AdFixture.C, false)]
    [InlineData(null, false)]
    public void Only_network_Bs_video_skips_a_lost_level_and_the_button_waits_greyed_without_it(string? ready, bool skips)
    {
        using var f = LostLevel3(out var prefs);
        if (ready != null) f.Ready(ready, AdSlot.Rewarded);
        f.Host.Step();
        var button = MyGameManager.Instance!.btnSkip!.GetComponent<Button>()!;
        Assert.Equal(skips, button.Interactable);
        Assert.Equal(skips ? SkipVideoButton.ReadyText : SkipVideoButton.WaitingText, button.GetComponentInChildren<Label>()!.Text);

        MyGameManager.Instance.btn_Skip();   // as a key or a script would, past the greyed button
        f.Host.Step(2);
        Assert.Equal(skips ? AdFixture.B : null, AdScreen.Current?.Network);
        if (skips) WatchToTheEnd(f);
        Assert.Equal(skips ? (4, 4) : (3, 3), (prefs.Level, prefs.LevelUnlock));
        Assert.Equal(0, Data.value);
    }

    [Fact]
    public void A_skip_video_that_ends_after_the_player_left_for_the_main_menu_pays_nothing()
    {
        using var f = LostLevel3(out var prefs);
        SceneManager.SetBuildList(GameScenes.Scenes);
        f.Ready(AdFixture.B, AdSlot.Rewarded);
        f.Host.Step();
        f.Host.Click("btnSkip");
        f.Host.Step(2);
        Assert.Equal(AdFixture.B, AdScreen.Current?.Network);

        // The level's manager goes away with its scene while the ad is still on screen, so the
        // reward arrives with the menu active and must neither change progress nor load a level.
        MyGameManager.Instance!.btn_MainMenu();   // the video plays on over the scene change
        f.Host.Step(3);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
        WatchToTheEnd(f);
        f.Host.Step(3);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
        Assert.Equal((3, 3), (prefs.Level, prefs.LevelUnlock));
    }
}
