/*
 * Tests PingRequest, which returns at once and is polled while the fixture steps frames. A reply
 * sets IsDone and Time, a failure sets Failed and Error, and without a reply Time stays -1.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class PingRequestTests
{
    [Fact]
    public void The_loopback_answers_quickly_on_the_main_thread()
    {
        using var fx = new ServicesFixture();
        var ping = PingRequest.Start("127.0.0.1");
        Assert.False(ping.IsDone);
        Assert.Equal(-1, ping.Time);

        Assert.True(fx.StepUntilReal(() => ping.IsDone));

        Assert.False(ping.Failed, ping.Error);
        Assert.InRange(ping.Time, 0, 119);
    }

    /// <summary>
    /// The cases fail for different reasons: a name that does not resolve, an address with a part
    /// above 255, and the Offline option, which stops even the loopback.
    /// </summary>
    [Theory]
    [InlineData("no-such-host.invalid", false)]
    [InlineData("256.1.1.1", false)]
    [InlineData("127.0.0.1", true)]
    public void An_unanswered_ping_fails_and_never_reports_done(string address, bool offline)
    {
        using var fx = new ServicesFixture(configure: o => o.Offline = offline);
        var ping = PingRequest.Start(address);

        Assert.True(fx.StepUntilReal(() => ping.Failed));

        Assert.False(ping.IsDone);
        Assert.Equal(-1, ping.Time);
        Assert.NotNull(ping.Error);
    }
}
