using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

/// <summary>
/// A collision shape on a scene object. Under a <see cref="Rigidbody"/> (on the same object or a
/// parent) it becomes part of that body; otherwise it is static and follows its transform when
/// moved. A trigger collider never blocks anything: it reports overlaps through OnTriggerEnter,
/// OnTriggerStay and OnTriggerExit on the components of both objects, once per physics step.
/// Shape fields are read when the collider is enabled and when its object's scale changes; call
/// <see cref="Refresh"/> after changing them on a live collider.
/// </summary>
public abstract class Collider : Component
{
    static int nextId;

    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center;

    internal int Id { get; private set; }
    internal BodyLink? Link { get; set; }
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal bool BuiltAsTrigger;
    internal List<int>? IgnoredPartners;

    /// <summary>The rigid body that moves this collider, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            PhysicsWorld.Instance.EnsureBuilt();
            return Link?.Rigidbody;
        }
    }

    /// <summary>World-space axis-aligned box around the collider as the physics world last placed it.</summary>
    public Aabb Bounds
    {
        get
        {
            PhysicsWorld.Instance.PrepareForQuery();
            if (Shapes.Count == 0) return new Aabb(Transform.Position, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var other = Shapes[i].WorldBoundingBox;
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, other);
            }
            return Aabb.FromMinMax(box.Min.ToV(), box.Max.ToV());
        }
    }

    /// <summary>Rebuilds the shape from the current fields (size, radius, trigger flag...).</summary>
    public void Refresh()
    {
        if (Link == null) return;
        PhysicsWorld.Instance.Rebuild(this);
    }

    public sealed override void OnEnable()
    {
        if (Id == 0) Id = ++nextId;
        OnColliderEnable();
        PhysicsWorld.Instance.Add(this);
    }

    public sealed override void OnDisable()
    {
        PhysicsWorld.Instance.Remove(this);
        OnColliderDisable();
    }

    public sealed override void OnDestroy()
    {
        PhysicsWorld.Instance.ForgetIgnores(this);
    }

    private protected virtual void OnColliderEnable() { }

    private protected virtual void OnColliderDisable() { }

    /// <summary>Adds this collider's body-space shapes.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, in ShapePlacement placement);

    /// <summary>Static triangle meshes cannot ride on a dynamic body.</summary>
    internal virtual bool CanBeDynamic => true;
}
