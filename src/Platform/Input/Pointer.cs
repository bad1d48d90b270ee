using System.Numerics;

namespace RoboShift.Controls;

/// <summary>
/// A mouse's left button or a finger, as the UI and the on-screen controls see it in one frame.
/// A pointer pressed and released between two frames is both <see cref="Pressed"/> and <see cref="Released"/>.
/// </summary>
public readonly record struct Pointer(int Id, Vector2 Position, bool Pressed, bool Released)
{
    /// <summary>The id of the mouse pointer; fingers have their device ids (0 and up).</summary>
    public const int MouseId = -1;

    public bool IsMouse => Id == MouseId;
}
