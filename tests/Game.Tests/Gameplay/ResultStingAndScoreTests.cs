/*
 * Checks what accompanies a level's ending: the win or lose sting, which must be heard although
 * the listener is paused, and the score line on the result panel. Each test starts a level and
 * lets the fixture's Bring cause the ending. The helpers Panel and Delay turn that ending into the
 * panel and wait to expect, treating both kinds of loss alike.
 */
using RoboShift.Audio;
using RoboShift.Game.Content.Sound;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

public class ResultStingAndScoreTests
{
    /// <summary>
    /// Destroyed and TimeUp share the game over panel, so anything that is not MissionComplete
    /// falls to it.
    /// </summary>
    static SceneObject Panel(MyGameManager m, PlayEnd ending) => ending == PlayEnd.MissionComplete ? m.LevelComplete! : m.GameOver!;

    static float Delay(PlayEnd ending) => ending == PlayEnd.MissionComplete ? MyGameManager.LevelCompleteDelay : MyGameManager.GameOverDelay;

    [Theory]
    [InlineData(PlayEnd.MissionComplete)]
    [InlineData(PlayEnd.Destroyed)]
    [InlineData(PlayEnd.TimeUp)]
    public void The_ending_starts_its_sting_and_it_plays_on_through_the_paused_listener(PlayEnd ending)
    {
        using var f = new GameplaySceneFixture().Play();
        // Without this a win would open the rate prompt, and the panel checked below would stay
        // hidden.
        Preferences.Instance.RateUs = 1;
        f.Bring(ending);
        var sting = f.Manager.StingSource!;
        Assert.Same(ending == PlayEnd.MissionComplete ? GameMusic.WinSting : GameMusic.LoseSting, sting.Clip);
        Assert.True(sting.IsPlaying);

        f.Host.StepSeconds(Delay(ending) + 0.05f);
        Assert.True(AudioListener.Pause, "the result panel holds the level's sounds");
        Assert.True(Panel(f.Manager, ending).ActiveSelf);
        // IsPlaying could stay true on a frozen source, so the playback position is compared as
        // well.
        float heard = sting.Time;
        f.Host.StepSeconds(0.1f);
        Assert.True(sting.IsPlaying);
        Assert.True(sting.Time > heard, "the sting keeps running while the listener is paused");
    }

    /// <summary>
    /// Music at 0.6 is heard at 0.6 whether effects are at 1 or 0.3, and switching music off gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0.6f, 0.6f)]
    [InlineData(1f, false, 0.6f, 0f)]
    [InlineData(0.3f, true, 0.6f, 0.6f)] // the effects volume leaves it alone
    public void The_sting_plays_at_the_music_volume(float effects, bool musicOn, float music, float heard)
    {
        using var f = new GameplaySceneFixture().Play();
        var settings = RoboShift.Game.Menus.PlayerSettings.Current;
        (settings.EffectsVolume, settings.MusicOn, settings.MusicVolume) = (effects, musicOn, music);
        settings.Apply();
        // Installed after the settings are applied and before the ending, so that the start of the
        // sting is recorded with its final volume.
        var sounds = RoboShift.Game.Tests.Menus.SoundRecorder.Install();
        f.Bring(PlayEnd.Destroyed);
        Assert.Equal(heard, Assert.Single(sounds.Started, s => s.Clip == GameMusic.LoseSting.Name).Volume, 3);
    }

    [Fact]
    public void A_second_end_call_does_not_restart_the_sting()
    {
        using var f = new GameplaySceneFixture().Play();
        f.Bring(PlayEnd.Destroyed);
        f.Host.StepSeconds(0.3f);
        // A restart would put the position back near 0 and a win would swap the clip; after 0.3 s
        // of play, a position above 0.2 rules out the first.
        f.Manager.levelComplete();
        Assert.Same(GameMusic.LoseSting, f.Manager.StingSource!.Clip);
        Assert.True(f.Manager.StingSource.Time > 0.2f);
    }

    [Theory]
    [InlineData(PlayEnd.MissionComplete, 0, 0)]
    [InlineData(PlayEnd.MissionComplete, 3, 150)]
    [InlineData(PlayEnd.Destroyed, 2, 80)]
    public void The_result_panel_shows_the_score_and_kills_of_the_play(PlayEnd ending, int kills, int points)
    {
        using var f = new GameplaySceneFixture().Play();
        Preferences.Instance.RateUs = 1;
        var keeper = RoboShift.Game.Gameplay.GameManager.Find()!;
        // Each call counts one kill: 150 points over 3 kills are three calls of 50. The division
        // is between integers, so points must be a multiple of kills. With 0 kills the loop body
        // does not run and nothing is divided.
        for (int i = 0; i < kills; i++) keeper.AddScore(points / kills);
        f.Bring(ending);
        f.Host.StepSeconds(Delay(ending) + 0.1f);
        var panel = Panel(f.Manager, ending);
        Assert.True(panel.ActiveSelf);
        var line = panel.Transform.Find("ScoreText")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal($"SCORE {points}   KILLS {kills}", line.Text);
    }
}
