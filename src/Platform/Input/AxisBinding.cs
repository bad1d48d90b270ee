namespace RoboShift.Controls;

/// <summary>
/// One named virtual axis (−1..1 for keys and sticks; mouse axes are unbounded deltas). Of all its
/// sources the one with the largest magnitude this frame gives the value.
/// </summary>
public sealed class AxisBinding
{
    public string Name { get; set; } = "";

    public List<Key> NegativeKeys { get; set; } = new();

    public List<Key> PositiveKeys { get; set; } = new();

    public GamepadAxis? GamepadAxis { get; set; }

    /// <summary>Flips the stick, so that pushing up (which pads report as −Y) reads positive.</summary>
    public bool InvertGamepad { get; set; }

    public MouseMotion Mouse { get; set; }

    /// <summary>Multiplies mouse pixels (or wheel notches) into axis units.</summary>
    public float MouseScale { get; set; } = 0.1f;

    /// <summary>Mouse movement counts only while the right button is held or the cursor is captured, so a free cursor does not turn the camera.</summary>
    public bool MouseNeedsLook { get; set; }
}
