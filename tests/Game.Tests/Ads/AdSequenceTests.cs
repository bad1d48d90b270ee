/*
 * Checks which ad network a panel's ad caller turns to, what it asks to load and what it counts,
 * by panel location and ping result. A test creates hidden callers inside the fixture's Load, sets
 * readiness and counters, then activates the panel and steps the host so the probe can answer.
 * Results come from the calls AdNetworkSeam recorded, the caller's own cursor (count) and the
 * static adsCount. Load ends by clearing recorded calls, so start-up loads stay out of the counts.
 */
using RoboShift.Game.Ads;
using RoboShift.Services;
using RoboShift.Services.Ads;
using static RoboShift.Game.Ads.Adscaller_Qel;

namespace RoboShift.Game.Tests.Ads;

public class AdSequenceTests
{
    /// <summary>
    /// Needs at least four comma-separated integers; a shorter list throws on the index, and
    /// entries past the fourth are ignored.
    /// </summary>
    static void SetPriorities(string list)
    {
        int[] p = list.Split(',').Select(int.Parse).ToArray();
        (AdsIds_Qel.AdPriority0, AdsIds_Qel.AdPriority1, AdsIds_Qel.AdPriority2, AdsIds_Qel.AdPriority3) = (p[0], p[1], p[2], p[3]);
    }

    /// <summary>
    /// In these rows entries 0 and 1 each cost a load from network A when it has nothing, 2 reaches
    /// network B and 3 network C. With "0,1,2,3" and only B ready, two A loads are asked for, B
    /// shows and the cursor is back at 0. A 7 matches no network and halts the walk: "0,7,2,3"
    /// stops at cursor 1 although B is ready further down.
    /// </summary>
    [Theory]
    // priorities, ready networks, shows, A loads, C preloads, cursor after
    [InlineData("0,1,2,3", "A", "A", 1, 0, 0)]
    [InlineData("0,1,2,3", "B", "B", 2, 0, 0)]
    [InlineData("0,1,2,3", "C", "C", 2, 1, 0)]  // the next C ad is asked for once this one is up
    [InlineData("0,1,2,3", "", "", 2, 1, 4)]
    [InlineData("2,0,1,3", "AB", "B", 0, 0, 0)]
    [InlineData("7,0,1,2", "A", "", 0, 0, 0)]
    [InlineData("0,7,2,3", "B", "", 1, 0, 1)]
    [InlineData("3,3,3,3", "", "", 0, 4, 4)]
    public void Game_end_walks_the_priority_list_until_a_network_shows(string priorities, string ready, string shows, int aLoads, int cPreloads, int cursor)
    {
        using var f = new AdFixture();
        Adscaller_Qel caller = null!;
        f.Load(_ => caller = f.Caller(AdLocation.GameEnd));
        SetPriorities(priorities);
        foreach (char n in ready) f.Ready("Network " + n, AdSlot.Interstitial);

        f.Show(caller);

        Assert.Equal(shows, f.Shows());
        Assert.Equal(aLoads, f.Loads(AdFixture.A));
        Assert.Equal(cPreloads, f.Loads(AdFixture.C));
        Assert.Equal(cursor, caller.count);
        Assert.Equal(1, AdsIds_Qel.adsCount);
    }

    /// <summary>
    /// The cursor stays at 4, past the last entry, so network B is not reached once it is ready;
    /// the occasion still counts, taking adsCount from 1 to 2.
    /// </summary>
    [Fact]
    public void After_every_network_failed_a_later_game_end_of_the_same_panel_shows_and_asks_for_nothing()
    {
        using var f = new AdFixture();
        Adscaller_Qel caller = null!;
        f.Load(_ => caller = f.Caller(AdLocation.GameEnd));
        f.Show(caller);
        Assert.Equal(4, caller.count);
        AdNetworkSeam.ClearCalls();

        f.Ready(AdFixture.B, AdSlot.Interstitial);
        f.Show(caller);

        Assert.Equal("", f.Shows());
        Assert.Equal(0, f.Loads(AdFixture.A) + f.Loads(AdFixture.C));
        Assert.Equal(4, caller.count);
        Assert.Equal(2, AdsIds_Qel.adsCount);
    }

    [Fact]
    public void The_first_main_menu_visit_shows_nothing_and_the_second_shows_network_A()
    {
        using var f = new AdFixture();
        Adscaller_Qel menu = null!;
        f.Load(_ => menu = f.Caller(AdLocation.MainMenu));
        f.Ready(AdFixture.A, AdSlot.Interstitial);

        f.Show(menu);
        Assert.Equal("", f.Shows());
        Assert.Empty(AdNetworkSeam.Calls);
        Assert.Equal(1, AdsIds_Qel.adsCount);

        // Show deactivates the panel before activating it, so this is a fresh visit; with adsCount
        // already 1 it goes to network A and leaves the count alone.
        f.Show(menu);
        Assert.Equal("A", f.Shows());
        Assert.Equal(1, AdsIds_Qel.adsCount);
    }

    /// <summary>
    /// Selection considers network A alone, yet counts the occasion even when nothing shows. Pause
    /// takes B or C ahead of A and counts nothing.
    /// </summary>
    [Theory]
    [InlineData(AdLocation.Selection, "AB", "A", 1)]
    [InlineData(AdLocation.Selection, "B", "", 1)]
    [InlineData(AdLocation.Pause, "AB", "B", 0)]
    [InlineData(AdLocation.Pause, "AC", "C", 0)]
    [InlineData(AdLocation.Pause, "A", "A", 0)]
    public void Selection_and_pause_follow_their_fixed_rules(AdLocation location, string ready, string shows, int adsCount)
    {
        using var f = new AdFixture();
        Adscaller_Qel caller = null!;
        f.Load(_ => caller = f.Caller(location));
        foreach (char n in ready) f.Ready("Network " + n, AdSlot.Interstitial);

        f.Show(caller);

        Assert.Equal(shows, f.Shows());
        Assert.Equal(adsCount, AdsIds_Qel.adsCount);
        Assert.Equal(0, caller.count);
    }

    [Fact]
    public void Pause_with_nothing_ready_asks_network_C_for_its_next_ad_and_network_A_for_one()
    {
        using var f = new AdFixture();
        Adscaller_Qel caller = null!;
        f.Load(_ => caller = f.Caller(AdLocation.Pause));

        f.Show(caller);

        Assert.Equal("", f.Shows());
        Assert.Equal(1, f.Loads(AdFixture.C));
        Assert.Equal(1, f.Loads(AdFixture.A));
    }

    [Theory]
    // A slow or missing answer tries network A wherever the panel is, the main menu's first visit
    // included, and leaves the occasion counter as it was.
    [InlineData(AdLocation.Pause, 0)]
    [InlineData(AdLocation.Selection, 0)]
    [InlineData(AdLocation.MainMenu, 1)]
    [InlineData(AdLocation.MainMenu, 0)]
    [InlineData(AdLocation.GameEnd, 3)]
    public void A_failed_probe_shows_network_As_ad_at_any_panel_and_counts_no_occasion(AdLocation location, int adsCountBefore)
    {
        using var f = new AdFixture();
        Adscaller_Qel caller = null!;
        f.Load(_ => caller = f.Caller(location));
        AdsIds_Qel.adsCount = adsCountBefore;
        // Late enough to fail the probe, unlike the fixture's 40. With B ready too, Pause would
        // otherwise show B, so an "A" there proves the failed-probe path.
        AdNetworkSeam.Ping = PingAnswer.After(150);
        f.Ready(AdFixture.A, AdSlot.Interstitial);
        f.Ready(AdFixture.B, AdSlot.Interstitial);

        f.Show(caller);

        Assert.Equal("A", f.Shows());
        Assert.Equal(adsCountBefore, AdsIds_Qel.adsCount);
        Assert.Equal(0, caller.count);
    }

    /// <summary>
    /// The failed try of network A uses up the entry at the cursor. From 1 the walk moves to entry
    /// 2 and shows B; from 2 it moves to 3, already past B, and ends at 4.
    /// </summary>
    [Theory]
    // cursor before, what shows, cursor after: network A has nothing, B is ready (priorities 0, 1, 2, 3)
    [InlineData(0, "B", 0)]
    [InlineData(1, "B", 0)]
    [InlineData(2, "", 4)]
    [InlineData(4, "", 4)]
    public void When_network_A_has_nothing_a_failed_probe_goes_on_down_the_list_from_the_panels_cursor(int cursor, string shows, int after)
    {
        using var f = new AdFixture();
        Adscaller_Qel caller = null!;
        f.Load(_ => caller = f.Caller(AdLocation.GameEnd));
        caller.count = cursor;
        AdNetworkSeam.Ping = PingAnswer.After(150);
        f.Ready(AdFixture.B, AdSlot.Interstitial);

        f.Show(caller);

        Assert.Equal(shows, f.Shows());
        Assert.Equal(after, caller.count);
        Assert.Equal(0, AdsIds_Qel.adsCount);
    }

    [Fact]
    public void Without_any_network_nothing_happens_at_all()
    {
        using var f = new AdFixture(NetworkReachability.NotReachable);
        Adscaller_Qel caller = null!;
        f.Load(_ => caller = f.Caller(AdLocation.GameEnd));
        // With an ad ready, the empty lists below can only come from the missing connection, which
        // stops the caller before it pings.
        f.Ready(AdFixture.A, AdSlot.Interstitial);

        f.Show(caller);

        Assert.Empty(AdNetworkSeam.Calls);
        Assert.Empty(AdNetworkSeam.Pings);
        Assert.Equal(0, AdsIds_Qel.adsCount);
    }

    [Fact]
    public void Two_panels_shown_in_one_frame_make_one_probe_and_only_the_first_gets_its_ad()
    {
        using var f = new AdFixture();
        Adscaller_Qel first = null!, second = null!;
        f.Load(_ =>
        {
            first = f.Caller(AdLocation.Selection, "First");
            second = f.Caller(AdLocation.Pause, "Second");
        });
        f.Ready(AdFixture.A, AdSlot.Interstitial);
        f.Ready(AdFixture.B, AdSlot.Interstitial);

        // Activated directly, because Show steps ten frames and would put the panels in separate
        // frames.
        first.SceneObject.SetActive(true);
        second.SceneObject.SetActive(true);
        f.Host.Step(10);

        Assert.Single(AdNetworkSeam.Pings);
        // Pause on its own would have shown B, so serving both panels would give two letters here.
        Assert.Equal("A", f.Shows());
    }
}
