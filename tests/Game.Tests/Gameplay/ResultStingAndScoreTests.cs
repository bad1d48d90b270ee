using RoboShift.Audio;
using RoboShift.Game.Content.Sound;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

public class ResultStingAndScoreTests
{
    public enum Ending { Won, Killed, TimeUp }

    static void End(GameplaySceneFixture f, Ending ending)
    {
        switch (ending)
        {
            case Ending.Won:
                foreach (var tag in new[] { "RoboEnemy", "FlyEnemy" })
                    foreach (var e in SceneObject.FindAllWithTag(tag)) e.SetActive(false);
                break;
            case Ending.Killed:
                MyGameManager.PlayerHealth = 0;
                break;
            case Ending.TimeUp:
                f.Manager.myTime = f.Host.FrameSeconds / 2f;
                break;
        }
        f.Host.Step();
    }

    static SceneObject Panel(MyGameManager m, Ending ending) => ending == Ending.Won ? m.LevelComplete! : m.GameOver!;

    static float Delay(Ending ending) => ending == Ending.Won ? MyGameManager.LevelCompleteDelay : MyGameManager.GameOverDelay;

    [Theory]
    [InlineData(Ending.Won)]
    [InlineData(Ending.Killed)]
    [InlineData(Ending.TimeUp)]
    public void The_ending_starts_its_sting_and_it_plays_on_through_the_paused_listener(Ending ending)
    {
        using var f = new GameplaySceneFixture().Play();
        Preferences.Instance.RateUs = 1;
        End(f, ending);
        var sting = f.Manager.StingSource!;
        Assert.Same(ending == Ending.Won ? GameMusic.WinSting : GameMusic.LoseSting, sting.Clip);
        Assert.True(sting.IsPlaying);

        f.Host.StepSeconds(Delay(ending) + 0.05f);
        Assert.True(AudioListener.Pause, "the result panel holds the level's sounds");
        Assert.True(Panel(f.Manager, ending).ActiveSelf);
        float heard = sting.Time;
        f.Host.StepSeconds(0.1f);
        Assert.True(sting.IsPlaying);
        Assert.True(sting.Time > heard, "the sting keeps running while the listener is paused");
    }

    [Fact]
    public void A_second_end_call_does_not_restart_the_sting()
    {
        using var f = new GameplaySceneFixture().Play();
        End(f, Ending.Killed);
        f.Host.StepSeconds(0.3f);
        f.Manager.levelComplete();
        Assert.Same(GameMusic.LoseSting, f.Manager.StingSource!.Clip);
        Assert.True(f.Manager.StingSource.Time > 0.2f);
    }

    [Theory]
    [InlineData(Ending.Won, 0, 0)]
    [InlineData(Ending.Won, 3, 150)]
    [InlineData(Ending.Killed, 2, 80)]
    public void The_result_panel_shows_the_score_and_kills_of_the_play(Ending ending, int kills, int points)
    {
        using var f = new GameplaySceneFixture().Play();
        Preferences.Instance.RateUs = 1;
        var keeper = RoboShift.Game.Gameplay.GameManager.Find()!;
        for (int i = 0; i < kills; i++) keeper.AddScore(points / kills);
        End(f, ending);
        f.Host.StepSeconds(Delay(ending) + 0.1f);
        var panel = Panel(f.Manager, ending);
        Assert.True(panel.ActiveSelf);
        var line = panel.Transform.Find("ScoreText")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal($"SCORE {points}   KILLS {kills}", line.Text);
    }
}
