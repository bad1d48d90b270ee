namespace RoboShift.Kits;

/// <summary>Which end of the car a wheel is on: front wheels steer, rear wheels take the handbrake.</summary>
public enum WheelAxle
{
    Front,
    Rear,
}
