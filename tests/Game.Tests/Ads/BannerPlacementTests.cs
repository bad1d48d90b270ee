/*
 * Checks that the gameplay banner, once loaded, overlaps no visible Selectable. Each case sets the
 * screen size, brings the player into one of three forms, requests the banner at the default
 * position and size, and compares its bounds with every button.
 */
using RoboShift.Game.Ads;
using RoboShift.Game.Tests.Gameplay;
using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Ads;

public class BannerPlacementTests
{
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(1, 1920, 1080)]
    [InlineData(1, 1024, 768)]
    public void The_gameplay_banner_covers_none_of_the_HUDs_buttons(int form, int width, int height)
    {
        using var f = new GameplaySceneFixture().Play();
        f.Host.SetScreenSize(width, height);
        if (form >= 2) f.BecomeCar();
        // The third form is reached through the car, so BecomeCar has to run first.
        if (form == 3) { f.Manager.CarToFlyCar(); f.Host.Step(2); }
        NetworkA_Qel.adPosition = NetworkA_Qel.ResolvePosition(new AdsIds_Qel().bannerPosition);
        NetworkA_Qel.adSize = NetworkA_Qel.ResolveSize(new AdsIds_Qel().bannerSize);

        NetworkA_Qel.bannerID = "banner-unit";
        NetworkA_Qel.RequestBanner();
        f.Host.StepSeconds(2.5f);

        var banner = NetworkA_Qel.bannerView!.Bounds;
        Assert.True(NetworkA_Qel.bannerView.IsVisible);
        var buttons = AllVisible<Selectable>();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
            Assert.False(Overlaps(banner, button.ScreenRect), $"the banner {banner} covers {button.Name} at {button.ScreenRect}");
    }

    static List<T> AllVisible<T>() where T : Widget =>
        new[] { SceneManager.ActiveScene, SceneManager.PersistentScene }.SelectMany(s => s.RootObjects).SelectMany(o => o.GetComponentsInChildren<T>()).Where(w => w.IsVisible).ToList();

    /// <summary>
    /// Strict comparisons let touching edges pass: a banner ending at Y 50 does not overlap a
    /// button starting at Y 50.
    /// </summary>
    static bool Overlaps(ScreenRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
