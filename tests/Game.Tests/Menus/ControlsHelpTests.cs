/*
 * Checks that the help pages tell the truth about the controls. The first tests build the page
 * text from a set of bindings and look for exact lines or forbidden words. The others hold pad
 * buttons in a running gameplay scene and check that the flying car and the car respond as the
 * pages say. A change to a default binding or a label may need changes on both sides.
 */
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Game.Tests.Gameplay;
using RoboShift.Kits;
using static RoboShift.Game.Menus.ControlsHelp;

namespace RoboShift.Game.Tests.Menus;

public class ControlsHelpTests
{
    public enum Change { None, PauseKey, JumpKey, WeaponPad, FireTrigger }

    /// <summary>
    /// Starts from new default bindings and changes one of them. Assigning a new list replaces the
    /// old keys, so with PauseKey the page must read "Pause: Backspace", with no Escape or P left.
    /// None falls through the switch and returns the defaults.
    /// </summary>
    static InputBindings Bindings(Change change)
    {
        var b = PlayerSettings.DefaultBindings();
        switch (change)
        {
            case Change.PauseKey: b.FindButton(GameControls.Pause)!.Keys = new() { Key.Backspace }; break;
            case Change.JumpKey: b.FindButton("Jump")!.Keys = new() { Key.J }; break;
            case Change.WeaponPad: b.FindButton(GameControls.SwitchWeapon)!.Gamepad = new() { GamepadButton.X }; break;
            case Change.FireTrigger: b.FindButton("Fire1")!.Trigger = GamepadAxis.LeftTrigger; break;
        }
        return b;
    }

    // What a page says, as the bindings stand.
    [Theory]
    [InlineData(Form.Robot, Change.None, "Pause: Escape / P", "Pause: pad Start")]
    [InlineData(Form.Car, Change.PauseKey, "Pause: Backspace", "Pause: pad Start")]
    [InlineData(Form.Robot, Change.JumpKey, "Jump: J", "Jump: pad A")]
    [InlineData(Form.FlyingCar, Change.WeaponPad, "Switch weapon: Tab", "Switch weapon: pad X")]
    [InlineData(Form.FlyingCar, Change.FireTrigger, "Next weapon: Left alt", "Fire: left trigger")]
    [InlineData(Form.FlyingCar, Change.None, "Climb: Space", "Descend: d-pad down")]
    [InlineData(Form.Car, Change.JumpKey, "Handbrake: Space", "Handbrake: pad A")]
    public void Pages_name_the_keys_and_pad_buttons_as_bound(Form form, Change change, string keyboardLine, string padLine)
    {
        var b = Bindings(change);
        // Splitting into lines makes Contains match a whole line, so a leftover key at its end
        // would fail. The car row with JumpKey shows that Jump and Handbrake are separate
        // bindings: moving Jump to J leaves the handbrake on Space.
        Assert.Contains(keyboardLine, KeyboardText(form, b).Split('\n'));
        Assert.Contains(padLine, GamepadText(form, b).Split('\n'));
    }

    [Fact]
    public void The_car_and_flying_car_pages_promise_no_camera_look_they_do_not_have()
    {
        var b = Bindings(Change.None);
        foreach (var form in new[] { Form.Car, Form.FlyingCar })
        {
            // Searched as a substring of the whole page, so any line mentioning Look fails,
            // whatever its binding.
            Assert.DoesNotContain("Look", KeyboardText(form, b));
            Assert.DoesNotContain("Look", GamepadText(form, b));
        }
    }

    // The pad keys the pages name: A climbs and d-pad down sinks the flying car.
    [Theory]
    [InlineData(GamepadButton.A, 1)]
    [InlineData(GamepadButton.DpadDown, -1)]
    public void A_pad_climbs_and_descends_the_flying_car(GamepadButton button, int direction)
    {
        using var f = new GameplaySceneFixture().Play();
        f.BecomeFlyingCar();
        var car = f.Manager.CarFlying!.GetComponent<FlyingCarController>()!;
        f.Host.StepSeconds(1f);
        // Taken after a second in the new form and just before the button goes down, so the
        // difference below comes from the half second it is held.
        float before = car.HoldAltitude;

        f.Host.Input.HoldGamepad(button);
        f.Host.StepSeconds(0.5f);
        f.Host.Input.ReleaseGamepad(button);

        // Comparing the sign tests direction and not speed. An altitude that did not move gives 0
        // and fails both rows.
        Assert.Equal(direction, MathF.Sign(car.HoldAltitude - before));
    }

    [Fact]
    public void Pad_A_pulls_the_car_handbrake()
    {
        using var f = new GameplaySceneFixture().Play();
        f.BecomeCar();
        var car = f.Manager.CarRunning!.GetComponent<CarController>()!;
        f.Host.Input.HoldGamepad(GamepadButton.A);
        f.Host.StepSeconds(0.1f);
        // Read while the button is still held, because the handbrake input follows the button.
        Assert.True(car.CurrentInput.Handbrake);
    }
}
