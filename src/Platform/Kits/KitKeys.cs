using RoboShift.Controls;

namespace RoboShift.Kits;

/// <summary>How a kit reads a control given as a key, a named button, or both (either one counts).</summary>
internal static class KitKeys
{
    /// <summary>The key (unless <see cref="Key.None"/>) or the named button (unless empty) is held.</summary>
    public static bool Held(Key key, string? button) =>
        (key != Key.None && TouchControls.GetKey(key)) || (!string.IsNullOrEmpty(button) && TouchControls.GetButton(button));
}
