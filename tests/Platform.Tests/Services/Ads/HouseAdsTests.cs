/*
 * Checks that HouseAds.Use replaces the copy that HouseAds.Get serves, and that variants outside
 * the list wrap round. The copy is static state, so each test calls Use before it reads an ad.
 */
using RoboShift.Engine.Testing;
using RoboShift.Services.Ads;

namespace RoboShift.Platform.Tests.Services.Ads;

public class HouseAdsTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, "One")]
    [InlineData(1, "Two")]
    [InlineData(2, "One")]
    [InlineData(-1, "Two")]
    public void The_ads_carry_the_copy_they_are_given_round_and_round(int variant, string headline)
    {
        HouseAds.Use(new[] { new HouseAdCopy("One", "first body", "Go"), new HouseAdCopy("Two", "second body", "Try") });
        // With two ads, variant 2 wraps to the first and -1 to the last; a bare remainder would
        // leave -1 negative.
        var ad = HouseAds.Get(variant);
        Assert.Equal(headline, ad.Headline);
        Assert.Equal(headline == "One" ? ("first body", "Go") : ("second body", "Try"), (ad.Body, ad.CallToAction));
    }

    [Fact]
    public void New_copy_replaces_the_ads_made_from_the_old_and_no_copy_keeps_a_stand_in()
    {
        HouseAds.Use(new[] { new HouseAdCopy("Old", "", "") });
        // Reading the old ad first matters: if ads are kept once made, a stale one would show up
        // after the next Use.
        Assert.Equal("Old", HouseAds.Get(0).Headline);
        HouseAds.Use(new[] { new HouseAdCopy("New", "", "") });
        Assert.Equal("New", HouseAds.Get(0).Headline);

        HouseAds.Use(Array.Empty<HouseAdCopy>());
        Assert.False(string.IsNullOrEmpty(HouseAds.Get(3).Headline));
    }
}
