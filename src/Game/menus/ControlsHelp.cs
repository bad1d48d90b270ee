/*
 * Writes the control lists for one player form into up to three labels, for keyboard, gamepad and
 * touch. Enabling the component lights its tab and rebuilds the texts from the chosen form and the
 * current input bindings; disabling it only dims the tab. The text builders are static and touch
 * no labels, so they depend on nothing but their arguments and the binding name lookups. Labels
 * and tab are optional, and a null one is skipped.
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
    public enum Form { Robot, Car, FlyingCar }

    /// <summary>
    /// Read only in OnEnable, so a change made while the page is open appears when it is next
    /// enabled.
    /// </summary>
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
        // One binding serves several actions: "Jump" is printed as jump for the robot, handbrake
        // for the car and climb for the flying car.
        string jump = BindingNames.Button(b, "Jump"), fire = BindingNames.Button(b, "Fire1");
        // Keys written out here, such as E, C, T and Esc, are plain text and do not follow the
        // bindings. The last arm catches every value but Robot and Car, so a new form would get
        // the flying text until it has its own arm.
        return form switch
        {
            Form.Robot => $"Walk: {move}\nRun: {BindingNames.Key(Key.LeftShift)}\nJump: {jump}\nFire: {fire}\n" +
                          $"Switch weapon: {BindingNames.Button(b, GameControls.SwitchWeapon)}\n" +
                          "Look: hold the right mouse button\nTurn into the car: E\nPause: Esc or P",
            Form.Car => $"Drive: {move}\nHandbrake: {jump}\nLook: hold the right mouse button\n" +
                        $"Turn into the robot: {BindingNames.Button(b, GameControls.CarToRobot)}\n" +
                        $"Take off: {BindingNames.Button(b, GameControls.CarToFlyingCar)}\nPause: Esc or P",
            _ => $"Fly: {move}\nClimb: {jump}\nDescend: C\nSlide sideways: Q / E\nFire: {fire}\nLand: T\nPause: Esc or P",
        };
    }

    public static string GamepadText(Form form, InputBindings b)
    {
        string jump = BindingNames.PadButton(b, "Jump");
        // Turning into the car and landing have their pad names looked up through the keyboard
        // keys E and T, while sticks, triggers and Start are fixed words.
        return form switch
        {
            Form.Robot => $"Walk: left stick\nLook: right stick\nJump: {jump}\nFire: right trigger\n" +
                          $"Switch weapon: {BindingNames.PadButton(b, GameControls.SwitchWeapon)}\n" +
                          $"Turn into the car: {BindingNames.PadKey(b, Key.E)}\nPause: Start",
            Form.Car => $"Steer and drive: left stick\nLook: right stick\nHandbrake: {jump}\n" +
                        $"Turn into the robot: {BindingNames.PadButton(b, GameControls.CarToRobot)}\n" +
                        $"Take off: {BindingNames.PadButton(b, GameControls.CarToFlyingCar)}\nPause: Start",
            _ => $"Fly: left stick\nLook: right stick\nClimb: {jump}\nFire: right trigger\nLand: {BindingNames.PadKey(b, Key.T)}\nPause: Start",
        };
    }

    /// <summary>
    /// Takes no bindings because the text describes where the on-screen controls sit, so it must be
    /// edited if that layout moves.
    /// </summary>
    public static string TouchText(Form form) => form switch
    {
        Form.Robot => "Walk: the stick, bottom left\nLook: drag on the right\nFire, jump and transform: the buttons, bottom right",
        Form.Car => "Steer: the arrows, bottom left\nGas and brake: the pedals, bottom right\nTransform: the robot button",
        _ => "Fly: the stick, bottom left\nClimb and descend: the arrows on the right\nFire: the fire button\nLand: the landing button",
    };
}
