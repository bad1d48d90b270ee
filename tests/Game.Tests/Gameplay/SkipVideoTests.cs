/*
 * Runs the skip button through the whole ad path, from btn_Skip by way of an ad network to the
 * stored progress. AdFixture loads the real gameplay level, and Ready gives one network a rewarded
 * video. The tests set the preferences before loading the scene, then step frames so that the ad
 * can open, play and report back.
 */
using RoboShift.Game.Ads;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;
using RoboShift.Game.Tests.Ads;
using RoboShift.Services.Ads;

namespace RoboShift.Game.Tests.Gameplay;

public class SkipVideoTests
{
    [Theory]
    [InlineData(AdFixture.A)]
    [InlineData(AdFixture.B)]
    [InlineData(AdFixture.C)]
    public void A_skip_video_watched_to_the_end_from_any_network_opens_the_next_level(string network)
    {
        using var f = new AdFixture();
        var prefs = Preferences.Instance;
        (prefs.GameMode, prefs.Level, prefs.LevelUnlock, prefs.Itemselected) = (2, 3, 3, 1);
        f.Load(scene => GameplayLevel.Build(scene));
        // Just the named network has a video, so the skip must find it whichever of the three it
        // is.
        f.Ready(network, AdSlot.Rewarded);

        MyGameManager.Instance!.btn_Skip();
        f.Host.Step(2);
        Assert.Equal(network, AdScreen.Current?.Network);
        // The overlay is run past the full video length before closing, so that the close counts
        // as a finished view and earns the reward.
        f.Host.StepSeconds(AdOverlay.VideoSeconds + 0.3f);
        Assert.True(AdScreen.Current!.Close());
        f.Host.Step(3);

        Assert.Equal(4, prefs.LevelUnlock);
        Assert.Equal(4, prefs.Level);
    }

    [Fact]
    public void With_no_video_anywhere_the_skip_changes_nothing()
    {
        using var f = new AdFixture();
        var prefs = Preferences.Instance;
        (prefs.GameMode, prefs.Level, prefs.LevelUnlock) = (2, 3, 3);
        f.Load(scene => GameplayLevel.Build(scene));
        MyGameManager.Instance!.btn_Skip();
        f.Host.Step(3);
        Assert.Equal(0, Data.value);
        Assert.Equal((3, 3), (prefs.Level, prefs.LevelUnlock));
    }
}
