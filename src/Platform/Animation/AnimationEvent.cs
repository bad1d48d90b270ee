namespace RoboShift.Animation;

/// <summary>
/// A call placed in a clip: at <see cref="Time"/> seconds the method <see cref="FunctionName"/> is called
/// by name on every component of the animated object, with <see cref="Argument"/> when the method takes one.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
