/*
 * Lays out the real play screen at several window sizes and compares the screen rectangles of its
 * top widgets pair by pair.
 */
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

public class GameplayHudTests
{
    // The top of the play screen: the pause button, the health bar and its label, the status card.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_top_of_the_play_screen_keeps_its_parts_apart_in_a_window_of_any_shape(int width, int height)
    {
        using var f = new GameplaySceneFixture().Play();
        f.Host.SetScreenSize(width, height);
        var panel = f.Manager.GamePlayPanel!.Transform;
        UiRect Rect(string path) => panel.Find(path)!.SceneObject.GetComponent<Widget>()!.ScreenRect;
        var parts = new[] { "btnPauseO", "PlayerHSlider", "HealthLabel", "Status" }.Select(p => (p, Rect(p))).ToList();

        // The ordinal comparison skips a part against itself and takes each pair once, so four
        // parts give six checks.
        foreach (var (a, ra) in parts)
            foreach (var (b, rb) in parts)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.False(Overlap(ra, rb), $"{a} {ra} overlaps {b} {rb} at {width}x{height}");
    }

    /// <summary>
    /// Strict comparisons let parts touch: one ending at X 100 and another starting there don't
    /// overlap.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
