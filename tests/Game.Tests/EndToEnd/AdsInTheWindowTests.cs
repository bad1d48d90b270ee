using RoboShift.App;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>The ads as a player meets them in the window: an interstitial on a selection screen, closed with Escape, then the More games panel.</summary>
public class AdsInTheWindowTests : IDisposable
{
    /// <summary>
    /// Online, because the script waits for the connectivity probe to answer before it asks for an
    /// ad.
    /// </summary>
    readonly ScriptedPlay play = new("AdsTest") { Offline = false };

    public void Dispose() => play.Dispose();

    [SkippableFact]
    public void A_selection_screen_shows_an_interstitial_that_Escape_closes_and_More_games_shows_a_bundled_app()
    {
        var run = play.Run(MenuRoad.At("AdsTest")
            .Then("wait 2  # and the connectivity probe has answered", "click Selection")
            .InterstitialOpened()
            .Then("screenshot ad.png")
            .CloseInterstitial()
            .Then("""
                click Mainmenu
                wait 0.5
                click Moregames
                wait active PromoImage 3
                wait 1
                screenshot promo.png
                """)
            .Quit().Script);

        run.AssertQuit(0);
        Assert.DoesNotContain(run.ErrorLines, l => l.Contains("SelfCrossPromo"));
        Assert.Contains(run.LogLines, l => l.Contains("HandleInterstitialClosed"));
        // The probe before the interstitial reached this machine only, and said so.
        Assert.Contains(run.LogLines, l => l.EndsWith(RoboShift.Services.OutboundAddresses.PingLine + "127.0.0.1"));
        Assert.Empty(LoopbackConfig.Outside(run.LogLines));
        foreach (var shot in new[] { "ad.png", "promo.png" })
            Assert.True(WindowTests.DistinctColours(WindowTests.LoadScreenshot(play.PathOf(shot))) > 20, shot + " is (nearly) one colour");
    }
}
