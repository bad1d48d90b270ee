namespace RoboShift.Engine;

/// <summary>How a force or torque given to a <see cref="Rigidbody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force (newtons) over the next step; depends on mass.</summary>
    Force,
    /// <summary>Continuous acceleration over the next step; ignores mass.</summary>
    Acceleration,
    /// <summary>Instant change of momentum; depends on mass.</summary>
    Impulse,
    /// <summary>Instant change of velocity; ignores mass.</summary>
    VelocityChange,
}
