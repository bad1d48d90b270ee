using RoboShift.Controls;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// The desktop keys and pad buttons of play, in the platform's one binding table so a settings
/// screen can rebind them. E (pad Y) turns the robot into the car and T (pad X) lands the flying
/// car, read as keys by the gameplay manager; the rest are named buttons read by
/// <see cref="GameControlsReader"/>: R / pad Y car to robot, F / pad right bumper car to flying car,
/// Tab / pad left bumper switch weapon, Escape or P / pad Start pause and resume. Fire stays "Fire1"
/// (left click, left Ctrl, right trigger). The car and the flying car read Space (handbrake,
/// climb) and C (descend) as keys: pad A and d-pad down stand for them.
/// </summary>
public static class GameControls
{
    public const string CarToRobot = "CarToRobot";
    public const string CarToFlyingCar = "CarToFlyingCar";
    public const string SwitchWeapon = "SwitchWeapon";
    public const string Pause = "Pause";

    /// <summary>Read as keys, not rebindable (their pad buttons are).</summary>
    public const Key RobotToCarKey = Key.E, LandKey = Key.T;

    /// <summary>The keys the car and flying car kits read as they are: handbrake and climb, descend, slide left and right.</summary>
    public const Key HandbrakeAndClimbKey = Key.Space, DescendKey = Key.C, SlideLeftKey = Key.Q, SlideRightKey = Key.E;

    /// <summary>The play buttons with their default keys and pad buttons.</summary>
    public static IReadOnlyList<ButtonBinding> Defaults() => new ButtonBinding[]
    {
        new() { Name = CarToRobot, Keys = { Key.R }, Gamepad = { GamepadButton.Y } },
        new() { Name = CarToFlyingCar, Keys = { Key.F }, Gamepad = { GamepadButton.RightBumper } },
        new() { Name = SwitchWeapon, Keys = { Key.Tab }, Gamepad = { GamepadButton.LeftBumper } },
        new() { Name = Pause, Keys = { Key.Escape, Key.P }, Gamepad = { GamepadButton.Start } },
    };

    /// <summary>Pad buttons standing for the keys the vehicles read, so a pad can handbrake, climb and descend.</summary>
    public static IReadOnlyList<KeyBinding> PadKeys() => new KeyBinding[]
    {
        new() { Key = HandbrakeAndClimbKey, Gamepad = { GamepadButton.A } },
        new() { Key = DescendKey, Gamepad = { GamepadButton.DpadDown } },
    };

    /// <summary>Adds the play buttons and pad keys the table does not have yet; bindings a player changed stay as they are.</summary>
    public static void Install(InputBindings table)
    {
        foreach (var b in Defaults())
            if (table.FindButton(b.Name) == null) table.Buttons.Add(b);
        foreach (var k in PadKeys())
            if (!table.Keys.Exists(x => x.Key == k.Key)) table.Keys.Add(k);
    }
}
