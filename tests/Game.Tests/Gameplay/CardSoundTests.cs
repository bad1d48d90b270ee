/*
 * Opens the game at a chosen card, starts recording sounds and presses one button, so that what
 * was recorded belongs to that press alone. Open brings the scene to the wanted state, and
 * SoundRecorder is installed only afterwards, because the clicks and sounds on the way there would
 * otherwise be counted.
 */
using RoboShift.Game.Tests.Menus;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

/// <summary>The buttons of the mission card, the pause card and its camera screen click once when pressed; the effects volume governs the sounds of play.</summary>
public class CardSoundTests
{
    /// <summary>
    /// Each value names how far Open goes before handing over the scene.
    /// </summary>
    public enum Card { Mission, Pause, PauseCameraSettings, Play }

    /// <summary>
    /// The steps build on one another: the camera screen is reached through the pause card, and
    /// that through play. The caller owns the fixture and disposes it.
    /// </summary>
    static GameplaySceneFixture Open(Card card)
    {
        var g = new GameplaySceneFixture();
        if (card == Card.Mission) return g;
        g.Play();
        if (card == Card.Play) return g;
        g.Manager.btn_pause();
        g.Host.Step(2);
        if (card == Card.PauseCameraSettings) g.Host.Click("btnCameraSettings");
        return g;
    }

    [Theory]
    [InlineData(Card.Mission, "btn_Done")]
    [InlineData(Card.Pause, "btn_resume")]
    [InlineData(Card.Pause, "btn_Replay")]
    [InlineData(Card.Pause, "btn_MainMenu")]
    [InlineData(Card.Pause, "btnCameraSettings")]
    [InlineData(Card.PauseCameraSettings, "InvertY")]
    [InlineData(Card.PauseCameraSettings, "AimAssist")]
    [InlineData(Card.PauseCameraSettings, "CameraSettingsBack")]
    public void A_card_button_clicks_once(Card card, string button)
    {
        using var g = Open(card);
        var sounds = SoundRecorder.Install();
        g.Host.Click(button);
        // Single covers every recorded sound, so a second click or any other clip fails the test
        // too.
        Assert.Equal("click", Assert.Single(sounds.Started).Clip);
    }

    // In play the pointer aims, so the on-screen pause button is pressed by touch.
    [Fact]
    public void The_on_screen_pause_button_clicks_once()
    {
        using var g = Open(Card.Play);
        var sounds = SoundRecorder.Install();
        g.Manager.btnPauseO!.GetComponent<Button>()!.Press();
        g.Host.Step();
        Assert.True(RoboShift.Game.Gameplay.MyGameManager.GamePaused);
        Assert.Equal("click", Assert.Single(sounds.Started).Clip);
    }

    [Fact]
    public void The_effects_volume_setting_quiets_the_robots_shots_as_well_as_the_clicks()
    {
        // Each call plays a fresh scene, so the two shots differ only in the effects volume.
        float ShotVolume(float effects)
        {
            using var g = Open(Card.Play);
            RoboShift.Game.Menus.PlayerSettings.Current.EffectsVolume = effects;
            RoboShift.Game.Menus.PlayerSettings.Current.Apply();
            var sounds = SoundRecorder.Install();
            g.Host.ClickAt(new System.Numerics.Vector2(640, 360)); // the left button fires
            // Other sounds may start in the same frame, so the shot is picked out by its clip
            // name.
            return Assert.Single(sounds.Started, s => s.Clip == "gun shot").Volume;
        }
        float full = ShotVolume(1f);
        // Without this check a silent shot would pass the comparison below, as 0 times 0.4 is
        // still 0.
        Assert.True(full > 0.01f, $"a shot at {full}");
        Assert.Equal(full * 0.4f, ShotVolume(0.4f), 4);
    }
}
