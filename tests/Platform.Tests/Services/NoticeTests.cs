/*
 * Checks how long a notice stays up and that queued notices follow in order, by stepping frames of
 * a fixed length and reading Notice.Current between the steps.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class NoticeTests
{
    [Fact]
    public void Notices_show_for_two_real_seconds_one_after_another_also_while_paused()
    {
        using var fx = new ServicesFixture(frameSeconds: 0.1f);
        // Scaled time stands still from here on, so the notices can only move on by unscaled time.
        Time.TimeScale = 0;

        Notice.Show("Reward hase added");
        Notice.Show("try again to get reward");
        Assert.Equal("Reward hase added", Notice.Current);

        // At 0.1 s a frame, 19 steps make 1.9 s and the 20th reaches 2 s.
        fx.Host.Step(19);
        Assert.Equal("Reward hase added", Notice.Current);
        fx.Host.Step(1);
        Assert.Equal("try again to get reward", Notice.Current);
        fx.Host.Step(20);
        Assert.Null(Notice.Current);
    }

    [Fact]
    public void A_long_notice_keeps_its_own_time_and_the_next_one_its_own()
    {
        using var fx = new ServicesFixture(frameSeconds: 0.0625f);
        Notice.Show("https://example.test/policy", Notice.LongSeconds);
        Notice.Show("after");

        // 0.0625 is exact in binary, so no rounding builds up: 96 frames make 6 s for the long
        // notice and 32 more make 2 s for the next.
        fx.Host.Step(95);
        Assert.Equal("https://example.test/policy", Notice.Current);
        fx.Host.Step(1);
        Assert.Equal("after", Notice.Current);
        fx.Host.Step(32);
        Assert.Null(Notice.Current);
    }
}
