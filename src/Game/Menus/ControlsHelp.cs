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
    public enum Form { Robot, Car, FlyingCar }

    public Form Shows;
    public Label? Keyboard;
    public Label? Gamepad;
    public Label? Touch;

    /// <summary>The page's tab, lit while the page shows.</summary>
    public Button? Tab;

    public override void OnDisable()
    {
        if (Tab != null) Tab.Color = UiTheme.Secondary;
    }

    public override void OnEnable()
    {
        if (Tab != null) Tab.Color = UiTheme.Primary;
        if (Keyboard != null) Keyboard.Text = KeyboardText(Shows, Input.Bindings);
        if (Gamepad != null) Gamepad.Text = GamepadText(Shows, Input.Bindings);
        if (Touch != null) Touch.Text = TouchText(Shows);
    }

    public static string KeyboardText(Form form, InputBindings b)
    {
        string move = BindingNames.MoveKeys(b), pause = BindingNames.Button(b, GameControls.Pause);
        string fire = BindingNames.Button(b, "Fire1"), weapon = BindingNames.Button(b, GameControls.SwitchWeapon);
        return form switch
        {
            Form.Robot => $"Walk: {move}\nRun: {BindingNames.Key(Key.LeftShift)}\nJump: {BindingNames.Button(b, "Jump")}\n" +
                          $"Fire: {fire}\nSwitch weapon: {weapon}\nLook: hold the right mouse button\n" +
                          $"First-person view: {BindingNames.Key(Key.Alpha1)}\n" +
                          $"Turn into the car: {BindingNames.Key(GameControls.RobotToCarKey)}\nPause: {pause}",
            Form.Car => $"Drive: {move}\nHandbrake: {BindingNames.Key(GameControls.HandbrakeAndClimbKey)}\n" +
                        $"Turn into the robot: {BindingNames.Button(b, GameControls.CarToRobot)}\n" +
                        $"Take off: {BindingNames.Button(b, GameControls.CarToFlyingCar)}\nPause: {pause}",
            _ => $"Fly: {move}\nClimb: {BindingNames.Key(GameControls.HandbrakeAndClimbKey)}\n" +
                 $"Descend: {BindingNames.Key(GameControls.DescendKey)}\n" +
                 $"Slide sideways: {BindingNames.Key(GameControls.SlideLeftKey)} / {BindingNames.Key(GameControls.SlideRightKey)}\n" +
                 $"Fire: {fire}\nSwitch weapon: {weapon}\nNext weapon: {BindingNames.Button(b, "Fire2")}\n" +
                 $"Land: {BindingNames.Key(GameControls.LandKey)}\nPause: {pause}",
        };
    }

    public static string GamepadText(Form form, InputBindings b)
    {
        string pause = BindingNames.PadButton(b, GameControls.Pause), fire = BindingNames.PadButton(b, "Fire1");
        string weapon = BindingNames.PadButton(b, GameControls.SwitchWeapon);
        return form switch
        {
            Form.Robot => $"Walk: left stick\nLook: right stick\nRun: {BindingNames.PadKey(b, Key.LeftShift)}\n" +
                          $"Jump: {BindingNames.PadButton(b, "Jump")}\nFire: {fire}\nSwitch weapon: {weapon}\n" +
                          $"First-person view: {BindingNames.PadKey(b, Key.Alpha1)}\n" +
                          $"Turn into the car: {BindingNames.PadKey(b, GameControls.RobotToCarKey)}\nPause: {pause}",
            Form.Car => $"Steer and drive: left stick\nHandbrake: {BindingNames.PadKey(b, GameControls.HandbrakeAndClimbKey)}\n" +
                        $"Turn into the robot: {BindingNames.PadButton(b, GameControls.CarToRobot)}\n" +
                        $"Take off: {BindingNames.PadButton(b, GameControls.CarToFlyingCar)}\nPause: {pause}",
            _ => $"Fly: left stick\nClimb: {BindingNames.PadKey(b, GameControls.HandbrakeAndClimbKey)}\n" +
                 $"Descend: {BindingNames.PadKey(b, GameControls.DescendKey)}\nFire: {fire}\nSwitch weapon: {weapon}\n" +
                 $"Next weapon: {BindingNames.PadButton(b, "Fire2")}\n" +
                 $"Land: {BindingNames.PadKey(b, GameControls.LandKey)}\nPause: {pause}",
        };
    }

    public static string TouchText(Form form) => form switch
    {
        Form.Robot => "Walk: the stick, bottom left\nLook: drag on the right\nFire, jump and transform: the buttons, bottom right",
        Form.Car => "Steer: the arrows, bottom left\nGas and brake: the pedals, bottom right\nTransform: the robot button",
        _ => "Fly: the stick, bottom left\nClimb and descend: the arrows on the right\nFire: the fire button\nLand: the landing button",
    };
}
