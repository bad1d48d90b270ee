/*
 * Feeds event strings to NetworkC_Qel.onNetworkCEventReceived and checks what follows: rewards
 * paid, the game's volume and the ad loads counted by the fixture. Start builds a scene with a
 * RewardScreen and finds the client on the ad services object. AudioListener.Volume and Data.value
 * are static, so tests that depend on them set them after Start and before the event.
 */
using RoboShift.Audio;
using RoboShift.Game.Ads;
using RoboShift.Services;
using RoboShift.Services.Ads;

namespace RoboShift.Game.Tests.Ads;

public class NetworkCTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The RewardScreen writes into the
    /// very list that is returned, so payments show up there at once.
    /// </summary>
    static (AdFixture f, NetworkC_Qel client, List<string> paid) Start(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        var f = new AdFixture(reachability);
        var paid = new List<string>();
        f.Load(_ => new SceneObject("Store").AddComponent<RewardScreen>(s => s.Paid = paid));
        var client = SceneObject.Find(AdServices.ObjectName)!.GetComponent<NetworkC_Qel>()!;
        return (f, client, paid);
    }

    [Theory]
    [InlineData("REWARDAPPROVEDINFO|10|coins", 1, 1)]
    [InlineData("REWARDAPPROVEDINFO|2.5|coins", 1, 1)]
    [InlineData("REWARDAPPROVEDINFO|ten|coins", 0, 0)]
    [InlineData("REWARDAPPROVEDINFO|10", 0, 0)]
    [InlineData("REWARDAPPROVEDINFO", 0, 0)]
    public void A_reward_event_pays_only_with_a_numeric_amount_and_a_third_part(string ev, int payments, int reloads)
    {
        var (f, client, paid) = Start();
        using var _ = f;
        Data.value = 8;
        AudioListener.Volume = 0;

        client.onNetworkCEventReceived(ev);

        Assert.Equal(payments, paid.Count);
        Assert.Equal(reloads, f.Loads(AdFixture.C, AdSlot.Rewarded));
        // The sound comes back whenever the amount is a number, even if nothing is paid:
        // "REWARDAPPROVEDINFO|10" has no third part, pays 0 times and still sets the volume from 0
        // to 1.
        Assert.Equal(ev.Contains("|10") || ev.Contains("|2.5") ? 1f : 0f, AudioListener.Volume);
    }

    [Fact]
    public void A_reward_is_paid_even_while_the_machine_is_offline()
    {
        var (f, client, paid) = Start(NetworkReachability.NotReachable);
        using var _ = f;
        Data.value = 8;

        client.onNetworkCEventReceived("REWARDAPPROVEDINFO|10|coins");

        Assert.Single(paid);
    }

    [Theory]
    [InlineData("DISPLAYEDINTER", 0f, 1)]
    [InlineData("VIDEOBEGAN", 0f, 1)]
    [InlineData("HIDDENINTER", 1f, 0)]
    [InlineData("VIDEOSTOPPED", 1f, 0)]
    [InlineData("LOADEDINTER", 0.5f, 0)]
    public void The_game_is_muted_while_an_ad_of_network_C_plays(string ev, float volume, int preloads)
    {
        var (f, client, _) = Start();
        using var __ = f;
        // Half volume differs from both muted and full, so a change either way shows, and
        // LOADEDINTER is seen to leave it alone.
        AudioListener.Volume = 0.5f;

        client.onNetworkCEventReceived(ev);

        Assert.Equal(volume, AudioListener.Volume);
        Assert.Equal(preloads, f.Loads(AdFixture.C, AdSlot.Interstitial));
    }

    [Fact]
    public void Failed_loads_are_retried_at_once_at_most_100_times_until_the_menu_resets_the_count()
    {
        var (f, client, _) = Start();
        using var __ = f;

        client.onNetworkCEventReceived("LOADFAILED");
        Assert.Equal(1, f.Loads(AdFixture.C, AdSlot.Rewarded));
        // Sends 100 more failures, 101 in all. The first 100 each cause a load and the last causes
        // none.
        for (int i = 1; i < 101; i++) client.onNetworkCEventReceived("LOADFAILED");
        Assert.Equal(100, f.Loads(AdFixture.C, AdSlot.Rewarded));
        // Five seconds of frames show that no retry was merely put off.
        f.Host.StepSeconds(5f);
        Assert.Equal(100, f.Loads(AdFixture.C, AdSlot.Rewarded));

        f.Host.LoadScene(_ => { }, "MainMenu");
        // The count is reset only when the client takes the active scene for the menu, so its
        // index is set here before LOADEDINTER arrives. The next failure then loads again, making
        // 101.
        client.MenuSceneName = SceneManager.ActiveScene.BuildIndex;
        client.onNetworkCEventReceived("LOADEDINTER");
        Assert.Equal(0, client.count);
        client.onNetworkCEventReceived("LOADFAILED");
        Assert.Equal(101, f.Loads(AdFixture.C, AdSlot.Rewarded));
    }

    [Theory]
    [InlineData("VIDEOBEGAN", 0f)]
    [InlineData("VIDEOSTOPPED", 1f)]
    [InlineData("HIDDENINTER", 1f)]
    public void The_sound_follows_network_Cs_ads_even_while_the_machine_is_offline(string ev, float volume)
    {
        var (f, client, _) = Start(NetworkReachability.NotReachable);
        using var __ = f;
        // Starting between the two expected values proves that the event itself set the volume.
        AudioListener.Volume = 0.5f;

        client.onNetworkCEventReceived(ev);

        Assert.Equal(volume, AudioListener.Volume);
    }

    [Fact]
    public void No_retry_while_the_machine_is_offline()
    {
        var (f, client, _) = Start(NetworkReachability.NotReachable);
        using var __ = f;

        client.onNetworkCEventReceived("LOADFAILED");
        // Stepping for a second would also reveal a retry that was delayed instead of dropped.
        f.Host.StepSeconds(1f);

        Assert.Equal(0, f.Loads(AdFixture.C, AdSlot.Rewarded));
    }
}
