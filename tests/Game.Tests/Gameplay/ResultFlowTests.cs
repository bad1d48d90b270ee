/*
 * Drives a headless gameplay scene to its end and checks what follows: coins, level unlock, result
 * panels, clock, and the ways out to the next level or the main menu. A test builds a fixture,
 * causes an ending through static fields such as PlayerHealth or by disabling the enemies, steps
 * one frame so the manager sees it, then steps past the matching delay. Preferences, Time and the
 * statics of MyGameManager are shared, so the order matters: preferences must be in place before
 * the ending that reads them.
 */
using RoboShift.Controls;
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Tests.Gameplay;

public class ResultFlowTests
{
    /// <summary>
    /// Brings a level to the frame in which its win is noticed, with the completion delay still to
    /// run. The caller owns the fixture and must dispose it. With rateUs left at 0 the rate prompt
    /// comes up first; any test that expects the level complete card directly passes 1.
    /// </summary>
    static GameplaySceneFixture Win(int level, int unlocked, int rateUs = 0)
    {
        var f = new GameplaySceneFixture(level: level);
        // Coins start at 100 rather than 0, so a payment that replaced the balance instead of
        // adding to it would show.
        var prefs = Preferences.Instance;
        (prefs.LevelUnlock, prefs.RateUs, prefs.Coins) = (unlocked, rateUs, 100);
        f.Play();
        foreach (var tag in new[] { "RoboEnemy", "FlyEnemy" })
            foreach (var e in SceneObject.FindAllWithTag(tag)) e.SetActive(false);
        // The win is found by the manager during a frame, so without this step nothing would have
        // been paid or logged yet.
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Winning level 4 with 4 open unlocks 5. Replaying level 2 with 5 open leaves 5, because
    /// progress does not go back. Level 10 is the last, so 10 stays 10.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(2, 5, 5)]
    [InlineData(10, 10, 10)]
    public void A_win_pays_at_once_and_unlocks_after_the_delay(int level, int unlocked, int unlockedAfter)
    {
        using var f = Win(level, unlocked);
        var prefs = Preferences.Instance;
        Assert.Equal(100 + MyGameManager.CoinsPerWin, prefs.Coins);
        Assert.Equal(unlocked, prefs.LevelUnlock);
        Assert.Contains("Level Complete", f.Host.InfoLines);

        // The two waits straddle the delay: 0.1 s short of it nothing has changed, and 0.2 s later
        // it has passed. A change to LevelCompleteDelay moves both checks with it.
        f.Host.StepSeconds(MyGameManager.LevelCompleteDelay - 0.1f);
        Assert.Equal(unlocked, prefs.LevelUnlock);
        Assert.False(f.Manager.RateUsPanel!.ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(unlockedAfter, prefs.LevelUnlock);
        // Checked again after the delay to show that the coins are paid at the win and not a
        // second time when the panel opens.
        Assert.Equal(100 + MyGameManager.CoinsPerWin, prefs.Coins);
        Assert.True(f.Manager.RateUsPanel.ActiveSelf);
        Assert.False(f.Manager.GamePlayPanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(level < 10, f.Manager.nextButton!.ActiveSelf);
    }

    [Fact]
    public void A_rated_game_goes_straight_to_level_complete_and_the_rate_prompt_leads_there_too()
    {
        // The block form disposes the first scene before the second Win builds another, as both
        // work on the same Preferences.Instance.
        using (var rated = Win(1, 1, rateUs: 1))
        {
            rated.Host.StepSeconds(3f);
            Assert.True(rated.Manager.LevelComplete!.ActiveSelf);
            Assert.False(rated.Manager.RateUsPanel!.ActiveSelf);
        }
        using var f = Win(1, 1);
        f.Host.StepSeconds(3f);
        f.Host.Click("btnRateLatter");
        f.Host.Step();
        Assert.True(f.Manager.LevelComplete!.ActiveSelf);
        Assert.False(f.Manager.RateUsPanel!.ActiveSelf);
    }

    [Fact]
    public void Pause_is_refused_once_the_level_has_ended_so_the_unlock_is_not_lost()
    {
        using var f = Win(3, 3);
        // The win is already counted but its delay is still running. An accepted pause would stop
        // the clock and hold the unlock, which is why the manager has to refuse it here.
        f.Manager.btn_pause();
        Assert.False(f.Manager.pausePanel!.ActiveSelf);
        f.Host.StepSeconds(3f);
        Assert.Equal(4, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void A_result_sequence_runs_once_however_often_the_end_is_called()
    {
        using var f = Win(1, 1);
        // Both calls land while the first sequence is still waiting. Running either would show as
        // a second payment, a second log line or the game over panel.
        f.Manager.levelComplete();
        f.Manager.GameOverFunc();
        f.Host.StepSeconds(3f);
        Assert.Equal(100 + MyGameManager.CoinsPerWin, Preferences.Instance.Coins);
        Assert.Single(f.Host.InfoLines, "Level Complete");
        Assert.False(f.Manager.GameOver!.ActiveSelf);
    }

    /// <summary>
    /// Mode 2 at level 3 offers the skip. Level 10 has no next level to skip to, and mode 1 gets no
    /// skip although its level is also 3.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(2, 10, false)]
    [InlineData(1, 3, false)]
    public void Game_over_after_a_second_offers_the_skip_except_on_the_last_level_and_in_free_mode(int mode, int level, bool skip)
    {
        using var f = new GameplaySceneFixture(gameMode: mode, level: level).Play();
        MyGameManager.PlayerHealth = 0;
        f.Host.Step();
        // The sound stops in the frame of the loss, a full delay before the panel opens.
        Assert.True(Audio.AudioListener.Pause);
        f.Host.StepSeconds(MyGameManager.GameOverDelay - 0.1f);
        Assert.False(f.Manager.GameOver!.ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Manager.GameOver.ActiveSelf);
        Assert.Equal(skip, f.Manager.btnSkip!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, Preferences.Instance.Coins);
    }

    [Fact]
    public void A_pause_during_the_game_over_delay_holds_it_until_resume()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        MyGameManager.PlayerHealth = 0;
        f.Host.Step();
        // Uses up about half of the delay before the pause, so the rest can be measured after the
        // resume.
        f.Host.StepSeconds(0.5f);
        f.Press(RoboShift.Controls.Key.Escape);
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Three seconds would be far more than the delay, but it runs on scaled time, which stands
        // at 0 while the pause panel is open.
        f.Host.StepSeconds(3f);
        Assert.False(m.GameOver!.ActiveSelf);

        f.Press(RoboShift.Controls.Key.Escape);
        Assert.False(m.pausePanel.ActiveSelf);
        Assert.True(MyGameManager.GamePaused, "the level has ended: the shared pause flag stays up");
        // Counted play time is now about 0.5 + 0.3 = 0.8 s, still short of the delay. The next 0.3
        // s brings it to about 1.1 s and the panel opens, so the wait went on from where it
        // stopped and did not start over.
        f.Host.StepSeconds(0.3f);
        Assert.False(m.GameOver.ActiveSelf);
        f.Host.StepSeconds(0.3f);
        Assert.True(m.GameOver.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // With the result panel up, a pause is refused as well, so the two panels cannot overlap.
        m.btn_pause();
        Assert.False(m.pausePanel.ActiveSelf);
    }

    /// <summary>
    /// Skipping level 3 with 3 open gives 4, with 6 open it keeps 6, and at level 10 the unlock
    /// stays capped at 10.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(3, 6, 6)]
    [InlineData(10, 10, 10)]
    public void A_watched_skip_video_opens_the_next_level_and_reloads(int level, int unlocked, int unlockedAfter)
    {
        using var f = new GameplaySceneFixture(level: level);
        Preferences.Instance.LevelUnlock = unlocked;
        // The result is handed straight to the callback, so no ad has to be loaded or played.
        f.Manager.HandleShowResult(Services.Ads.NetworkB.ShowResult.Finished);
        Assert.Equal(unlockedAfter, Preferences.Instance.LevelUnlock);
        Assert.Equal(level + 1, Preferences.Instance.Level);
        Assert.Contains("The ad was successfully shown.", f.Host.InfoLines);
    }

    [Theory]
    [InlineData(Services.Ads.NetworkB.ShowResult.Skipped)]
    [InlineData(Services.Ads.NetworkB.ShowResult.Failed)]
    public void A_skip_video_not_watched_to_the_end_changes_nothing(Services.Ads.NetworkB.ShowResult result)
    {
        using var f = new GameplaySceneFixture(level: 3);
        Preferences.Instance.LevelUnlock = 3;
        f.Manager.HandleShowResult(result);
        Assert.Equal(3, Preferences.Instance.Level);
        Assert.Equal(3, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void The_reward_dispatch_reaches_the_manager_through_the_canvas()
    {
        using var f = new GameplaySceneFixture(level: 2);
        // SendMessage finds its target by name at run time, so renaming SuccessSkipVideo on the
        // manager would still compile and show up here as a level that stays at 2.
        SceneObject.Find("Canvas")!.SendMessage("SuccessSkipVideo");
        Assert.Equal(3, Preferences.Instance.Level);
    }
}

/// <summary>
/// Covers the ways out of a finished level, by button and by back key. EndTheLevel produces the
/// wanted ending and returns the card that should be showing; Back then sends one key or pad press.
/// </summary>
public class LeavingTests
{
    [Theory]
    [InlineData("nextButton", "Main_Scene 1", 3)]
    [InlineData("btn_Replay", "Main_Scene 1", 2)]
    [InlineData("btn_MainMenu", "MainMenu", 2)]
    public void The_result_buttons_lead_on(string button, string scene, int levelAfter)
    {
        using var f = new GameplaySceneFixture(level: 2).Play();
        // Scenes are loaded by name from the build list, so it has to be set before a button or
        // key asks for one.
        SceneManager.SetBuildList(RoboShift.Game.Scenes.GameScenes.Scenes);
        // The card is opened by hand, which lets its buttons be clicked without a win and its
        // delay.
        f.Manager.LevelComplete!.SetActive(true);
        f.Host.Click(button);
        f.Host.Step(2);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Equal(levelAfter, Preferences.Instance.Level);
        if (scene == RoboShift.Game.Scenes.GameScenes.Gameplay)
        {
            // The next level start sets the clock and the sound going again.
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(MyGameManager.GameEnd);
            // The scene name alone could not tell a reload from staying put; a different manager
            // instance proves the level was built again.
            Assert.NotSame(f.Manager, MyGameManager.Instance);
        }
    }

    [Theory]
    [InlineData("won", false)]
    [InlineData("won", true)]
    [InlineData("lost", false)]
    [InlineData("lost", true)]
    [InlineData("time up", true)]
    public void The_back_key_on_a_result_card_leads_to_the_main_menu_keeping_what_the_level_paid(string end, bool pad)
    {
        using var f = new GameplaySceneFixture(level: 3).Play();
        SceneManager.SetBuildList(RoboShift.Game.Scenes.GameScenes.Scenes);
        // RateUs is 1 so that a win ends on the level complete card and not on the rate prompt,
        // where back would mean something else.
        var prefs = Preferences.Instance;
        (prefs.LevelUnlock, prefs.RateUs, prefs.Coins) = (3, 1, 100);
        var card = EndTheLevel(f, end);
        Assert.True(card.ActiveSelf);

        Back(f, pad);
        f.Host.Step(2);
        Assert.Equal(RoboShift.Game.Scenes.GameScenes.MainMenu, SceneManager.ActiveScene.Name);
        // A win leaves 100 plus CoinsPerWin and unlock 4; a loss or time up leaves 100 and 3. The
        // chosen level stays 3 in all cases, since going to the menu does not move on to the next
        // one.
        Assert.Equal(end == "won" ? 100 + MyGameManager.CoinsPerWin : 100, prefs.Coins);
        Assert.Equal(end == "won" ? 4 : 3, prefs.LevelUnlock);
        Assert.Equal(3, prefs.Level);
    }

    [Fact]
    public void The_back_key_on_the_rate_prompt_is_later_and_leaves_only_from_the_level_complete_card()
    {
        using var f = new GameplaySceneFixture(level: 1).Play();
        SceneManager.SetBuildList(RoboShift.Game.Scenes.GameScenes.Scenes);
        EndTheLevel(f, "won");
        Assert.True(f.Manager.RateUsPanel!.ActiveSelf);

        Back(f, pad: false);
        Assert.False(f.Manager.RateUsPanel.ActiveSelf);
        Assert.True(f.Manager.LevelComplete!.ActiveSelf);
        // Two further frames show that the press which closed the prompt is not also taken by the
        // card beneath it. Leaving needs a second press.
        f.Host.Step(2);
        Assert.Equal(RoboShift.Game.Scenes.GameScenes.Gameplay, SceneManager.ActiveScene.Name);

        Back(f, pad: true);
        f.Host.Step(2);
        Assert.Equal(RoboShift.Game.Scenes.GameScenes.MainMenu, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Ends the running level and returns the card expected on screen, without checking that it is
    /// active. Wins and losses go through the manager's own detection and delay. Any string other
    /// than "won" or "lost" lands in the time up case, so a misspelt ending would not be reported.
    /// </summary>
    static SceneObject EndTheLevel(GameplaySceneFixture f, string end)
    {
        switch (end)
        {
            case "won":
                foreach (var tag in new[] { "RoboEnemy", "FlyEnemy" })
                    foreach (var e in SceneObject.FindAllWithTag(tag)) e.SetActive(false);
                f.Host.Step();
                f.Host.StepSeconds(MyGameManager.LevelCompleteDelay + 0.2f);
                // Follows RateUs, so a caller that wants the level complete card must set it to
                // nonzero before the call.
                return Preferences.Instance.RateUs != 0 ? f.Manager.LevelComplete! : f.Manager.RateUsPanel!;
            case "lost":
                MyGameManager.PlayerHealth = 0;
                f.Host.Step();
                f.Host.StepSeconds(MyGameManager.GameOverDelay + 0.2f);
                return f.Manager.GameOver!;
            default:
                // Time up is set up directly, flag and panel together, instead of letting the
                // level clock run out.
                MyGameManager.GameEnd = true;
                f.Manager.TimeUpPanel!.SetActive(true);
                f.Host.Step();
                return f.Manager.TimeUpPanel;
        }
    }

    /// <summary>
    /// The press is queued on the scripted input and takes effect in the step that follows.
    /// </summary>
    static void Back(GameplaySceneFixture f, bool pad)
    {
        if (pad) f.Host.Input.PressGamepad(GamepadButton.B);
        else f.Host.Input.Press(Key.Escape);
        f.Host.Step();
    }
}
