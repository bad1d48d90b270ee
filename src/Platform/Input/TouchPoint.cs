using System.Numerics;

namespace RoboShift.Controls;

/// <summary>One finger on the screen as a device reports it: its id and its position in window pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
