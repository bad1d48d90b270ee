/*
 * Checks the challenge level list: which of the ten levels are open, offered for a video or
 * locked, and what choosing one does. OnLevels opens the list at a given progress, and States
 * condenses it into one letter per level for comparison. LevelUnlock is the highest open level and
 * decides the whole picture.
 */
using RoboShift.Game.Menus;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// Progress is written before the clicks that open the list, so that the list shows it.
    /// </summary>
    static MenuFixture OnLevels(int unlocked)
    {
        var m = new MenuFixture();
        m.Prefs.LevelUnlock = unlocked;
        m.Click("btn_Play", "Btnplay", "BtnChallengeMode");
        return m;
    }

    // Per level: O open, V video, L locked.
    static string States(MenuFixture m) => string.Concat(Enumerable.Range(1, 10).Select(n =>
        m.Shown("Level" + n) ? 'O' : m.Shown("Video" + n) ? 'V' : m.Shown("Locked" + n) ? 'L' : '?'));

    /// <summary>
    /// With 4 open, levels 1 to 4 are playable, 5 has the video and 6 to 10 are locked. At 9 the
    /// video is the last entry, and at 10 there is nothing left to offer.
    /// </summary>
    [Theory]
    [InlineData(1, "OVLLLLLLLL")]
    [InlineData(4, "OOOOVLLLLL")]
    [InlineData(9, "OOOOOOOOOV")]
    [InlineData(10, "OOOOOOOOOO")]
    public void Open_levels_then_the_video_then_locks(int unlocked, string expected)
    {
        using var m = OnLevels(unlocked);
        Assert.Equal(expected, States(m));
    }

    [Theory]
    [InlineData(1, 2, "OOVLLLLLLL")]
    [InlineData(9, 10, "OOOOOOOOOO")]
    public void A_watched_video_opens_its_level_stores_it_and_moves_the_video_on(int unlocked, int level, string expected)
    {
        using var m = OnLevels(unlocked);
        m.WatchVideo("Video" + level);
        Assert.Equal(level, m.Prefs.LevelUnlock);
        Assert.Equal(expected, States(m));
    }

    [Fact]
    public void A_late_video_for_a_level_below_the_progress_does_not_lower_it()
    {
        using var m = OnLevels(2);
        var levels = m.Get<LevelSelection>();
        // Progress moves to 6 while a video for level 2 is still pending. The callback is called
        // directly and must keep the higher value.
        m.Prefs.LevelUnlock = 6;
        levels.numToUnlock = 2;
        levels.OnSuccessWatchVideo();
        Assert.Equal(6, m.Prefs.LevelUnlock);
    }

    [Fact]
    public void Choosing_a_level_stores_it_shows_the_wait_panel_and_loads_the_challenge_scene()
    {
        using var m = OnLevels(5);
        // Clicked through the host without the fixture's extra step, as the wait text is looked
        // for in the frame of the click.
        m.Host.Click("Level4");
        Assert.Equal(4, m.Prefs.Level);
        // The click's frame drew the wait panel under the loading screen and loaded the level behind them.
        Assert.Contains("Please wait…", ((RoboShift.Rendering.RecordingBackend)RoboShift.Rendering.RenderSystem.Current!.Backend).LastFrame.Texts);
        Assert.Equal("Main_Scene 1", LoadingScreen.SceneName);
        Assert.True(m.Host.StepUntil(() => SceneManager.ActiveScene.Name == "Main_Scene 1", 300));
    }

    /// <summary>
    /// With 2 open, 0 lies below the first level, 3 is still locked and 11 is past the last.
    /// SelectLevelPress is called directly because no open button leads to these, and the stored
    /// level stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(11)]
    public void A_level_that_is_locked_or_does_not_exist_is_never_stored(int level)
    {
        using var m = OnLevels(2);
        m.Get<LevelSelection>().SelectLevelPress(level);
        Assert.Equal(1, m.Prefs.Level);
        Assert.False(LoadingScreen.IsLoading);
    }

    [Fact]
    public void A_lock_says_so_for_two_seconds()
    {
        using var m = OnLevels(1);
        m.Click("Locked5");
        Assert.True(m.Shown("MessagePannel"));
        // Just past the two seconds for which the message stays up.
        m.Host.StepSeconds(2.1f);
        Assert.False(m.Shown("MessagePannel"));
    }
}
