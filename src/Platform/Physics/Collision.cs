using System.Numerics;

namespace RoboShift.Engine;

/// <summary>What a contact call-out tells the receiver about the other side of the contact.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.Link?.Rigidbody;

    /// <summary>A world point of the contact (zero in exit call-outs).</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal pointing from the other collider towards the receiver (zero in exit call-outs).</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the receiver relative to the other side when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
