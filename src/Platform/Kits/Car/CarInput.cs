namespace RoboShift.Kits;

/// <summary>What the driver asks of a car in one step: steering and throttle from -1 to 1, and the handbrake.</summary>
public readonly record struct CarInput(float Steer, float Throttle, bool Handbrake)
{
    public static readonly CarInput None = default;

    /// <summary>Both sources at once: axes add up (clamped to -1..1), the handbrake is on when either pulls it.</summary>
    public CarInput Merge(CarInput other) => new(
        Math.Clamp(Steer + other.Steer, -1f, 1f),
        Math.Clamp(Throttle + other.Throttle, -1f, 1f),
        Handbrake || other.Handbrake);
}
