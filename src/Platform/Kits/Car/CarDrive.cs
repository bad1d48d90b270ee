namespace RoboShift.Kits;

/// <summary>Which wheels the engine turns. Rear-wheel drive slides its tail under power; all-wheel drive grips.</summary>
public enum CarDrive
{
    RearWheel,
    FrontWheel,
    AllWheel,
}
