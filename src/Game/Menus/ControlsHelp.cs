/*
 * Writes the control lists for the help pages, one component per page. Enabling a page lights its
 * tab and rebuilds its texts; disabling it dims the tab again, so the tab colours follow page
 * visibility with no other bookkeeping. The three text methods are static and depend only on their
 * arguments: the keyboard and gamepad ones look names up in the bindings through BindingNames,
 * while the touch one is fixed text.
 */
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// Fills one help page with the controls of one form, naming the keys as they are bound now (a
/// rebinding on the settings screen shows here the next time the page opens).
/// </summary>
public sealed class ControlsHelp : Component
{
    /// <summary>
    /// FlyingCar has no case of its own in the text methods; it is their default branch. A form
    /// added here would silently get the flying car's text until each of the three switches gains a
    /// case for it.
    /// </summary>
    public enum Form { Robot, Car, FlyingCar }

    /// <summary>
    /// Has to be set before the page is enabled, because OnEnable picks the texts by it; left alone
    /// it is Robot, the enum's zero value.
    /// </summary>
    public Form Shows;
    public Label? Keyboard;
    public Label? Gamepad;
    public Label? Touch;

    /// <summary>The page's tab, lit while the page shows.</summary>
    public Button? Tab;

    /// <summary>
    /// Runs for the page being left, so switching pages needs no code that knows which tab was lit
    /// before.
    /// </summary>
    public override void OnDisable()
    {
        if (Tab != null) Tab.Color = UiTheme.Secondary;
    }

    /// <summary>
    /// A label left null is skipped, so a page may show fewer than three columns.
    /// </summary>
    public override void OnEnable()
    {
        if (Tab != null) Tab.Color = UiTheme.Primary;
        if (Keyboard != null) Keyboard.Text = KeyboardText(Shows, Input.Bindings);
        if (Gamepad != null) Gamepad.Text = GamepadText(Shows, Input.Bindings);
        if (Touch != null) Touch.Text = TouchText(Shows);
    }

    /// <summary>
    /// One control per line, joined by line breaks. The car, for example, gives five lines: drive,
    /// handbrake, robot, take off and pause; it has no fire or weapon line, so those two names go
    /// unused there. The robot's line about the right mouse button is literal text and does not
    /// follow a rebinding.
    /// </summary>
    public static string KeyboardText(Form form, InputBindings b)
    {
        string move = BindingNames.MoveKeys(b), pause = Key(b, GameControls.Pause);
        string fire = Key(b, "Fire1"), weapon = Key(b, GameControls.SwitchWeapon);
        return form switch
        {
            Form.Robot => $"Walk: {move}\nRun: {Key(b, GameControls.Run)}\nJump: {Key(b, "Jump")}\n" +
                          $"Fire: {fire}\nSwitch weapon: {weapon}\nLook: hold the right mouse button\n" +
                          $"First-person view: {Key(b, GameControls.FirstPerson)}\n" +
                          $"Turn into the car: {Key(b, GameControls.RobotToCar)}\nPause: {pause}",
            Form.Car => $"Drive: {move}\nHandbrake: {Key(b, GameControls.Handbrake)}\n" +
                        $"Turn into the robot: {Key(b, GameControls.CarToRobot)}\n" +
                        $"Take off: {Key(b, GameControls.CarToFlyingCar)}\nPause: {pause}",
            _ => $"Fly: {move}\nClimb: {Key(b, GameControls.Climb)}\n" +
                 $"Descend: {Key(b, GameControls.Descend)}\n" +
                 $"Slide sideways: {Key(b, GameControls.SlideLeft)} / {Key(b, GameControls.SlideRight)}\n" +
                 $"Fire: {fire}\nSwitch weapon: {weapon}\nNext weapon: {Key(b, "Fire2")}\n" +
                 $"Land: {Key(b, GameControls.Land)}\nPause: {pause}",
        };
    }

    /// <summary>
    /// The stick lines are literal text; only the buttons are looked up, so a rebinding changes
    /// those alone.
    /// </summary>
    public static string GamepadText(Form form, InputBindings b)
    {
        string pause = Pad(b, GameControls.Pause), fire = Pad(b, "Fire1");
        string weapon = Pad(b, GameControls.SwitchWeapon);
        return form switch
        {
            Form.Robot => $"Walk: left stick\nLook: right stick\nRun: {Pad(b, GameControls.Run)}\n" +
                          $"Jump: {Pad(b, "Jump")}\nFire: {fire}\nSwitch weapon: {weapon}\n" +
                          $"First-person view: {Pad(b, GameControls.FirstPerson)}\n" +
                          $"Turn into the car: {Pad(b, GameControls.RobotToCar)}\nPause: {pause}",
            Form.Car => $"Steer and drive: left stick\nHandbrake: {Pad(b, GameControls.Handbrake)}\n" +
                        $"Turn into the robot: {Pad(b, GameControls.CarToRobot)}\n" +
                        $"Take off: {Pad(b, GameControls.CarToFlyingCar)}\nPause: {pause}",
            _ => $"Fly: left stick\nClimb: {Pad(b, GameControls.Climb)}\n" +
                 $"Descend: {Pad(b, GameControls.Descend)}\nFire: {fire}\nSwitch weapon: {weapon}\n" +
                 $"Next weapon: {Pad(b, "Fire2")}\n" +
                 $"Land: {Pad(b, GameControls.Land)}\nPause: {pause}",
        };
    }

    static string Key(InputBindings b, string button) => BindingNames.Button(b, button);

    /// <summary>
    /// Takes the same button names as Key but asks for the gamepad's side of the binding.
    /// </summary>
    static string Pad(InputBindings b, string button) => BindingNames.PadButton(b, button);

    public static string TouchText(Form form) => form switch
    {
        Form.Robot => "Walk: the stick, bottom left\nLook: drag on the right\nFire, jump and transform: the buttons, bottom right",
        Form.Car => "Steer: the arrows, bottom left\nGas and brake: the pedals, bottom right\nTransform: the robot button",
        _ => "Fly: the stick, bottom left\nClimb and descend: the arrows on the right\nFire: the fire button\nLand: the landing button",
    };
}
