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
    // A pad control that a trigger also drives (fire, next weapon): shown while no button is bound.
    readonly Func<InputBindings, GamepadAxis?>? trigger;

    BindingSlot(Func<InputBindings, List<Key>>? keys, Func<InputBindings, List<GamepadButton>>? pads, Func<InputBindings, GamepadAxis?>? trigger = null)
    {
        this.keys = keys;
        this.pads = pads;
        this.trigger = trigger;
    }

    public static BindingSlot AxisKey(string label, string axis, bool positive) =>
        new(b => Axis(b, axis) is { } a ? (positive ? a.PositiveKeys : a.NegativeKeys) : new(), null) { Label = label, On = Device.Keyboard };

    public static BindingSlot ButtonKey(string label, string button) =>
        new(b => b.FindButton(button)?.Keys ?? new(), null) { Label = label, On = Device.Keyboard };

    public static BindingSlot ButtonPad(string label, string button) =>
        new(null, b => b.FindButton(button)?.Gamepad ?? new(), b => b.FindButton(button)?.Trigger) { Label = label, On = Device.Gamepad };

    /// <summary>The settings screen's pages of controls, in the order they are shown.</summary>
    public static readonly string[] Groups = { "On foot", "Car", "Flying car", "Weapons" };

    /// <summary>Which page of the settings screen shows the control.</summary>
    public string Group { get; init; } = "";

    /// <summary>The controls on the settings screen: each page's rows, a row's key before its pad button.</summary>
    public static IReadOnlyList<BindingSlot> All { get; } = new[]
    {
        OnPage("On foot",
            AxisKey("Forward", "Vertical", true),
            AxisKey("Back", "Vertical", false),
            AxisKey("Left", "Horizontal", false),
            AxisKey("Right", "Horizontal", true),
            ButtonKey("Robot jump", "Jump"), ButtonPad("Robot jump", "Jump"),
            ButtonKey("Run", GameControls.Run), ButtonPad("Run", GameControls.Run),
            ButtonKey("First-person view", GameControls.FirstPerson), ButtonPad("First-person view", GameControls.FirstPerson),
            ButtonKey("Robot to car", GameControls.RobotToCar), ButtonPad("Robot to car", GameControls.RobotToCar)),
        OnPage("Car",
            ButtonKey("Handbrake", GameControls.Handbrake), ButtonPad("Handbrake", GameControls.Handbrake),
            ButtonKey("Car to robot", GameControls.CarToRobot), ButtonPad("Car to robot", GameControls.CarToRobot),
            ButtonKey("Car to flying car", GameControls.CarToFlyingCar), ButtonPad("Car to flying car", GameControls.CarToFlyingCar)),
        OnPage("Flying car",
            ButtonKey("Climb", GameControls.Climb), ButtonPad("Climb", GameControls.Climb),
            ButtonKey("Descend", GameControls.Descend), ButtonPad("Descend", GameControls.Descend),
            ButtonKey("Slide left", GameControls.SlideLeft), ButtonPad("Slide left", GameControls.SlideLeft),
            ButtonKey("Slide right", GameControls.SlideRight), ButtonPad("Slide right", GameControls.SlideRight),
            ButtonKey("Land", GameControls.Land), ButtonPad("Land", GameControls.Land)),
        OnPage("Weapons",
            ButtonKey("Fire", "Fire1"), ButtonPad("Fire", "Fire1"),
            ButtonKey("Switch weapon", GameControls.SwitchWeapon), ButtonPad("Switch weapon", GameControls.SwitchWeapon),
            ButtonKey("Next weapon", "Fire2"), ButtonPad("Next weapon", "Fire2"),
            ButtonKey("Pause", GameControls.Pause), ButtonPad("Pause", GameControls.Pause)),
    }.SelectMany(page => page).ToArray();

    static IEnumerable<BindingSlot> OnPage(string group, params BindingSlot[] slots) =>
        slots.Select(s => new BindingSlot(s.keys, s.pads, s.trigger) { Label = s.Label, On = s.On, Group = group });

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
        : PadIn(b) is { } p ? BindingNames.Pad(p)
        : trigger?.Invoke(b) is { } t ? BindingNames.Trigger(t)
        : BindingNames.Unbound;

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
