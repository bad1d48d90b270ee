/*
 * Tests when the pointer is captured, first on the bare rules and then in a running level.
 * Capture_rules feeds CaptureRules a sequence of hand-made frames and looks at the state after the
 * last one. The level tests use GameplaySceneFixture, drive keys, clicks and window focus through
 * its host, and read Input.CursorCaptured. PauseCameraSettingsTests follows the same route through
 * the pause card into the camera settings and back to play.
 */
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Player;
using RoboShift.Game.Tests.Gameplay;
using Frame = RoboShift.Game.Player.CaptureRules.Frame;

namespace RoboShift.Game.Tests.Player;

/// <summary>When play holds the pointer and what lets it go.</summary>
public class PointerCaptureTests
{
    /// <summary>
    /// The baseline in which capture is expected. The rows below change single conditions of it
    /// using with.
    /// </summary>
    static Frame Play => new(DesktopAim: true, Playing: true, AdShown: false, FocusLost: false, Clicked: false);

    /// <summary>
    /// Each row holds a name, the frames in order and the capture state expected after the last
    /// one. Losing focus is remembered: a plain Play frame afterwards does not recapture, but a
    /// click during play does, and so does a frame with Playing false followed by Play.
    /// </summary>
    public static TheoryData<string, Frame[], bool> Sequences => new()
    {
        { "playing with the desktop aim", new[] { Play }, true },
        { "classic controls never capture", new[] { Play with { DesktopAim = false } }, false },
        { "a card (mission, pause, result) is up", new[] { Play, Play with { Playing = false } }, false },
        { "an ad covers the game", new[] { Play, Play with { AdShown = true } }, false },
        { "back from the pause card", new[] { Play, Play with { Playing = false }, Play }, true },
        { "back from an ad", new[] { Play, Play with { AdShown = true }, Play }, true },
        { "the window lost the focus", new[] { Play, Play with { FocusLost = true } }, false },
        { "focus lost: moving the mouse back in is not enough", new[] { Play, Play with { FocusLost = true }, Play, Play }, false },
        { "focus lost, then a click in the window", new[] { Play, Play with { FocusLost = true }, Play, Play with { Clicked = true } }, true },
        { "focus lost, then paused and resumed", new[] { Play, Play with { FocusLost = true }, Play with { Playing = false }, Play }, true },
        { "a click on a card does not capture", new[] { Play with { Playing = false, Clicked = true } }, false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Capture_rules(string name, Frame[] frames, bool captured)
    {
        // One instance takes the whole sequence, because the outcome depends on earlier frames and
        // not just on the last.
        var rules = new CaptureRules();
        foreach (var f in frames) rules.Update(f);
        Assert.True(rules.Captured == captured, name);
    }

    [Fact]
    public void In_the_level_the_mission_card_pause_and_focus_loss_release_the_pointer_and_play_takes_it_again()
    {
        using var f = new GameplaySceneFixture();
        f.Host.Step(2);
        Assert.False(Input.CursorCaptured);          // the mission card is up

        f.Play();
        Assert.True(Input.CursorCaptured);
        Assert.Contains("pointer captured", f.Host.InfoLines);

        f.Press(Key.Escape);
        f.Host.Step();
        Assert.True(MyGameManager.GamePaused);
        Assert.False(Input.CursorCaptured);
        f.Host.Click("btn_resume");
        f.Host.Step(2);
        Assert.True(Input.CursorCaptured);

        f.Host.Input.WindowFocused = false;
        f.Host.Step();
        Assert.False(Input.CursorCaptured);
        // Focus alone must not bring the capture back, even after several frames. The mouse press
        // below does.
        f.Host.Input.WindowFocused = true;
        f.Host.Step(3);
        Assert.False(Input.CursorCaptured);
        f.Host.Input.PressMouse();
        f.Host.Step();
        Assert.True(Input.CursorCaptured);
    }

    /// <summary>
    /// While the pointer is captured, a mouse press must reach Fire1 and not the interface under
    /// the hidden cursor.
    /// </summary>
    [Fact]
    public void A_press_of_the_mouse_in_play_fires_and_presses_no_on_screen_button()
    {
        using var f = new GameplaySceneFixture().Play();
        var pauseButton = f.Manager.btnPauseO!;
        Assert.True(pauseButton.ActiveInHierarchy);
        // The hidden cursor rests over the pause button: the press is the game's fire, not a click.
        f.Host.Input.MoveMouse(RoboShift.Engine.Testing.UiTargets.CentreOf(pauseButton.Name)!.Value);
        // Held over both steps, so the button is still down when Fire1 is read.
        f.Host.Input.HoldMouse();
        f.Host.Step(2);
        Assert.True(Input.GetButton("Fire1"));
        f.Host.Input.ReleaseMouse();
        f.Host.Step(2);
        // Checked after the release, so a button that reacts to either the press or the release
        // would be caught by the pause it causes.
        Assert.False(MyGameManager.GamePaused);
        Assert.False(TouchControls.ControlsShown);
    }

    [Fact]
    public void Leaving_the_level_lets_the_pointer_go()
    {
        using var f = new GameplaySceneFixture().Play();
        Assert.True(Input.CursorCaptured);
        f.Host.LoadScene(_ => new SceneObject("Empty"));
        f.Host.Step();
        Assert.False(Input.CursorCaptured);
        // The rule sits on the static Input class, so it has to be cleared when the level goes or
        // it would carry over into the next scene.
        Assert.Null(Input.CaptureRule);
    }
}

/// <summary>Camera and aim from the pause card: changed in the level, in force when play resumes.</summary>
public class PauseCameraSettingsTests
{
    [Fact]
    public void The_pause_card_opens_camera_and_aim_back_returns_to_it_and_the_new_view_applies_on_resume()
    {
        using var f = new GameplaySceneFixture().Play();
        f.Press(Key.Escape);
        f.Host.Click("btnCameraSettings");
        Assert.True(SceneObject.Find("CameraSettings") != null);
        // The settings screen replaces the pause card while it is open. The game stays paused, so
        // the pointer stays free.
        Assert.False(f.Manager.pausePanel!.ActiveSelf);
        Assert.False(Input.CursorCaptured);

        // Changed through the screen's own control. The value is compared with the level camera
        // only after resuming, which is when it must apply.
        SceneObject.Find("CameraSettings")!.GetComponent<RoboShift.Game.Menus.CameraSettingsScreen>()!.FieldOfView!.Value = 90f;
        f.Host.Click("CameraSettingsBack");
        Assert.True(f.Manager.pausePanel.ActiveSelf);
        f.Host.Click("btn_resume");
        f.Host.Step(2);
        Assert.Equal(90f, f.Manager.TransformerCamera!.GetComponent<RoboShift.Rendering.Camera>()!.FieldOfView);
        Assert.True(Input.CursorCaptured);
    }

    /// <summary>
    /// Escape on the settings screen does not step back to the pause card as the back button does:
    /// it resumes play at once, leaving neither the settings nor the card on show.
    /// </summary>
    [Fact]
    public void The_pause_key_on_camera_and_aim_resumes_the_game_and_closes_it()
    {
        using var f = new GameplaySceneFixture().Play();
        f.Press(Key.Escape);
        f.Host.Click("btnCameraSettings");
        f.Press(Key.Escape);
        f.Host.Step();
        Assert.False(MyGameManager.GamePaused);
        Assert.Null(SceneObject.Find("CameraSettings"));
        Assert.False(f.Manager.pausePanel!.ActiveSelf);
    }
}
