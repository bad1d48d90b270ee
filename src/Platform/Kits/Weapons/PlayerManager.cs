using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// Marks a body the player controls (the robot, the car, the flying car). Death reactions look for
/// it on the killer to tell a kill by the player from any other.
/// </summary>
public sealed class PlayerManager : Component
{
}
