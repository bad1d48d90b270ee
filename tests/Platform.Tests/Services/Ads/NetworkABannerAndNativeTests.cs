/*
 * Checks banner placement and size as plain arithmetic, then follows banners and native ads
 * through loading, clicks and removal. The loading tests subscribe to events, call LoadAd and step
 * 2.1 seconds, just past the longest load delay of 2 seconds, before they look at the outcome.
 * Events are read in order from the fixture, and banners on screen from the static AdScreen. A
 * fill rate of 0 makes the loads fail.
 */
using RoboShift.Services;
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkA;

namespace RoboShift.Platform.Tests.Services.Ads;

public sealed class NetworkABannerAndNativeTests
{
    /// <summary>
    /// The banner is centred on an axis by halving the space left over: x = (1280 - 640) / 2 = 320
    /// and, for Center, y = (720 - 100) / 2 = 310. Bottom uses the whole remainder, 720 - 100 =
    /// 620.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Bottom, 320, 620)]
    [InlineData(AdPosition.Top, 320, 0)]
    [InlineData(AdPosition.TopLeft, 0, 0)]
    [InlineData(AdPosition.TopRight, 640, 0)]
    [InlineData(AdPosition.BottomLeft, 0, 620)]
    [InlineData(AdPosition.BottomRight, 640, 620)]
    [InlineData(AdPosition.Center, 320, 310)]
    public void A_banner_sits_at_its_anchor_in_device_pixels(AdPosition position, float x, float y)
    {
        // A 320 x 50 banner at pixel scale 2 on a 1280 x 720 screen is 640 x 100 pixels.
        Assert.Equal(new ScreenRect(x, y, 640, 100), Banner.Place(AdSize.Banner, position, 1280, 720, 2f));
    }

    /// <summary>
    /// The height is chosen from the screen height divided by the scale, then multiplied back to
    /// pixels. In the last case 1440 / 2 = 720 selects 50, as in the first case, and 50 x 2 gives
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 50)]
    [InlineData(1280, 360, 1f, 1280, 32)]
    [InlineData(2560, 1600, 1f, 2560, 90)]
    [InlineData(2560, 1440, 2f, 2560, 100)]
    public void The_smart_banner_spans_the_width_and_takes_its_height_from_the_screen(int w, int h, float scale, float pw, float ph) =>
        Assert.Equal((pw, ph), AdSize.SmartBanner.ToPixels(w, h, scale));

    /// <summary>
    /// The expected 61 matches 392 x 50 / 320 = 61.25 rounded down. The same ratio gives 31 for a
    /// width of 200, which is raised to 50, and 156 for 1000, which is capped at 90, or at 60 in
    /// landscape.
    /// </summary>
    [Theory]
    [InlineData(392, false, 392, 61)]
    [InlineData(200, false, 200, 50)]
    [InlineData(1000, false, 1000, 90)]
    [InlineData(1000, true, 1000, 60)]
    public void The_adaptive_banner_is_as_wide_as_asked(int width, bool landscape, int w, int h) =>
        Assert.Equal(new AdSize(w, h), AdSize.AnchoredAdaptive(width, landscape));

    [Fact]
    public void A_loaded_banner_shows_itself_until_hidden_or_destroyed_and_reports_taps()
    {
        // The fixture pastes the extra settings into its JSON ahead of the next key, so the
        // trailing comma is required.
        using var fx = new AdsFixture(extraSettings: "\"pixelScale\": 2,");
        var banner = new Banner("unit", AdSize.Banner, AdPosition.Bottom);
        banner.Loaded += fx.Record("loaded");
        banner.Opening += fx.Record("opening");
        banner.LeavingApplication += fx.Record("leaving");
        banner.Closed += fx.Record("closed");
        banner.LoadAd(AdRequest.Plain);
        // LoadAd only starts the load; no strip exists until time has been stepped.
        Assert.Empty(AdScreen.Banners);
        fx.Seconds(2.1f);

        var strip = Assert.Single(AdScreen.Banners);
        Assert.True(strip.Visible);
        Assert.Equal(new ScreenRect(320, 620, 640, 100), strip.Bounds);
        // A visible banner does not count as a showing ad.
        Assert.False(AdScreen.IsShowing);

        // The point lies inside the strip, which covers x 320 to 960 and y 620 to 720. The same
        // point is clicked again after Hide to show that a hidden banner takes no clicks.
        Assert.True(AdScreen.Click(330, 700));
        fx.Seconds(1.1f);
        Assert.Equal(new[] { "loaded", "opening", "leaving", "closed" }, fx.Events);

        banner.Hide();
        Assert.False(banner.IsVisible);
        Assert.False(AdScreen.Click(330, 700));
        banner.Show();
        Assert.True(banner.IsVisible);
        banner.Destroy();
        Assert.Empty(AdScreen.Banners);
    }

    [Fact]
    public void A_banner_that_fails_to_load_shows_nothing()
    {
        using var fx = new AdsFixture(fillRate: 0);
        var banner = new Banner("unit", AdSize.SmartBanner, AdPosition.Top);
        banner.FailedToLoad += fx.Record<string>("failed");
        banner.LoadAd(AdRequest.Plain);
        fx.Seconds(2.1f);

        Assert.Equal(new[] { "failed Nothing to show" }, fx.Events);
        Assert.Empty(AdScreen.Banners);
    }

    [Fact]
    public void A_native_ad_delivers_house_ad_parts_and_its_call_to_action()
    {
        using var fx = new AdsFixture();
        // With a single promotion in the list, the texts are known whichever variant the load
        // picks.
        HouseAds.Use(new[] { new HouseAdCopy("Promoted Game", "Its line.", "Play") });
        NativeAd? ad = null;
        var loader = new NativeAdLoader("unit");
        loader.Loaded += a => ad = a;
        loader.LoadAd(new AdRequestBuilder().AddTestDevice("000000000000000").Build());
        fx.Seconds(2.1f);

        Assert.NotNull(ad);
        var image = Assert.Single(ad.GetImageTextures());
        Assert.True(image.Width > 0 && image.Height > 0);
        Assert.Equal("Test ad: Promoted Game", ad.GetHeadlineText());
        Assert.Equal("Play", ad.GetCallToActionText());
        Assert.Equal("Its line.", ad.GetBodyText());
        Assert.Equal(16, ad.GetAdChoicesLogoTexture().Width);

        var button = new SceneObject("CallToAction");
        Assert.True(ad.RegisterCallToActionGameObject(button));
        ad.Clicked += fx.Record("clicked");
        ad.ClickCallToAction();
        ad.Destroy();
        // Clicking after Destroy must do nothing: the single event and single address checked
        // below both belong to the click before it.
        ad.ClickCallToAction();

        Assert.Equal(new[] { "clicked" }, fx.Events);
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.brimsel.roboshift" }, fx.Opened);
        Assert.Empty(ad.GetImageTextures());
    }

    [Fact]
    public void Every_fill_reuses_the_poster_of_its_promotion_instead_of_painting_a_new_one()
    {
        using var fx = new AdsFixture();
        // Compares sprites by reference, so a newly painted poster counts as another one even if
        // it looks the same.
        var posters = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var loader = new NativeAdLoader("unit");
        loader.Loaded += a => posters.Add(Assert.Single(a.GetImageTextures()));
        for (int fill = 0; fill < 12; fill++)
        {
            loader.LoadAd(AdRequest.Plain);
            fx.Seconds(2.1f);
        }
        // Painting anew for each of the twelve fills would give twelve posters. The lower bound
        // catches the case where no ad arrived at all.
        Assert.InRange(posters.Count, 1, 3);
    }

    [Fact]
    public void A_native_load_can_fail()
    {
        using var fx = new AdsFixture(fillRate: 0);
        var loader = new NativeAdLoader("unit");
        loader.FailedToLoad += fx.Record<string>("failed");
        loader.LoadAd(AdRequest.Plain);
        fx.Seconds(2.1f);

        Assert.Equal(new[] { "failed Nothing to show" }, fx.Events);
    }
}
