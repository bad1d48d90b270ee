/*
 * Turns keys, pad buttons, triggers and mouse buttons into display text. The single-item methods
 * name one input, and the list and lookup methods build on them, joining several names with " / ".
 * A missing binding or an empty list reads as Unbound, so callers get text to show without
 * checking first.
 */
using RoboShift.Controls;

namespace RoboShift.Game.Menus;

/// <summary>How bindings read on screen: "W A S D / arrows", "Space", "left ctrl / mouse left", "pad Y".</summary>
public static class BindingNames
{
    public const string Unbound = "(not bound)";

    /// <summary>
    /// The None test spells out Controls.Key because inside this class the plain name Key means
    /// this method, not the enum.
    /// </summary>
    public static string Key(Key key) => key == Controls.Key.None ? Unbound : Capital(KeyNames.NameOf(key));

    public static string Keys(IEnumerable<Key> keys)
    {
        // None entries are dropped first, or each would add "(not bound)" among the real names.
        var names = keys.Where(k => k != Controls.Key.None).Select(Key).ToList();
        return names.Count == 0 ? Unbound : string.Join(" / ", names);
    }

    /// <summary>
    /// Buttons without a case of their own use their enum name, so Y reads "pad Y".
    /// </summary>
    public static string Pad(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "pad LB",
        GamepadButton.RightBumper => "pad RB",
        GamepadButton.LeftStick => "pad left stick click",
        GamepadButton.RightStick => "pad right stick click",
        GamepadButton.DpadUp => "d-pad up",
        GamepadButton.DpadDown => "d-pad down",
        GamepadButton.DpadLeft => "d-pad left",
        GamepadButton.DpadRight => "d-pad right",
        _ => "pad " + button,
    };

    public static string Pads(IEnumerable<GamepadButton> buttons)
    {
        var names = buttons.Select(Pad).ToList();
        return names.Count == 0 ? Unbound : string.Join(" / ", names);
    }

    /// <summary>
    /// The order is forward, left, back, right, with the first key of each side: W/S on Vertical
    /// and D/A on Horizontal give "W A S D". A side with no keys shows "-".
    /// </summary>
    public static string MoveKeys(InputBindings b)
    {
        var v = b.FindAxis("Vertical");
        var h = b.FindAxis("Horizontal");
        if (v == null || h == null) return Unbound;
        return $"{First(v.PositiveKeys)} {First(h.NegativeKeys)} {First(v.NegativeKeys)} {First(h.PositiveKeys)}";
    }

    public static string Button(InputBindings b, string name)
    {
        var button = b.FindButton(name);
        if (button == null) return Unbound;
        // Keys come before mouse buttons, whose enum names are lowered: Left reads "mouse left".
        var parts = button.Keys.Where(k => k != Controls.Key.None).Select(Key)
            .Concat(button.Mouse.Select(m => "mouse " + m.ToString().ToLowerInvariant())).ToList();
        return parts.Count == 0 ? Unbound : string.Join(" / ", parts);
    }

    /// <summary>The pad buttons of a named button, and its trigger ("right trigger") when it has one.</summary>
    public static string PadButton(InputBindings b, string name)
    {
        var button = b.FindButton(name);
        if (button == null) return Unbound;
        var parts = button.Gamepad.Select(Pad).ToList();
        // The trigger goes last, and a control that has only a trigger still counts as bound.
        if (button.Trigger is { } t) parts.Add(Trigger(t));
        return parts.Count == 0 ? Unbound : string.Join(" / ", parts);
    }

    public static string Trigger(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftTrigger => "left trigger",
        GamepadAxis.RightTrigger => "right trigger",
        _ => axis.ToString(),
    };

    public static string PadKey(InputBindings b, Key key) => Pads(b.Keys.Find(k => k.Key == key)?.Gamepad ?? new());

    static string First(List<Key> keys) => keys.Count > 0 ? Key(keys[0]) : "-";

    /// <summary>
    /// Raises the first letter only, so "left ctrl" becomes "Left ctrl"; the length test keeps s[0]
    /// from throwing on an empty name.
    /// </summary>
    static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
