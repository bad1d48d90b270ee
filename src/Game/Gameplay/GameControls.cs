using RoboShift.Controls;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// The desktop keys and pad buttons of play, as named buttons in the platform's one binding table
/// so the settings screen can rebind every one of them: each form's transformations (E / pad Y
/// robot to car, R / pad Y car to robot, F / pad right bumper take off, T / pad X land), run (left
/// Shift / pad left stick click), first-person view (1 / pad right stick click), the car's handbrake
/// and the flying car's climb (Space / pad A), descend (C / d-pad down) and slides (Q / E), switch
/// weapon (Tab / pad left bumper), Escape or P / pad Start pause and resume. Fire ("Fire1": left
/// click, left Ctrl, right trigger), next weapon ("Fire2": Alt, left trigger) and the robot's jump
/// ("Jump": Space, pad A) are the platform's own buttons.
/// </summary>
public static class GameControls
{
    public const string RobotToCar = "RobotToCar";
    public const string CarToRobot = "CarToRobot";
    public const string CarToFlyingCar = "CarToFlyingCar";
    public const string Land = "Land";
    public const string Run = "Run";
    public const string FirstPerson = "FirstPerson";
    public const string Handbrake = "Handbrake";
    public const string Climb = "FlyUp";
    public const string Descend = "FlyDown";
    public const string SlideLeft = "SlideLeft";
    public const string SlideRight = "SlideRight";
    public const string SwitchWeapon = "SwitchWeapon";
    public const string Pause = "Pause";

    /// <summary>The play buttons with their default keys and pad buttons.</summary>
    public static IReadOnlyList<ButtonBinding> Defaults() => new ButtonBinding[]
    {
        new() { Name = RobotToCar, Keys = { Key.E }, Gamepad = { GamepadButton.Y } },
        new() { Name = CarToRobot, Keys = { Key.R }, Gamepad = { GamepadButton.Y } },
        new() { Name = CarToFlyingCar, Keys = { Key.F }, Gamepad = { GamepadButton.RightBumper } },
        new() { Name = Land, Keys = { Key.T }, Gamepad = { GamepadButton.X } },
        new() { Name = Run, Keys = { Key.LeftShift }, Gamepad = { GamepadButton.LeftStick } },
        new() { Name = FirstPerson, Keys = { Key.Alpha1 }, Gamepad = { GamepadButton.RightStick } },
        new() { Name = Handbrake, Keys = { Key.Space }, Gamepad = { GamepadButton.A } },
        new() { Name = Climb, Keys = { Key.Space }, Gamepad = { GamepadButton.A } },
        new() { Name = Descend, Keys = { Key.C }, Gamepad = { GamepadButton.DpadDown } },
        new() { Name = SlideLeft, Keys = { Key.Q } },
        new() { Name = SlideRight, Keys = { Key.E } },
        new() { Name = SwitchWeapon, Keys = { Key.Tab }, Gamepad = { GamepadButton.LeftBumper } },
        new() { Name = Pause, Keys = { Key.Escape, Key.P }, Gamepad = { GamepadButton.Start } },
    };

    // Older settings files bound these controls' pad buttons as stand-ins for a key; a player's
    // choice there carries over to the button that replaced it.
    static readonly (string button, Key key)[] formerPadKeys =
    {
        (RobotToCar, Key.E), (Land, Key.T), (Run, Key.LeftShift), (FirstPerson, Key.Alpha1),
        (Handbrake, Key.Space), (Climb, Key.Space), (Descend, Key.C),
    };

    /// <summary>Adds the play buttons the table does not have yet; bindings a player changed stay as they are.</summary>
    public static void Install(InputBindings table)
    {
        foreach (var b in Defaults())
        {
            if (table.FindButton(b.Name) != null) continue;
            foreach (var (button, key) in formerPadKeys)
                if (button == b.Name && table.Keys.Find(k => k.Key == key) is { Gamepad.Count: > 0 } former)
                    b.Gamepad = new List<GamepadButton>(former.Gamepad);
            table.Buttons.Add(b);
        }
    }
}
