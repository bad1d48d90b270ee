using System.Numerics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace RoboShift.Engine;

/// <summary>
/// Makes its object (and the colliders on it and its children) a simulated body. Dynamic bodies
/// write their pose to the transform after every physics step; moving the transform by hand
/// teleports the body. A kinematic body follows its transform by velocity, pushing dynamic bodies.
/// The settings are fields (so copies keep them) and take effect at the next physics step for a
/// moving body, at the next call on this component, and within a third of a second for a body at rest.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;
    public bool UseGravity = true;
    public bool IsKinematic;
    /// <summary>Fraction of linear velocity lost per second (0 = none).</summary>
    public float Drag;
    /// <summary>Fraction of angular velocity lost per second.</summary>
    public float AngularDrag = 0.05f;

    internal BodyLink? Link { get; set; }

    JitterBody? Body
    {
        get
        {
            var w = PhysicsWorld.Instance;
            w.EnsureBuilt();
            if (Link == null) return null;
            w.ApplySettings(Link, this);
            return Link.Body;
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToV() ?? Vector3.Zero;
        set { if (Body is { } b && !IsKinematic) { b.Velocity = value.ToJ(); Wake(b); } }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToV() ?? Vector3.Zero;
        set { if (Body is { } b && !IsKinematic) { b.AngularVelocity = value.ToJ(); Wake(b); } }
    }

    /// <summary>The body's position as the physics world holds it.</summary>
    public Vector3 Position => Body?.Position.ToV() ?? Transform.Position;

    public Quaternion Rotation => Body?.Orientation.ToQ() ?? Transform.Rotation;

    /// <summary>True while the body rests and is skipped by the simulation.</summary>
    public bool IsSleeping => Body is { } b && !b.IsActive;

    public void WakeUp()
    {
        if (Body is { } b) Wake(b);
    }

    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Adds a force through the centre of mass; continuous modes act during the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } b || IsKinematic || b.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        float m = b.Mass;
        switch (mode)
        {
            case ForceMode.Force: b.AddForce(force.ToJ()); break;
            case ForceMode.Acceleration: b.AddForce((force * m).ToJ()); break;
            case ForceMode.Impulse: b.ApplyImpulse(force.ToJ()); break;
            case ForceMode.VelocityChange: b.ApplyImpulse((force * m).ToJ()); break;
        }
    }

    /// <summary>An instant push: <c>AddForce(impulse, ForceMode.Impulse)</c>.</summary>
    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } b || IsKinematic || b.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        var f = (mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * b.Mass : force).ToJ();
        var p = position.ToJ();
        if (mode is ForceMode.Force or ForceMode.Acceleration) b.AddForce(f, p);
        else b.ApplyImpulse(f, p);
    }

    /// <summary>Adds a torque about world axes; continuous modes act during the next step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } b || IsKinematic || b.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        switch (mode)
        {
            case ForceMode.Force:
                b.Torque += torque.ToJ();
                Wake(b);
                break;
            case ForceMode.Acceleration:
                b.AngularVelocity += (torque * Time.FixedDeltaTime).ToJ();
                Wake(b);
                break;
            case ForceMode.Impulse:
                b.AngularVelocity += JVector.Transform(torque.ToJ(), b.Data.InverseInertiaWorld);
                Wake(b);
                break;
            case ForceMode.VelocityChange:
                b.AngularVelocity += torque.ToJ();
                Wake(b);
                break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>: strength <paramref name="explosionForce"/>
    /// falling off linearly to 0 at <paramref name="explosionRadius"/> (measured to the nearest point of the
    /// body's colliders; radius 0 means no fall-off). <paramref name="upwardsModifier"/> lowers the apparent
    /// centre by that many units for the direction, so bodies are thrown upwards too. Nothing happens
    /// beyond the radius.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } b || IsKinematic || b.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        var bodyCenter = b.Position.ToV();
        float distance = Vector3.Distance(explosionPosition, ClosestPointOfColliders(explosionPosition, bodyCenter));
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var apparentCenter = explosionPosition - new Vector3(0, upwardsModifier, 0);
        var dir = bodyCenter - apparentCenter;
        dir = dir.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(dir);
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Moves the body to a position: a kinematic body travels there during the next step, a dynamic one jumps.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    Vector3 ClosestPointOfColliders(Vector3 point, Vector3 fallback)
    {
        if (Link == null || Link.Colliders.Count == 0) return fallback;
        var best = fallback;
        float bestDist = float.MaxValue;
        foreach (var c in Link.Colliders)
        {
            foreach (var s in c.Shapes)
            {
                var bb = s.WorldBoundingBox;
                var p = Vector3.Clamp(point, bb.Min.ToV(), bb.Max.ToV());
                float d = Vector3.DistanceSquared(p, point);
                if (d < bestDist) { bestDist = d; best = p; }
            }
        }
        return best;
    }

    static void Wake(JitterBody b)
    {
        if (!b.IsActive) b.SetActivationState(true);
    }

    public override void OnEnable() => PhysicsWorld.Instance.Add(this);

    public override void OnDisable() => PhysicsWorld.Instance.Remove(this);
}
