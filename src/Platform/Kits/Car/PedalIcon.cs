namespace RoboShift.Kits;

/// <summary>What a <see cref="PedalButton"/> shows.</summary>
public enum PedalIcon
{
    SteerLeft,
    SteerRight,
    Gas,
    Brake,
    Handbrake,
}
