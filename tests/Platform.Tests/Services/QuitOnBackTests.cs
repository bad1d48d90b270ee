/*
 * Checks that a scene builder wrapped by QuitOnBack.For lets Escape quit the game when nothing in
 * front of the scene takes the key. Tests load such a scene on the fixture's host, press keys
 * through its input and step frames, since a press is acted on in a stepped frame. The outcome is
 * read from Application.IsQuitting.
 */
using RoboShift.Controls;
using RoboShift.Services;
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkA;
using RoboShift.Platform.Tests.Services.Ads;

namespace RoboShift.Platform.Tests.Services;

public sealed class QuitOnBackTests : IDisposable
{
    readonly AdsFixture fx = new();

    public void Dispose() => fx.Dispose();

    void LoadDemo() => fx.Services.Host.LoadScene(QuitOnBack.For("Demo", _ => new SceneObject("Stuff")).Build);

    [Fact]
    public void Escape_in_a_scene_without_a_menu_quits()
    {
        LoadDemo();
        // Frames without a key press must not quit, so the later result can be put down to Escape.
        fx.Services.Host.Step(3);
        Assert.False(Application.IsQuitting);

        fx.Services.Host.Input.Press(Key.Escape);
        fx.Services.Host.Step();

        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void Escape_that_closes_an_ad_only_closes_the_ad_and_the_next_one_quits()
    {
        LoadDemo();
        var ad = new Interstitial("unit");
        ad.LoadAd(AdRequest.Plain);
        // Gives the ad time to load, as Show follows directly.
        fx.Seconds(2.1f);
        ad.Show();
        fx.Seconds(3);   // past the close button's delay
        Assert.True(AdScreen.IsShowing);

        fx.Services.Host.Input.Press(Key.Escape);
        // Several frames run after the one press, so a quit that came a frame late would be caught
        // as well.
        fx.Services.Host.Step(3);
        Assert.False(AdScreen.IsShowing);
        Assert.False(Application.IsQuitting);

        fx.Services.Host.Input.Press(Key.Escape);
        fx.Services.Host.Step();
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void A_scene_whose_builder_fails_can_still_be_left()
    {
        // Keeps the builder's exception from ending the test, which goes on to show that Escape
        // works although the scene was never built.
        EngineErrors.Rethrow = false;
        fx.Services.Host.LoadScene(QuitOnBack.For("Broken", _ => throw new InvalidOperationException("boom")).Build);
        fx.Services.Host.Input.Press(Key.Escape);
        fx.Services.Host.Step();
        Assert.True(Application.IsQuitting);
    }
}
