/*
 * Checks in one table which source decides Application.InternetReachability: the offline option,
 * the override or the setting. Every row starts its own services with a settings.json made from
 * the row.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class ReachabilityTests
{
    [Theory]
    [InlineData("auto", false, null, null)]
    [InlineData("none", false, null, NetworkReachability.NotReachable)]
    [InlineData("carrier", false, null, NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData("local", false, null, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("local", true, null, NetworkReachability.NotReachable)]
    [InlineData("none", false, NetworkReachability.ReachableViaCarrierDataNetwork, NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void Reachability_is_forced_by_offline_then_the_override_then_the_setting(
        string setting, bool offline, NetworkReachability? overrideState, NetworkReachability? expected)
    {
        using var local = new ServicesFixture($"{{ \"reachability\": \"{setting}\" }}", o => o.Offline = offline);
        Application.ReachabilityOverride = overrideState;

        // A null expectation stands for "auto", where the answer depends on the machine, so it is
        // compared with a direct probe.
        Assert.Equal(expected ?? ReachabilityProbe.Current(), Application.InternetReachability);
    }

}
