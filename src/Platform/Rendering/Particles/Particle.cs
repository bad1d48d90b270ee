using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>0..1 per particle, varies the size a little so a cloud does not look stamped.</summary>
    public float SizeJitter;
}
