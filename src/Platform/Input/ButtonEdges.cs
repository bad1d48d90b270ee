namespace RoboShift.Controls;

/// <summary>A button's state in one frame: held now, went down this frame, went up this frame.</summary>
[Flags]
internal enum ButtonEdges : byte
{
    None = 0,
    Held = 1,
    Down = 2,
    Up = 4,
}
