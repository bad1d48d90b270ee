/*
 * Checks the shark tag in mode 1, both where it sits and when it is drawn. The tests switch the
 * tag on themselves, step a frame so layout and visibility settle, then compare rectangles or ask
 * Drawn.
 */
using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

public class SharkTagTests
{
    static Panel Tag() => SceneObject.Find("Water Canvas")!.Transform.Find("Under Water")!.SceneObject.GetComponent<Panel>()!;

    /// <summary>
    /// Being active is not enough: the tag also disappears when the Canvas on its parent is
    /// disabled, so both are checked.
    /// </summary>
    static bool Drawn(Panel tag) => tag.SceneObject.ActiveInHierarchy && tag.Transform.Parent!.SceneObject.GetComponent<Canvas>()!.IsActiveAndEnabled;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    public void The_shark_tag_sits_clear_of_the_health_bar_and_its_label(int width, int height)
    {
        using var f = new GameplaySceneFixture(gameMode: 1).Play();
        f.Host.SetScreenSize(width, height);
        var tag = Tag();
        tag.SceneObject.SetActive(true);
        f.Host.Step();
        var panel = f.Manager.GamePlayPanel!.Transform;
        foreach (var part in new[] { "PlayerHSlider", "HealthLabel", "btnPauseO", "Status" })
        {
            var r = panel.Find(part)!.SceneObject.GetComponent<Widget>()!.ScreenRect;
            var t = tag.ScreenRect;
            // Two rectangles overlap when they cross on both axes. The comparisons are strict, so
            // a tag ending at x = 200 beside a part starting at 200 passes.
            Assert.False(t.X < r.X + r.Width && r.X < t.X + t.Width && t.Y < r.Y + r.Height && r.Y < t.Y + t.Height, $"the tag {t} covers {part} {r}");
        }
    }

    [Fact]
    public void The_shark_tag_hides_under_the_pause_card_and_the_result_card_and_comes_back_on_resume()
    {
        using var f = new GameplaySceneFixture(gameMode: 1).Play();
        var tag = Tag();
        tag.SceneObject.SetActive(true);
        f.Host.Step();
        Assert.True(Drawn(tag));

        f.Manager.btn_pause();
        f.Host.Step();
        Assert.False(Drawn(tag));
        f.Manager.btn_resume();
        f.Host.Step();
        Assert.True(Drawn(tag));

        // Leaves almost no time on the level clock, so the next frame ends the level as a loss and
        // the delay starts.
        f.Manager.myTime = 0.001f;
        f.Host.Step();
        f.Host.StepSeconds(MyGameManager.GameOverDelay + 0.1f);
        Assert.True(f.Manager.GameOver!.ActiveSelf);
        Assert.False(Drawn(tag));
    }
}
