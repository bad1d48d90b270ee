/*
 * Ends a play in each possible way and reads the labels of the card that appears. The End helper
 * brings the ending about and waits for the card, and Text reads a label below it by name. Further
 * tests cover a second ending in the same scene, the free mode score, and an ending that comes
 * while the mission card is still up.
 */
using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

/// <summary>What the result card says about how the play ended, in a level and in free mode.</summary>
public class ResultCardTests
{
    static void End(GameplaySceneFixture f, PlayEnd ending)
    {
        f.Bring(ending);
        // Bring steps the frame that notices the ending; the card follows only after
        // LevelCompleteDelay, so the wait goes 0.2 seconds past it.
        f.Host.StepSeconds(MyGameManager.LevelCompleteDelay + 0.2f);
    }

    static string Text(SceneObject card, string child) => card.Transform.Find(child)!.SceneObject.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(2, PlayEnd.MissionComplete, "MISSION COMPLETE", "+250 coins")]
    [InlineData(2, PlayEnd.TimeUp, "TIME'S UP", "The clock ran out")]
    [InlineData(2, PlayEnd.Destroyed, "DESTROYED", "Your vehicle took too much damage")]
    [InlineData(1, PlayEnd.TimeUp, "TIME'S UP", "The round is over")]
    [InlineData(1, PlayEnd.Destroyed, "DESTROYED", "Your vehicle took too much damage")]
    public void The_card_says_why_the_play_ended(int mode, PlayEnd ending, string title, string line)
    {
        using var f = new GameplaySceneFixture(gameMode: mode).Play();
        Preferences.Instance.RateUs = 1;
        End(f, ending);
        // A completed mission has a card of its own, while the other two endings share GameOver
        // and differ only in its words.
        var card = ending == PlayEnd.MissionComplete ? f.Manager.LevelComplete! : f.Manager.GameOver!;
        Assert.True(card.ActiveSelf);
        Assert.Equal(title, Text(card, "Title"));
        Assert.StartsWith(line, Text(card, "Message"));
    }

    [Fact]
    public void A_second_play_after_a_time_out_reads_its_own_ending()
    {
        // The card is one object per scene; a replay builds the scene again, but one play must not
        // take the words of the ending before it within the same scene either.
        using var f = new GameplaySceneFixture().Play();
        End(f, PlayEnd.Destroyed);
        // The play has already ended as destroyed, so this later call must change neither the
        // title nor the recorded ending.
        f.Manager.GameOverFunc(PlayEnd.TimeUp);
        f.Host.Step();
        Assert.Equal("DESTROYED", Text(f.Manager.GameOver!, "Title"));
        Assert.Equal(PlayEnd.Destroyed, f.Manager.Ending);
    }

    [Fact]
    public void Free_mode_ends_on_the_clock_with_its_score_and_kills_and_pays_no_coins()
    {
        using var f = new GameplaySceneFixture(gameMode: 1).Play();
        var keeper = GameManager.Find()!;
        keeper.AddScore(40);
        keeper.AddScore(60);
        End(f, PlayEnd.TimeUp);
        var card = f.Manager.GameOver!;
        Assert.Equal("TIME'S UP", Text(card, "Title"));
        // Each AddScore call adds its points and one kill: 40 + 60 gives 100 and two calls give 2.
        Assert.Equal("SCORE 100   KILLS 2", Text(card, "ScoreText"));
        Assert.False(f.Manager.btnSkip!.ActiveSelf);
        Assert.Equal(0, Preferences.Instance.Coins);
    }

    [Theory]
    [InlineData(PlayEnd.Destroyed)]
    [InlineData(PlayEnd.TimeUp)]
    public void A_play_that_ends_while_the_mission_card_is_up_shows_the_result_card_alone(PlayEnd ending)
    {
        // Play() is left out on purpose, so the mission card is still showing when the ending
        // arrives.
        using var f = new GameplaySceneFixture(gameMode: 1);
        Assert.True(f.Manager.InstructionPanel!.ActiveSelf);
        End(f, ending);
        Assert.True(f.Manager.GameOver!.ActiveSelf);
        Assert.False(f.Manager.InstructionPanel.ActiveSelf);
    }
}
