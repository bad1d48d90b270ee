/*
 * Covers how configuration reaches the ad networks and how network A's formats behave. Settings
 * and remote values are given to AdFixture, and loading a scene brings up the ad services, which
 * copy them into static fields of AdsIds_Qel and of the network classes. The other tests call
 * network A's static methods or its native panel directly and count the loads, destroys and log
 * lines that follow. Asserts on configuration therefore come after a Load.
 */
using RoboShift.Game.Ads;
using RoboShift.Game.Scenes;
using RoboShift.Services;
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkA;

namespace RoboShift.Game.Tests.Ads;

public class NetworkAndConfigTests
{
    /// <summary>
    /// Names only some keys, so a test can tell remote values from defaults: priorities 1 to 3 are
    /// missing and keep 1, 2 and 3, while priority 4 changes from 4 to 9.
    /// </summary>
    const string Remote = """{ "AdPriority0": 2, "AdPriority4": 9, "BannerView": true, "CB_promotion": true }""";

    /// <summary>
    /// Both rows supply the same remote text. Offline it is ignored, which gives first 0, fifth 4
    /// and both switches off.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, 2, 1, 9, true, true)]
    [InlineData(NetworkReachability.NotReachable, 0, 1, 4, false, false)]
    public void Remote_values_are_read_when_online_and_the_defaults_stand_offline(
        NetworkReachability reachability, int first, int second, int fifth, bool banner, bool promotion)
    {
        using var f = new AdFixture(reachability, settingsJson: "{}", remoteValues: Remote);
        f.Load(_ => { });

        Assert.Equal((first, second, 2, 3, fifth), (AdsIds_Qel.AdPriority0, AdsIds_Qel.AdPriority1, AdsIds_Qel.AdPriority2, AdsIds_Qel.AdPriority3, AdsIds_Qel.AdPriority4));
        Assert.Equal(banner, AdsIds_Qel.BannerView);
        Assert.Equal(promotion, AdsIds_Qel.CB_Promotion);
        // No remote key sets AdsOn, so it stays false in both rows.
        Assert.False(AdsIds_Qel.AdsOn);
    }

    [Fact]
    public void The_identifiers_come_from_the_settings_and_reach_the_networks()
    {
        using var f = new AdFixture(settingsJson: """{ "adIds": { "networkAAppId": "app-7", "networkAInterstitialId": "inter-7", "networkCSdkKey": "key-7", "networkBGameId": "game-7" } }""");
        f.Load(_ => { });

        Assert.Equal("app-7", NetworkAAds.AppId);
        Assert.Equal("inter-7", NetworkA_Qel.interstitial!.AdUnitId);
        Assert.Equal("key-7", RoboShift.Services.Ads.NetworkC.NetworkCAds.SdkKey);
        Assert.Equal("game-7", RoboShift.Services.Ads.NetworkB.NetworkBAds.GameId);
        Assert.True(NetworkAAds.PauseAppWhileShowing);
    }

    [Fact]
    public void The_services_are_placed_once_and_survive_scene_loads()
    {
        using var f = new AdFixture();
        f.Load(scene => AdServices.PlaceIn(scene));
        // The second placement must find the object the first one left in the persistent scene and
        // add no other.
        f.Load(scene => AdServices.PlaceIn(scene));

        var services = SceneObject.Find(AdServices.ObjectName)!;
        Assert.Equal(SceneManager.PersistentScene, services.Scene);
        Assert.Single(SceneManager.PersistentScene.RootObjects, o => o.Name == AdServices.ObjectName);
    }

    /// <summary>
    /// Width is the safe area divided by the pixel scale, rounded down: 1080 / 2.75 is 392.7 and
    /// gives 392. A safe area of width 0 does not give a banner of width 0 but 1280 at scale 1.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2.75, 392)]
    [InlineData(0f, 1.0, 1280)]
    [InlineData(1280f, 2.0, 640)]
    public void The_adaptive_banner_is_as_wide_as_the_safe_area_in_device_units(float safeWidth, double pixelScale, int width)
    {
        // The invariant culture keeps the decimal point; a culture that writes 2,75 would make the
        // settings invalid JSON.
        using var f = new AdFixture(settingsJson: $$"""{ "pixelScale": {{pixelScale.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""");
        ((HeadlessApplicationHost)Application.Host).SafeAreaOverride = new ScreenRect(0, 0, safeWidth, 720);

        var size = NetworkA_Qel.ResolveSize(BannerSize.Adaptive);

        Assert.Equal(width, size.Width);
        Assert.Contains("requesting width: " + width, f.Host.InfoLines);
    }

    [Fact]
    public void A_closed_interstitial_asks_for_exactly_one_more_load_beside_the_one_after_the_show()
    {
        using var f = new AdFixture();
        f.Load(_ => { });
        f.Ready(AdFixture.A, AdSlot.Interstitial);

        NetworkA_Qel.ShowInterstitial();
        f.Host.Step(2);
        // This load follows the show itself. Closing the ad adds the second, and a handler
        // attached twice would push the count to 3.
        Assert.Equal(1, f.Loads(AdFixture.A));
        f.CloseAd();

        Assert.Equal(2, f.Loads(AdFixture.A));
        Assert.Contains("HandleInterstitialClosed event received", f.Host.InfoLines);
    }

    [Fact]
    public void A_rewarded_ad_shown_unloaded_reloads_and_says_so()
    {
        using var f = new AdFixture();
        f.Load(_ => { });

        // No ad was readied, so the call turns into a single load and a log line, and nothing
        // appears on screen.
        NetworkA_Qel.ShowRewardedNetworkA();

        Assert.Equal(1, f.Loads(AdFixture.A, AdSlot.Rewarded));
        Assert.Contains("Rewarded ad is not ready yet", f.Host.InfoLines);
        Assert.Null(AdScreen.Current);
    }

    [Fact]
    public void A_banner_request_replaces_the_banner_and_leaving_destroys_it()
    {
        using var f = new AdFixture();
        f.Load(_ => { });

        NetworkA_Qel.RequestBanner();
        NetworkA_Qel.RequestBanner();
        NetworkA_Qel.DestroyBanner();

        // The second request destroys the old banner before loading its own, so two banners never
        // exist side by side.
        Assert.Equal(new[] { "load", "destroy", "load", "destroy" },
            AdNetworkSeam.Calls.Where(c => c.Slot == AdSlot.Banner).Select(c => c.Operation));
        Assert.Null(NetworkA_Qel.bannerView);
    }

    [Fact]
    public void The_native_panel_asks_once_while_a_request_is_on_its_way_and_fills_its_widgets()
    {
        using var f = new AdFixture();
        Native_AdsController panel = null!;
        SceneObject shown = null!;
        f.Load(_ =>
        {
            shown = new SceneObject("NativePanel");
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RoboShift.UI.Canvas>();
            var headline = new SceneObject("Headline", canvas.Transform).AddComponent<RoboShift.UI.Label>();
            var holder = new SceneObject("Native");
            // Switched off before the component is added, so the panel sends no request until the
            // test activates it.
            holder.SetActive(false);
            panel = holder.AddComponent<Native_AdsController>(n =>
            {
                n.nativePanel = shown;
                n.headline = headline;
            });
        });

        panel.SceneObject.SetActive(true);
        panel.SceneObject.SetActive(false);
        // The first request is still in Progress after the panel was closed and opened again, so
        // this activation must not send another.
        panel.SceneObject.SetActive(true);
        Assert.Equal(1, f.Loads(AdFixture.A, AdSlot.Native));
        Assert.Equal(AdStatus.Progress, panel.adStatus);
        Assert.False(shown.ActiveSelf);

        // Time for the native ad to arrive; only then is the panel shown and its headline filled.
        f.Host.StepSeconds(2.2f);

        Assert.Equal(AdStatus.Loaded, panel.adStatus);
        Assert.True(shown.ActiveSelf);
        Assert.NotEmpty(panel.headline!.Text);
    }

    [Theory]
    [InlineData(GameScenes.Gameplay)]
    [InlineData(GameScenes.FreeMode)]
    public void A_level_started_on_its_own_still_asks_for_the_remote_banner(string name)
    {
        using var f = new AdFixture(settingsJson: "{}", remoteValues: Remote);
        var scene = GameScenes.Scenes.Single(s => s.Name == name);
        // Loads the level directly, without passing through the menu, so the level itself has to
        // bring up the services that read the remote values and request the banner.
        f.Host.LoadScene(scene.Build, name);
        f.Host.Step(3);

        Assert.True(AdsIds_Qel.BannerView);
        Assert.NotNull(NetworkA_Qel.bannerView);
    }
}
