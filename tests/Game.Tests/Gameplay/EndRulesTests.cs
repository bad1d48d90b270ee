/*
 * Covers how a play ends and what the status display says on the way there. The tests set the
 * manager's time, the static player health or the enemies in the scene, then step the host so that
 * the manager's own update reacts, and read its panels, labels and static flags. A change is
 * therefore visible only after a step. EnemyCounter is also checked on its own, without a scene.
 */
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Tests.Gameplay;

public class EndRulesTests
{
    /// <summary>
    /// Enemies are switched off, not killed, so they leave the count without adding score or kills.
    /// </summary>
    static void ClearEnemies()
    {
        foreach (var tag in new[] { "RoboEnemy", "FlyEnemy" })
            foreach (var e in SceneObject.FindAllWithTag(tag)) e.SetActive(false);
    }

    public enum Ending { None, GameOver, LevelComplete }

    [Theory]
    [InlineData(2, true, true, false, Ending.GameOver)]       // time out is tested before the win
    [InlineData(2, false, true, true, Ending.LevelComplete)]  // the win is tested before the loss
    [InlineData(2, false, false, true, Ending.GameOver)]
    [InlineData(2, true, false, false, Ending.GameOver)]
    [InlineData(1, false, true, false, Ending.None)]          // free mode is never won
    [InlineData(1, true, true, false, Ending.GameOver)]
    [InlineData(2, false, false, false, Ending.None)]
    public void One_frame_decides_the_first_ending_in_order(int mode, bool timeOut, bool enemiesGone, bool healthGone, Ending expected)
    {
        using var f = new GameplaySceneFixture(gameMode: mode).Play();
        var m = f.Manager;
        // 0.001 seconds is less than a frame and runs out in the next step; 100 outlasts the three
        // seconds stepped below.
        m.myTime = timeOut ? 0.001f : 100f;
        if (enemiesGone) ClearEnemies();
        if (healthGone) MyGameManager.PlayerHealth = 0;
        f.Host.Step();
        f.Host.StepSeconds(3f);

        // A win may show either the rating panel or the completion panel, so both count as the
        // same ending.
        var ending = m.GameOver!.ActiveSelf ? Ending.GameOver : m.RateUsPanel!.ActiveSelf || m.LevelComplete!.ActiveSelf ? Ending.LevelComplete : Ending.None;
        Assert.Equal(expected, ending);
        Assert.Equal(expected != Ending.None, MyGameManager.GameEnd);
        Assert.Equal(expected != Ending.None, MyGameManager.GamePaused);
    }

    /// <summary>
    /// Seconds are cut, not rounded: 119.6 shows 01:59, and 0.3 already shows 00:00.
    /// </summary>
    [Theory]
    [InlineData(139.98f, "02:19")]
    [InlineData(65.4f, "01:05")]
    [InlineData(119.6f, "01:59")]
    [InlineData(0.3f, "00:00")]
    [InlineData(600.5f, "10:00")]
    public void The_countdown_shows_whole_minutes_and_seconds(float left, string shown)
    {
        using var f = new GameplaySceneFixture().Play();
        // The step takes one frame off the time before the label is made, so that frame is added
        // beforehand.
        f.Manager.myTime = left + f.Host.FrameSeconds;
        f.Host.Step();
        Assert.Equal(shown, f.Manager.TimeForGame!.Text);
    }

    [Fact]
    public void The_countdown_label_follows_the_time_left_through_one_play()
    {
        // The label is only made again when the shown second changes: it must still follow every
        // change, down within a minute, across a minute, and back up (time given back).
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        // 65.4 and 65.1 share a second, 64.9 leaves it, 59.9 crosses the minute and 125 goes back
        // up.
        foreach (var (left, shown) in new[] { (65.4f, "01:05"), (65.1f, "01:05"), (64.9f, "01:04"), (59.9f, "00:59"), (125f, "02:05"), (5f, "00:05") })
        {
            m.myTime = left + f.Host.FrameSeconds;
            f.Host.Step();
            Assert.Equal(shown, m.TimeForGame!.Text);
            Assert.Equal(shown, m.Minuts + ":" + m.Seconds);
        }
    }

    [Fact]
    public void The_frame_that_crosses_zero_keeps_the_last_label_and_ends_once()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        // One and a half frames: the first step leaves half a frame, the second goes half a frame
        // below zero, and that negative time must not reach the label.
        m.myTime = 1.5f * f.Host.FrameSeconds;
        f.Host.Step();
        Assert.Equal("00:00", m.TimeForGame!.Text);
        f.Host.Step();
        Assert.Equal("00:00", m.TimeForGame.Text);
        Assert.True(MyGameManager.GameEnd);
        f.Host.StepSeconds(2f);
        Assert.Equal("00:00", m.TimeForGame.Text);
        Assert.True(m.GameOver!.ActiveSelf);
    }

    static string Label(SceneObject? o) => o!.GetComponent<RoboShift.UI.Label>()!.Text;

    /// <summary>
    /// Reads the row's own switch, so the result does not depend on whether its parents are active.
    /// </summary>
    static bool Shown(MyGameManager m, string name) => m.GamePlayPanel!.Transform.Find("Status/" + name)!.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(4)]   // robots, armoured cars and a gunship
    [InlineData(1)]   // robots only: no drone counter
    public void Counters_say_how_many_enemies_are_left_of_how_many(int levelNumber)
    {
        using var f = new GameplaySceneFixture(level: levelNumber).Play();
        var m = f.Manager;
        var level = RoboShift.Game.Content.Levels.ChallengeLevels.All[levelNumber - 1];
        // Armoured cars are counted together with the robots; only flyers have a counter of their
        // own.
        int robots = level.Robots.Count + level.Cars.Count, flyers = level.Flyers.Count;
        f.Host.Step();
        Assert.Equal($"{robots}/{robots}", m.RoboEnmyTxt!.Text);
        Assert.Equal("ROBOTS LEFT", Label(m.GamePlayPanel!.Transform.Find("Status/Robots")!.SceneObject));
        Assert.Equal(flyers > 0, Shown(m, "FlyEnmyTxt"));
        Assert.Equal(flyers > 0, Shown(m, "Drones"));
        if (flyers > 0) Assert.Equal($"{flyers}/{flyers}", m.FlyEnmyTxt!.Text);

        // One enemy is switched off and the other destroyed, so both ways of leaving the scene
        // must lower the count while the total stays.
        SceneObject.FindAllWithTag("RoboEnemy").First().SetActive(false);
        if (flyers > 0) SceneObject.Destroy(SceneObject.FindAllWithTag("FlyEnemy").First());
        f.Host.Step(2);
        Assert.Equal($"{robots - 1}/{robots}", m.RoboEnmyTxt.Text);
        if (flyers > 0) Assert.Equal($"{flyers - 1}/{flyers}", m.FlyEnmyTxt!.Text);
        MyGameManager.PlayerHealth = 320;
        f.Host.Step();
        // The slider carries the raw health, not a fraction of the maximum.
        Assert.Equal(320f, m.PlayerHSlider!.Value);
    }

    [Theory]
    [InlineData(false, 3, 3, "3/3", true)]
    [InlineData(false, 1, 3, "1/3", true)]
    [InlineData(false, 0, 3, "0/3", true)]     // the last one down still reads as a count
    [InlineData(false, 5, 3, "5/5", true)]     // more than at the start: never "5/3"
    [InlineData(false, 0, 0, "", false)]       // none of that kind in the level
    public void A_level_counter_reads_left_of_total_or_hides(bool free, int left, int atStart, string text, bool shown)
    {
        // The 7 kills belong to free mode only and must not show up in a level's text.
        var c = EnemyCounter.Flyers(free, left, atStart, kills: 7);
        Assert.Equal(shown, c.Shown);
        if (shown) Assert.Equal(text, new CountText().Text(c.Number, c.Of));
    }

    [Fact]
    public void Free_mode_counts_the_enemies_about_and_the_kills_however_many_waves_arrive()
    {
        using var f = new GameplaySceneFixture(gameMode: 1).Play();
        var m = f.Manager;
        f.Host.Step();
        // Free mode adds both kinds of enemy into one number, and the second counter is used for
        // kills.
        int about = SceneObject.CountWithTag("RoboEnemy") + SceneObject.CountWithTag("FlyEnemy");
        Assert.Equal(about.ToString(), m.RoboEnmyTxt!.Text);
        Assert.Equal("ENEMIES NOW", Label(m.GamePlayPanel!.Transform.Find("Status/Robots")!.SceneObject));
        Assert.Equal("0", m.FlyEnmyTxt!.Text);
        Assert.Equal("KILLS", Label(m.GamePlayPanel.Transform.Find("Status/Drones")!.SceneObject));

        // One call counts as one kill whatever the points, so the label goes from 0 to 1 and not
        // to 10.
        GameManager.Find()!.AddScore(10);
        // The tag alone makes this bare object count as an enemy.
        var wave = new SceneObject("Wave robot") { Tag = "RoboEnemy" };
        f.Host.Step();
        Assert.Equal((about + 1).ToString(), m.RoboEnmyTxt.Text);
        Assert.Equal("1", m.FlyEnmyTxt.Text);
    }

    /// <summary>
    /// Mode, stored level, and the level whose time limit applies, counted from 1; 0 stands for the
    /// free mode time.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3)]
    [InlineData(2, 0, 1)]     // a stored level of 0 plays the first level
    [InlineData(2, 99, 10)]   // a level past the end plays the last one
    [InlineData(1, 3, 0)]     // free mode: 140 seconds
    public void The_level_start_takes_the_level_time_or_free_mode_time(int mode, int level, int timedLevel)
    {
        // Play is not called, so the scene is still at its instruction card when the values are
        // read.
        using var f = new GameplaySceneFixture(gameMode: mode, level: level, vehicle: 0);
        float seconds = timedLevel == 0 ? MyGameManager.FreeModeSeconds : RoboShift.Game.Content.Levels.Levels.All[timedLevel - 1].TimeLimit;
        // Compared at zero decimals, which leaves room for a fraction of a second.
        Assert.Equal(seconds, f.Manager.myTime, 0);
        Assert.Equal(mode == 1, f.Manager.FreeModeLevel!.ActiveSelf);
        Assert.True(f.Robot.ActiveSelf);
        Assert.True(f.Manager.InstructionPanel!.ActiveSelf);
        Assert.Equal(500, MyGameManager.PlayerHealth);
        Assert.Equal(1, MyGameManager.CurPlayerType);
    }
}
