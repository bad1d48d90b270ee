/*
 * Checks what pause and resume do to the clock, the panels, the cameras and the keys, and how the
 * intro hands over to play. Tests start with the mission card still up or, after Play(), with the
 * robot in control, and they pause by key or by calling the manager. What resume must bring back
 * depends on the form being played and on whether the mission card was up when the pause began.
 */
using RoboShift.Audio;
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

public class PauseTests
{
    [Fact]
    public void Pause_freezes_play_and_resume_in_robot_form_brings_the_touch_controls_back()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        f.Press(Key.Escape);
        // Read after the frame of the key press, when the pause already holds, so the two seconds
        // stepped below must leave the clock as it is.
        float before = m.myTime;
        Assert.True(MyGameManager.GamePaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.False(m.GamePlayPanel!.ActiveSelf);
        Assert.False(m.TouchControlsPanel!.ActiveSelf);
        f.Host.StepSeconds(2f);
        Assert.Equal(before, m.myTime, 2);

        f.Host.Click("btn_resume");
        f.Host.Step();
        Assert.False(MyGameManager.GamePaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(m.GamePlayPanel.ActiveSelf);
        Assert.True(m.TouchControlsPanel.ActiveSelf);
        Assert.False(m.pausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    public void The_pause_and_result_cards_sit_in_the_middle_of_a_window_of_any_shape(int width, int height)
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        // The size changes after the scene is built, so the cards must follow the window and not
        // keep the place they were made at. At 960 by 720 the centre is 480, 360.
        f.Host.SetScreenSize(width, height);
        foreach (var card in new[] { m.pausePanel, m.GameOver, m.LevelComplete, m.RateUsPanel, m.TimeUpPanel })
        {
            var centre = card!.GetComponent<Panel>()!.ScreenRect.Center;
            Assert.Equal(width / 2f, centre.X, 1);
            Assert.Equal(height / 2f, centre.Y, 1);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the intro ends while paused and begins play
    public void Pausing_over_the_mission_card_sets_it_aside_until_resume(bool doneWhilePaused)
    {
        using var f = new GameplaySceneFixture();
        var m = f.Manager;
        var objective = m.InstructionPanel!.Transform.Find("ObjectiveText")!.SceneObject.GetComponent<Label>()!;
        f.Host.StepSeconds(0.3f);
        f.Press(Key.Escape);
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.False(m.InstructionPanel.ActiveSelf);
        // Done is called while the card is already set aside by the pause. Resume must then leave
        // the card hidden, because play has begun in the meantime.
        if (doneWhilePaused) m.btn_Done();

        f.Host.Click("btn_resume");
        // Three seconds must be enough for a card that came back to finish typing its objective.
        f.Host.StepSeconds(3f);
        Assert.Equal(!doneWhilePaused, m.InstructionPanel.ActiveSelf);
        if (!doneWhilePaused) Assert.Equal(m.CurrentObjective, objective.Text);
    }

    [Fact]
    public void Pause_in_the_car_shows_the_robot_camera_and_resume_brings_back_the_car_camera_and_panel()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        f.BecomeCar();
        m.btn_pause();
        Assert.False(m.CarCamera!.ActiveSelf);
        Assert.False(m.CarCamera.GetComponent<CarCamera>()!.Enabled);
        Assert.True(m.TransformerCamera!.ActiveSelf);
        Assert.False(m.CarPanel!.ActiveSelf);

        m.btn_resume();
        Assert.True(m.CarCamera.ActiveSelf);
        Assert.True(m.CarCamera.GetComponent<CarCamera>()!.Enabled);
        Assert.False(m.TransformerCamera.ActiveSelf);
        Assert.True(m.CarPanel.ActiveSelf);
        // Unlike resume in robot form, resume in the car leaves the touch controls off.
        Assert.False(m.TouchControlsPanel!.ActiveSelf);
    }

    [Fact]
    public void Form_keys_do_nothing_while_paused()
    {
        using var f = new GameplaySceneFixture().Play();
        f.Manager.btn_pause();
        f.PressE();
        // E would start the change into the car. A robot still active and a hidden transformer
        // show that the change did not even begin.
        Assert.True(f.Robot.ActiveSelf);
        Assert.False(f.Manager.RotatingTransformer[0].ActiveSelf);
    }

    [Fact]
    public void Done_hands_over_from_the_intro_to_the_robot_with_its_camera_and_weapons()
    {
        // The test does not call btn_Done: it waits up to 60 * 12 = 720 frames, which is 12
        // seconds at the fixture's frame rate, for the intro to finish by itself.
        using var f = new GameplaySceneFixture();
        var m = f.Manager;
        Assert.True(m.AnimatedCamera!.ActiveSelf);
        Assert.False(f.Robot.GetComponent<RoboShift.Game.Player.HeroCamera>()!.Enabled);
        Assert.False(f.Robot.GetComponent<RoboShift.Game.Player.HeroWeapon>()!.Enabled);
        // The intro flight ends by itself and begins play.
        Assert.True(f.Host.StepUntil(() => !m.InstructionPanel!.ActiveSelf, 60 * 12));
        Assert.False(m.AnimatedCamera.ActiveSelf);
        Assert.True(m.TransformerCamera!.ActiveSelf);
        Assert.True(m.TransGamePlay!.ActiveSelf);
        Assert.True(f.Robot.GetComponent<RoboShift.Game.Player.HeroCamera>()!.Enabled);
        Assert.True(f.Robot.GetComponent<RoboShift.Game.Player.HeroWeapon>()!.Enabled);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void The_robots_lock_on_marker_hides_while_the_game_is_paused()
    {
        using var f = new GameplaySceneFixture().Play();
        var gun = f.Robot.GetComponentsInChildren<WeaponLauncher>().First(l => l.OnActive);
        var muzzle = gun.Muzzle ?? gun.Transform;
        // To be locked, the object carries the first tag the launcher targets and has a collider 2
        // units wide, 20 units straight ahead of the muzzle. A launcher without a muzzle is
        // measured from its own transform.
        var target = new SceneObject("Locked Robot") { Tag = gun.TargetTag[0] };
        target.Transform.Position = muzzle.Position + muzzle.Forward * 20f;
        target.AddComponent<BoxCollider>(b => b.Size = new System.Numerics.Vector3(2));
        f.Host.Step(3);
        Assert.NotNull(gun.LockedTarget);
        Assert.True(LockPaints(gun) > 0, "no lock marker in play");

        f.Manager.btn_pause();
        f.Host.Step();
        Assert.Equal(0, LockPaints(gun));

        f.Manager.btn_resume();
        f.Host.Step(2);
        Assert.True(LockPaints(gun) > 0, "the marker stayed hidden after resume");
    }

    /// <summary>
    /// The marker is recognised by its colour alone in the last recorded frame, so the count of 0
    /// during a pause also needs nothing else to be painted in LockColor.
    /// </summary>
    static int LockPaints(WeaponLauncher gun) =>
        ((RoboShift.Rendering.RecordingBackend)RoboShift.Rendering.RenderSystem.Current!.Backend).LastFrame.Paints.Count(p => p.Color == gun.LockColor);
}
