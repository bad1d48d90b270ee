using RoboShift.Controls;
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Menus;

/// <summary>
/// One rebindable control: the first key of an axis side or a button, or the first pad button of
/// a button or a pad-emulated key. Other entries of the same list (the arrow keys beside W A S D)
/// stay as they are.
/// </summary>
public sealed class BindingSlot
{
    public enum Device { Keyboard, Gamepad }

    public required string Label { get; init; }
    public required Device On { get; init; }
    readonly Func<InputBindings, List<Key>>? keys;
    readonly Func<InputBindings, List<GamepadButton>>? pads;

    BindingSlot(Func<InputBindings, List<Key>>? keys, Func<InputBindings, List<GamepadButton>>? pads)
    {
        this.keys = keys;
        this.pads = pads;
    }

    public static BindingSlot AxisKey(string label, string axis, bool positive) =>
        new(b => Axis(b, axis) is { } a ? (positive ? a.PositiveKeys : a.NegativeKeys) : new(), null) { Label = label, On = Device.Keyboard };

    public static BindingSlot ButtonKey(string label, string button) =>
        new(b => b.FindButton(button)?.Keys ?? new(), null) { Label = label, On = Device.Keyboard };

    public static BindingSlot ButtonPad(string label, string button) =>
        new(null, b => b.FindButton(button)?.Gamepad ?? new()) { Label = label, On = Device.Gamepad };

    public static BindingSlot KeyPad(string label, Key key) =>
        new(null, b => b.Keys.Find(k => k.Key == key)?.Gamepad ?? new()) { Label = label, On = Device.Gamepad };

    /// <summary>The controls on the settings screen, keyboard first.</summary>
    public static IReadOnlyList<BindingSlot> All { get; } = new[]
    {
        AxisKey("Forward", "Vertical", true),
        AxisKey("Back", "Vertical", false),
        AxisKey("Left", "Horizontal", false),
        AxisKey("Right", "Horizontal", true),
        ButtonKey("Robot jump", "Jump"),
        ButtonKey("Fire", "Fire1"),
        ButtonKey("Switch weapon", GameControls.SwitchWeapon),
        ButtonKey("Car to robot", GameControls.CarToRobot),
        ButtonKey("Car to flying car", GameControls.CarToFlyingCar),
        ButtonPad("Robot jump", "Jump"),
        KeyPad("Robot to car", Key.E),
        ButtonPad("Car to robot", GameControls.CarToRobot),
        ButtonPad("Car to flying car", GameControls.CarToFlyingCar),
        KeyPad("Land", Key.T),
        ButtonPad("Switch weapon", GameControls.SwitchWeapon),
        KeyPad("Run", Key.LeftShift),
    };

    public Key KeyIn(InputBindings b) => keys?.Invoke(b) is { Count: > 0 } list ? list[0] : Key.None;

    public GamepadButton? PadIn(InputBindings b) => pads?.Invoke(b) is { Count: > 0 } list ? list[0] : null;

    /// <summary>Binds the key (Key.None clears the slot, so the control has one key fewer).</summary>
    public void SetKey(InputBindings b, Key key)
    {
        if (keys?.Invoke(b) is not { } list) return;
        if (key == Key.None) { if (list.Count > 0) list.RemoveAt(0); return; }
        if (list.Count > 0) list[0] = key;
        else list.Add(key);
    }

    /// <summary>Binds the pad button (null clears the slot).</summary>
    public void SetPad(InputBindings b, GamepadButton? button)
    {
        if (pads?.Invoke(b) is not { } list) return;
        if (button == null) { if (list.Count > 0) list.RemoveAt(0); return; }
        if (list.Count > 0) list[0] = button.Value;
        else list.Add(button.Value);
    }

    /// <summary>What the slot reads on screen.</summary>
    public string Shown(InputBindings b) => On == Device.Keyboard
        ? BindingNames.Key(KeyIn(b))
        : PadIn(b) is { } p ? BindingNames.Pad(p) : BindingNames.Unbound;

    /// <summary>
    /// The slots whose binding another slot of the same device also uses. Pairs that share a
    /// binding out of the box (pad Y turns the robot into the car and the car back into the robot,
    /// one form at a time) are not conflicts while they still share that binding.
    /// </summary>
    public static HashSet<BindingSlot> Conflicts(InputBindings b)
    {
        var defaults = PlayerSettings.DefaultBindings();
        var found = new HashSet<BindingSlot>();
        foreach (var group in All.GroupBy(s => (s.On, s.Value(b))))
        {
            if (group.Key.Item2 < 0) continue;
            var clashing = group.Where(s => group.Any(o => o != s && !(s.Value(defaults) == s.Value(b) && o.Value(defaults) == o.Value(b))));
            foreach (var s in clashing) found.Add(s);
        }
        return found;
    }

    // The slot's binding as one number for comparing: the key, or the pad button; -1 when unbound.
    int Value(InputBindings b) => On == Device.Keyboard
        ? (KeyIn(b) is var k && k != Key.None ? (int)k : -1)
        : (PadIn(b) is { } p ? (int)p : -1);

    static AxisBinding? Axis(InputBindings b, string name) => b.FindAxis(name);
}
