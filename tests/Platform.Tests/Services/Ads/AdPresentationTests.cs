/*
 * Checks full-screen ads and banners from the player's side, using the recorded frame and
 * simulated mouse, keyboard and pad input. A test loads an ad, steps past the load delay, shows it
 * and presses something. AdScreen then tells what the ad did, while the fixture's events, the menu
 * presses and the game's own input readings tell what got through. The rule behind most of the
 * input tests is that a press taken by the ad, even the one that closes it, stays hidden from the
 * game.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Rendering;
using RoboShift.Services;
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkA;
using RoboShift.Services.Ads.NetworkB;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.Services.Ads;

/// <summary>The ads as the player meets them: drawn over the game, taking the taps, blocking the game's input.</summary>
public sealed class AdPresentationTests : IDisposable
{
    readonly AdsFixture fx = new();
    readonly List<string> presses = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up anew on each use, so after a step it gives the newest frame.
    /// </summary>
    RecordedFrame Frame => ((RecordingBackend)RenderSystem.Current!.Backend).LastFrame;

    /// <summary>
    /// Returns with the ad up for a single frame, so its close wait has only just begun. The 2.1 s
    /// outlast the longest load delay of 2 s, and the step after Show lets the ad be drawn.
    /// </summary>
    Interstitial ShowInterstitial()
    {
        var ad = new Interstitial("unit");
        ad.Closed += fx.Record("closed");
        ad.LeavingApplication += fx.Record("leaving");
        ad.LoadAd(AdRequest.Plain);
        fx.Seconds(2.1f);
        ad.Show();
        fx.Services.Host.Step();
        return ad;
    }

    // A menu button filling the screen, under wherever the ad puts its buttons.
    void MenuButtonUnderTheAd() => fx.Services.Host.LoadScene(_ =>
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("MenuButton", canvas.Transform).AddComponent<Button>();
        button.PlaceAt(new Vector2(640, 360), new Vector2(1280, 720));
        button.OnClick.Add(() => presses.Add("menu"));
    });

    static Vector2 Centre(ScreenRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    [Fact]
    public void An_interstitial_is_drawn_with_its_network_texts_and_a_close_wait()
    {
        ShowInterstitial();
        var ad = AdScreen.Current!;

        Assert.Contains("Ad · Network A", Frame.Texts);
        Assert.Contains(ad.Content.Headline, Frame.Texts);
        Assert.Contains(ad.Content.CallToAction, Frame.Texts);
        // The close wait, which stands at 2 after the first frame and is over 2 seconds later.
        Assert.Contains("2", Frame.Texts);
        var close = AdLayout.Current.CloseButton;
        // The close button is recognised by its X, so until the wait ends no circle may be painted
        // at that X.
        Assert.DoesNotContain(Frame.Paints, p => p.Kind == "FillCircle" && p.X == close.X);

        fx.Seconds(2);
        Assert.Contains(Frame.Paints, p => p.Kind == "FillCircle" && p.X == close.X && p.W == close.Width);
    }

    [Fact]
    public void A_rewarded_video_shows_its_countdown_and_a_skip()
    {
        // No load call follows: initialising this network starts its loading, and 2.1 s are enough
        // for the fill.
        NetworkBAds.Initialize("game", testMode: false);
        fx.Seconds(2.1f);
        NetworkBAds.Show(NetworkBAds.RewardedPlacement, null);
        fx.Seconds(1);

        // 4 s left after 1 s makes the video 5 s long. The 4.1 s below bring it to 5.1 s, just
        // past the end, where the reward is earned and skipping no longer makes sense.
        Assert.Contains("Reward in 4 s", Frame.Texts);
        Assert.Contains("Skip", Frame.Texts);
        fx.Seconds(4.1f);
        Assert.Contains("Reward earned", Frame.Texts);
        Assert.DoesNotContain("Skip", Frame.Texts);
    }

    [Fact]
    public void Taps_go_to_the_ad_and_not_to_the_game()
    {
        ShowInterstitial();
        var layout = AdLayout.Current;
        bool gameSawClick = false;
        // Gathered with |= over all frames, because a button counts as down only in the frame of
        // its press.
        fx.Services.Host.BeforeFrame += () => gameSawClick |= Input.GetMouseButtonDown(MouseButton.Left);

        fx.ClickAt(Centre(layout.CallToAction));
        fx.ClickAt(Centre(layout.CloseButton)); // too early: ignored
        Assert.True(AdScreen.IsShowing);
        fx.Seconds(2);
        fx.ClickAt(Centre(layout.CloseButton));

        Assert.False(AdScreen.IsShowing);
        Assert.False(gameSawClick);
        // One event from the tap on the call to action and one from the last tap; the early tap on
        // the close button adds none.
        Assert.Equal(new[] { "leaving", "closed" }, fx.Events);
    }

    [Fact]
    public void A_menu_under_the_ad_gets_no_taps_until_the_ad_closes()
    {
        MenuButtonUnderTheAd();
        ShowInterstitial();
        var close = Centre(AdLayout.Current.CloseButton);

        // This tap hits the ad with the button beneath it, and the one below closes the ad. The
        // closing tap is the delicate one: the ad goes away on it, and the menu must still not see
        // it.
        fx.ClickAt(new Vector2(640, 360));
        fx.Seconds(2);
        fx.ClickAt(close);
        Assert.False(AdScreen.IsShowing);
        Assert.Empty(presses);

        // The same pixel again. Now the press arrives, which proves that the button was there to
        // be hit all along.
        fx.ClickAt(close);
        Assert.Equal(new[] { "menu" }, presses);
    }

    [Fact]
    public void Game_input_is_blocked_while_the_ad_shows_and_the_back_key_closes_it()
    {
        ShowInterstitial();
        Assert.True(Input.Blocked);

        fx.Seconds(2);
        bool gameSawBack = false;
        // Hooked up before the press, so that it sees the frame of the press as well as the two
        // after it, when the ad may already be gone.
        fx.Services.Host.BeforeFrame += () => gameSawBack |= Input.GetKeyDown(Key.Escape);
        fx.Services.Host.Input.Press(Key.Escape);
        fx.Services.Host.Step(3);

        Assert.False(AdScreen.IsShowing);
        Assert.False(Input.Blocked);
        Assert.False(gameSawBack);
    }

    [Fact]
    public void A_banner_is_drawn_where_it_sits_and_takes_taps_on_it()
    {
        var banner = new Banner("unit", AdSize.Banner, AdPosition.Top);
        banner.Opening += fx.Record("opening");
        banner.LoadAd(AdRequest.Plain);
        fx.Seconds(2.1f);

        var bounds = banner.Bounds;
        // Compared with the banner's own Bounds, so that the strip drawn and the area tapped below
        // are the same.
        Assert.Contains(Frame.Paints, p => p.Kind == "FillRect" && p.X == bounds.X && p.Y == bounds.Y && p.W == bounds.Width);
        fx.ClickAt(Centre(bounds));
        fx.Seconds(0.1f);
        Assert.Equal(new[] { "opening" }, fx.Events);
    }

    /// <summary>
    /// Escape, B and Back leave the video at any time, like its skip. Enter and A confirm, so they
    /// close it only once it has been watched; Start is tried only then.
    /// </summary>
    [Theory]
    [InlineData("escape", false, true)]
    [InlineData("pad B", false, true)]
    [InlineData("pad Back", false, true)]
    [InlineData("enter", false, false)]
    [InlineData("pad A", false, false)]
    [InlineData("enter", true, true)]
    [InlineData("pad A", true, true)]
    [InlineData("pad Start", true, true)]
    public void A_video_is_left_with_the_keyboard_or_the_pad_and_confirming_waits_for_its_end(string press, bool watched, bool closes)
    {
        NetworkBAds.Initialize("game", testMode: false);
        fx.Seconds(2.1f);
        NetworkBAds.Show(NetworkBAds.RewardedPlacement, null);
        // The extra 0.2 s put the watched case safely past the end; the other case stops after 1
        // s, well before it.
        fx.Seconds(watched ? AdOverlay.VideoSeconds + 0.2f : 1);
        // Added before the press, so that its Update runs in the very frame in which the key goes
        // down.
        var game = new SceneObject("Game").AddComponent<KeyWatcher>();

        var input = fx.Services.Host.Input;
        // The names must match those in the rows above; a name without a case presses nothing.
        switch (press)
        {
            case "escape": input.Press(Key.Escape); break;
            case "enter": input.Press(Key.Enter); break;
            case "pad A": input.PressGamepad(GamepadButton.A); break;
            case "pad B": input.PressGamepad(GamepadButton.B); break;
            case "pad Back": input.PressGamepad(GamepadButton.Back); break;
            case "pad Start": input.PressGamepad(GamepadButton.Start); break;
        }
        fx.Services.Host.Step(3);

        Assert.Equal(!closes, AdScreen.IsShowing);
        // Holds for the rows that leave the ad open too: a press that closes nothing is still kept
        // from the game.
        Assert.False(game.SawKey);
    }

    // What the game reads in its Update: the key that closes an ad must not reach it.
    sealed class KeyWatcher : Component
    {
        public bool SawKey;

        /// <summary>
        /// Has to list each key and button that the rows press, or a leak of that one would go
        /// unseen.
        /// </summary>
        public override void Update() => SawKey |= Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter)
            || Input.GetGamepadButtonDown(GamepadButton.A) || Input.GetGamepadButtonDown(GamepadButton.B)
            || Input.GetGamepadButtonDown(GamepadButton.Back) || Input.GetGamepadButtonDown(GamepadButton.Start);
    }
}
