/*
 * Follows the player through the forms robot (1), car (2) and flying car (3), as kept in the
 * static CurPlayerType. Changes between robot and car play a transformation and finish some frames
 * later, so the tests step until the number changes; changes between car and flying car take
 * effect within the call. Cameras, canvases and touch zones are set up in a later frame, which is
 * why the tests step again before reading them.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

public class FormSwitchTests
{
    /// <summary>
    /// Gives the drawn flag of the touch zones in zone order, so the position in the expected
    /// arrays is the zone's number. Inactive objects are included because the controls may be
    /// switched off.
    /// </summary>
    static bool[] Drawn(SceneObject? canvas) =>
        canvas!.GetComponentInChildren<TouchController>(includeInactive: true)!.Zones.Select(z => z.Drawn).ToArray();

    [Fact]
    public void E_plays_the_transformation_and_hands_over_to_a_car_with_the_car_controls()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        var start = f.Robot.Transform.Position;

        f.PressE();
        var rig = m.RotatingTransformer[0];
        Assert.True(rig.ActiveSelf);
        Assert.False(f.Robot.ActiveSelf);
        // The form number stays at robot while the transformation plays; only the visible object
        // has been swapped.
        Assert.Equal(1, MyGameManager.CurPlayerType);
        Assert.Equal(1, MyGameManager.LastType);
        Assert.Contains(f.Host.InfoLines, l => l.StartsWith("The Current Position Of Transformer Player is"));

        f.Host.StepSeconds(1f);
        Assert.Contains("Rorater False", f.Host.InfoLines);
        Assert.Equal(1, MyGameManager.CurPlayerType);

        Assert.True(f.Host.StepUntil(() => MyGameManager.CurPlayerType == 2, 120));
        f.Host.Step();
        var car = m.CarRunning!;
        Assert.True(car.ActiveSelf);
        // Height is left out, as robot and car need not have their origins equally high above the
        // ground.
        Assert.InRange(Vector3.Distance(new Vector3(start.X, 0, start.Z), new Vector3(car.Transform.Position.X, 0, car.Transform.Position.Z)), 0f, 1f);
        Assert.Same(car.Transform, m.CarCamera!.GetComponent<CarCamera>()!.Target);
        // The number logged is LastType, the form that was left, and not the new one.
        Assert.Contains("Change Event 1", f.Host.InfoLines);
        // Only zone 0, the stick, stays drawn in the car.
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, Drawn(m.TransGamePlay));
        Assert.True(m.CarControlsCanvas!.ActiveSelf);
        Assert.False(m.SweatchWeaponButton!.ActiveSelf);
        Assert.False(m.btnPauseO!.ActiveSelf);
        Assert.True(m.CarCamera.ActiveSelf);
        Assert.False(m.TransformerCamera!.ActiveSelf);
        Assert.Same(car.Transform, m.MiniMap!.GetComponent<Minimap>()!.Target);
    }

    [Fact]
    public void Back_from_the_car_the_robot_stands_upright_with_all_its_zones_view_included()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        f.BecomeCar();
        // The car is pitched by 8 and rolled by 4 degrees, so a robot that copied its whole
        // rotation would stand crooked.
        m.CarRunning!.Transform.Rotation = MathUtil.Euler(8f, 75f, 4f);

        m.btnCarToTransformer();
        Assert.True(m.CrocoToRobo[0].ActiveSelf);
        Assert.False(m.CarControlsCanvas!.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => MyGameManager.CurPlayerType == 1, 200));
        f.Host.Step(3);

        Assert.True(f.Robot.ActiveSelf);
        var e = f.Robot.Transform.EulerAngles;
        // Angles can come back just under 360, so the shorter way to zero is measured: 359.999
        // counts as 0.001.
        Assert.Equal(0f, MathF.Min(e.X, 360f - e.X), 2);
        Assert.Equal(0f, MathF.Min(e.Z, 360f - e.Z), 2);
        Assert.Equal(new[] { true, false, true, true, true, true, true, true }, Drawn(m.TransGamePlay));
        Assert.True(m.TransformerCamera!.ActiveSelf);
        Assert.False(m.CarCamera!.ActiveSelf);
        Assert.True(m.SweatchWeaponButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    public void In_the_car_the_robot_stick_clears_the_car_pads_and_goes_back_to_its_corner_on_foot(int width, int height)
    {
        using var f = new GameplaySceneFixture().Play();
        f.Host.SetScreenSize(width, height);
        var m = f.Manager;
        var zones = m.TransGamePlay!.GetComponentInChildren<TouchController>(includeInactive: true)!;
        // Taken on foot before the change, as the place the stick must return to exactly.
        var onFoot = zones.Zone(0)!.RectIn(zones.Rect);

        f.BecomeCar();
        var stick = zones.Zone(0)!;
        Assert.True(stick.Drawn);
        var stickRect = stick.RectIn(zones.Rect);
        var pedals = m.CarControlsCanvas!.GetComponent<CarControlsCanvas>()!;
        foreach (var pad in new[] { pedals.LeftButton, pedals.RightButton, pedals.GasButton, pedals.BrakeButton, pedals.HandbrakeButton })
        {
            var r = pad!.Rect;
            // Two rectangles are apart if one ends before the other begins on either axis; sharing
            // an edge is allowed.
            bool apart = r.Max.X <= stickRect.X || stickRect.Max.X <= r.X || r.Max.Y <= stickRect.Y || stickRect.Max.Y <= r.Y;
            Assert.True(apart, $"{pad.SceneObject.Name} {r} under the stick {stickRect}");
        }
        Assert.True(stickRect.Y >= m.PlayerHSlider!.Rect.Max.Y, "the stick climbs into the health bar");

        m.btnCarToTransformer();
        Assert.True(f.Host.StepUntil(() => MyGameManager.CurPlayerType == 1, 200));
        f.Host.Step(3);
        Assert.Equal(onFoot, zones.Zone(0)!.RectIn(zones.Rect));
    }

    [Fact]
    public void Menu_keys_in_the_car_press_none_of_its_buttons_while_the_on_screen_pedals_are_hidden()
    {
        using var f = new GameplaySceneFixture().Play();
        f.BecomeCar();
        // Enter follows a focus move each time, so a button that could be reached by keys would be
        // pressed.
        foreach (var key in new[] { Key.Tab, Key.Enter, Key.DownArrow, Key.Enter, Key.UpArrow, Key.Enter })
        {
            f.Press(key);
            f.Host.Step();
        }
        Assert.Equal(2, MyGameManager.CurPlayerType);
        Assert.False(MyGameManager.GamePaused);
        Assert.DoesNotContain(f.Host.InfoLines, l => l.StartsWith("button pressed"));
    }

    [Fact]
    public void The_flying_car_appears_ten_metres_above_the_car_with_its_heading_and_lands_upright_facing_forward()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        f.BecomeCar();
        // Height 2 and heading 60 are chosen so that the ten metres and the kept heading show up
        // as 12 and 60 below.
        m.CarRunning!.Transform.SetPositionAndRotation(new Vector3(4f, 2f, -20f), MathUtil.Euler(0f, 60f, 0f));

        m.CarToFlyCar();
        var flying = m.CarFlying!;
        Assert.Equal(12f, flying.Transform.Position.Y, 3);
        Assert.Equal(60f, flying.Transform.EulerAngles.Y, 1);
        // No step has run since the call: the form changes at once.
        Assert.Equal(3, MyGameManager.CurPlayerType);
        Assert.Same(flying.Transform, m.AirCamera!.GetComponent<FlightCamera>()!.Target);
        f.Host.Step(2);
        Assert.True(m.AirCamera.ActiveSelf);
        Assert.True(m.AirGamePlay!.ActiveSelf);
        Assert.True(m.SweatchWeaponButton!.ActiveSelf);

        // A pitch, a heading and a roll are all given, and landing must drop all three, the
        // heading included.
        flying.Transform.Rotation = MathUtil.Euler(20f, 130f, -15f);
        m.FlyCarToCar();
        Assert.Equal(Quaternion.Identity, m.CarRunning!.Transform.Rotation);
        Assert.Equal(2, MyGameManager.CurPlayerType);
        f.Host.Step(2);
        Assert.False(m.AirCamera.ActiveSelf);
        Assert.False(m.FlyCarButton!.ActiveSelf);
        Assert.True(m.CarControlsCanvas!.ActiveSelf);
    }

    [Fact]
    public void Keys_in_the_wrong_form_and_repeated_switches_do_nothing()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;

        f.Press(Key.T);
        Assert.Equal(1, MyGameManager.CurPlayerType);
        // Still null, so the key did not even create a car in the background.
        Assert.Null(m.CarRunning);

        f.PressE();
        // 0.3 seconds is well inside the transformation, so the second press arrives while the
        // first is still running and must not produce a second car.
        f.Host.StepSeconds(0.3f);
        f.PressE();
        Assert.True(f.Host.StepUntil(() => MyGameManager.CurPlayerType == 2, 200));
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, SceneObject.FindAllWithTag("Player").Count(o => o.Name.StartsWith("Car")));

        f.PressE();
        Assert.Equal(2, MyGameManager.CurPlayerType);
        Assert.False(m.RotatingTransformer[0].ActiveSelf);

        m.CarToFlyCar();
        var flying = m.CarFlying;
        m.FlyCarToCar();
        var landed = m.CarRunning;
        // Landing again when already a car must keep the same car object rather than make another.
        m.FlyCarToCar();
        Assert.Same(landed, m.CarRunning);
        f.Host.Step();
        Assert.Equal(1, SceneObject.FindAllWithTag("Player").Count(o => o.Name.StartsWith("Car") && o.ActiveSelf));
        Assert.False(flying!.ActiveSelf);
    }

    /// <summary>
    /// Weapons 0 and 2 both lead to 1, and only 1 leads to 0, so a weapon outside the pair comes
    /// back into it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void The_weapon_button_toggles_the_robot_between_its_first_two_weapons(int current, int expected)
    {
        using var f = new GameplaySceneFixture().Play();
        var weapon = f.Robot.GetComponent<RoboShift.Game.Player.HeroWeapon>()!;
        weapon.CurrentWeapon = current;
        f.Manager.switchWeapons();
        Assert.Equal(expected, weapon.CurrentWeapon);
    }

    [Fact]
    public void A_switch_that_finishes_in_the_frame_the_level_ends_gets_no_screen_set_up()
    {
        using var f = new GameplaySceneFixture().Play();
        // Sets by hand the state a finished switch leaves behind, and the zero health ends the
        // level in the same frame.
        MyGameManager.ChangeEventCall = true;
        MyGameManager.LastType = 4;
        MyGameManager.PlayerHealth = 0;
        f.Host.Step();
        Assert.True(MyGameManager.GameEnd);
        Assert.DoesNotContain("Change Event 4", f.Host.InfoLines);
        // Still set, which shows that the request was not handled at all, rather than handled
        // without a log line.
        Assert.True(MyGameManager.ChangeEventCall);
    }

    [Fact]
    public void A_flying_car_entering_the_landing_pad_lands()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        f.BecomeFlyingCar();
        var pad = SceneObject.Find("Landing Pad")!;
        // The car is placed 2.5 above the pad and no key is pressed, so the landing can only come
        // from the pad.
        m.CarFlying!.Transform.Position = pad.Transform.Position + new Vector3(0f, 2.5f, 0f);
        Assert.True(f.Host.StepUntil(() => MyGameManager.CurPlayerType == 2, 30));
    }
}
