using System.Numerics;
using Jitter2.Dynamics;

namespace RoboShift.Engine;

/// <summary>
/// One Jitter2 body and what drives it: a <see cref="Rigidbody"/>, a character controller, or a
/// single static collider. Holds the transform version last synced so unchanged objects are skipped.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(RigidBody body, Transform transform)
    {
        Body = body;
        Transform = transform;
        body.Tag = this;
    }

    public readonly RigidBody Body;
    public readonly Transform Transform;
    public readonly List<Collider> Colliders = new(1);
    public Rigidbody? Rigidbody;
    public CharacterController? Controller;
    public BodyKind Kind;
    public int Index = -1;
    public int SyncedVersion = int.MinValue;
    public Vector3 SyncedScale;
    public bool DrivenLastStep;
    public int StaticMoves;

    // Rigidbody settings as last given to Jitter2.
    public float Mass = float.NaN;
    public bool UseGravity = true;
    public bool IsKinematic;
    public float Drag = float.NaN, AngularDrag = float.NaN;
}
