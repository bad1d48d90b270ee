using RoboShift.Controls;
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
        string move = BindingNames.MoveKeys(b);
        return form switch
        {
            Form.Robot => $"Walk: {move}\nRun: {BindingNames.Key(Key.LeftShift)}\nJump: {BindingNames.Button(b, "Jump")}\n" +
                          $"Fire: {BindingNames.Button(b, "Fire1")}\nSwitch weapon: {BindingNames.Button(b, "Fire2")}\n" +
                          "Look: hold the right mouse button\nTransform: E",
            Form.Car => $"Drive: {move}\nHandbrake: {BindingNames.Button(b, "Jump")}\nLook: hold the right mouse button\n" +
                        "Transform to robot: E\nTake off: T",
            _ => $"Fly: {move}\nClimb: {BindingNames.Button(b, "Jump")}\nDescend: C\nSlide sideways: Q / E\n" +
                 $"Fire: {BindingNames.Button(b, "Fire1")}\nLand: T",
        };
    }

    public static string GamepadText(Form form, InputBindings b)
    {
        string jump = BindingNames.PadButton(b, "Jump");
        string transform = BindingNames.PadKey(b, Key.E);
        string land = BindingNames.PadKey(b, Key.T);
        return form switch
        {
            Form.Robot => $"Walk: left stick\nLook: right stick\nJump: {jump}\nFire: right trigger\nSwitch weapon: left trigger\nTransform: {transform}\nPause: Start",
            Form.Car => $"Steer and drive: left stick\nLook: right stick\nHandbrake: {jump}\nTransform to robot: {transform}\nTake off: {land}\nPause: Start",
            _ => $"Fly: left stick\nLook: right stick\nClimb: {jump}\nFire: right trigger\nLand: {land}\nPause: Start",
        };
    }

    public static string TouchText(Form form) => form switch
    {
        Form.Robot => "Walk: the stick, bottom left\nLook: drag on the right\nFire, jump and transform: the buttons, bottom right",
        Form.Car => "Steer: the arrows, bottom left\nGas and brake: the pedals, bottom right\nTransform: the robot button",
        _ => "Fly: the stick, bottom left\nClimb and descend: the arrows on the right\nFire: the fire button\nLand: the landing button",
    };
}
