/*
 * Lays out three house ads in five banner sizes, fifteen cases in all, and checks that the parts
 * do not collide. The test measures the returned texts at the returned sizes and compares their
 * edges with the button and the banner.
 */
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using RoboShift.Services;
using RoboShift.Services.Ads;

namespace RoboShift.Platform.Tests.Services.Ads;

public class BannerLayoutTests
{
    public static TheoryData<int, float, float> Cases()
    {
        var data = new TheoryData<int, float, float>();
        for (int ad = 0; ad < 3; ad++)
            foreach (var (w, h) in new[] { (320f, 50f), (468f, 60f), (728f, 90f), (1280f, 50f), (640f, 100f) })
                data.Add(ad, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_call_to_action_button_leaves_the_headline_clear_and_holds_its_own_text(int ad, float width, float height)
    {
        using var host = TestHost.Create();
        var content = HouseAds.Get(ad);
        var bounds = new ScreenRect(10, 600, width, height);

        var parts = BannerLayout.For(bounds, content.Headline, content.CallToAction);

        // The layout may shorten the headline, so the text it returned is measured, not the one
        // passed in.
        float headlineRight = parts.HeadlineX + Painter2D.MeasureText(parts.Headline, parts.HeadlineSize).X;
        Assert.True(headlineRight <= parts.Action.X, $"headline \"{parts.Headline}\" ends at {headlineRight}, the button starts at {parts.Action.X}");
        // Without this minimum, a layout could keep clear of the button by cutting the headline
        // away.
        Assert.True(parts.Headline.Length >= 4, $"headline cut to \"{parts.Headline}\"");
        Assert.True(Painter2D.MeasureText(content.CallToAction, parts.ActionTextSize).X <= parts.Action.Width, "the button's text overflows it");
        Assert.True(parts.Action.Right <= bounds.Right && parts.Action.X >= parts.Icon.Right, "the button is outside the banner");
    }
}
