using System.Numerics;
using Jitter2.Dynamics;

namespace RoboShift.Engine;

/// <summary>
/// One Jitter2 body and what drives it: a <see cref="Rigidbody"/>, a character controller, or a
/// single static collider. Holds the transform version last synced, and puts itself on its
/// world's list of moved bodies when its transform moves, so a step visits only what moved.
/// </summary>
internal sealed class BodyLink : TransformWatcher
{
    readonly MovedBodies moved;

    public BodyLink(RigidBody body, Transform transform, MovedBodies moved)
    {
        Body = body;
        Transform = transform;
        this.moved = moved;
        body.Tag = this;
    }

    /// <summary>True while the world writes the body's pose to the transform: its own move is not news.</summary>
    public bool Pulling;

    /// <summary>True while the link is on the moved list.</summary>
    public bool Queued;

    /// <summary>The physics step in which a kinematic body was last sent towards its transform.</summary>
    public int DrivenStep = -1;

    public bool OnDrivenList;

    public override void TransformMoved()
    {
        if (Pulling || Queued) return;
        moved.Add(this);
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
