/*
 * Ties components to Jitter2 bodies through BodyLink records, each joining one body, its transform
 * and the colliders whose shapes it carries. The Add methods only queue; EnsureBuilt drains the
 * queues, giving rigid bodies their links first so that colliders can then find an owner or get a
 * static body. Attach and Detach are the paths by which a collider joins or leaves a body, and
 * they keep the link list, the shape id map and the trigger list in step. ApplySettings and
 * Rebuild carry later field changes to what is already built.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace RoboShift.Engine;

/// <summary>
/// The engine's one physics world (a Jitter2 world behind our components). One world serves every
/// loaded scene: objects kept across loads go on colliding with the new scene's objects, and a
/// scene's bodies leave the world as its objects are destroyed on unload. Engine reset disposes it.
/// Registration is lazy: enabling a collider or rigid body queues it, and the queue is built into
/// bodies before the next step or query, so the order in which components are added never matters.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    static PhysicsWorld? instance;

    static PhysicsWorld() => SharedState.Resetting += ResetInstance;

    public static PhysicsWorld Instance => instance ??= new PhysicsWorld();

    /// <summary>The world if one exists; the physics system uses it so that it never creates one.</summary>
    public static PhysicsWorld? Existing => instance;

    static void ResetInstance()
    {
        instance?.Dispose();
        instance = null;
    }

    public readonly World World;
    /// <summary>
    /// Each link's Index is its position here, which lets RemoveLink work without a search.
    /// </summary>
    readonly List<BodyLink> links = new();
    readonly List<Collider> pendingColliders = new();
    readonly List<Rigidbody> pendingBodies = new();
    /// <summary>
    /// Holds attached colliders by BuiltAsTrigger, the value at their last build, not by the live
    /// IsTrigger field.
    /// </summary>
    readonly List<Collider> triggers = new();
    readonly Dictionary<ulong, Collider> byShapeId = new();
    readonly CollisionFilter filter;
    readonly TriggerTracker triggerTracker;
    readonly ContactQueue contacts = new();
    /// <summary>
    /// Goes up with every change to links or shapes made here. One operation can raise it more than
    /// once: attaching a collider that needs its own static body adds 2, so compare for difference,
    /// not for a count.
    /// </summary>
    int structureVersion;

    PhysicsWorld()
    {
        World = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = Physics.Gravity.ToJ(),
        };
        filter = new CollisionFilter();
        World.BroadPhaseFilter = filter;
        World.IslandDeactivated += OnIslandDeactivated;
        triggerTracker = new TriggerTracker(this);
    }

    public int BodyCount => links.Count;

    internal CollisionFilter Filter => filter;

    internal IReadOnlyList<Collider> Triggers => triggers;

    public void Dispose()
    {
        if (World.IsDisposed) return;
        foreach (var l in links)
        {
            // Components can outlive the world, so their links are cleared; a later Remove of a
            // collider or rigid body then only touches the queues.
            l.Transform.RemoveWatcher(l);
            if (l.Rigidbody != null) l.Rigidbody.Link = null;
            foreach (var c in l.Colliders) { c.Link = null; c.Shapes.Clear(); }
        }
        links.Clear();
        moved.Clear();
        driven.Clear();
        World.Dispose();
    }

    // ---- registration ------------------------------------------------------------------------

    public void Add(Collider c)
    {
        if (!pendingColliders.Contains(c)) pendingColliders.Add(c);
    }

    public void Remove(Collider c)
    {
        pendingColliders.Remove(c);
        if (c.Link != null) Detach(c);
    }

    public void Add(Rigidbody rb)
    {
        if (!pendingBodies.Contains(rb)) pendingBodies.Add(rb);
    }

    /// <summary>
    /// Its colliders go back in the queue rather than straight onto a new body, so the next
    /// EnsureBuilt picks their owner once rb.Link is null: a rigid body further up, or a static
    /// body. The loop runs over a copy because Detach shortens link.Colliders.
    /// </summary>
    public void Remove(Rigidbody rb)
    {
        pendingBodies.Remove(rb);
        if (rb.Link is not { } link) return;
        foreach (var c in link.Colliders.ToArray())
        {
            Detach(c);
            if (c.IsActiveAndEnabled) pendingColliders.Add(c);
        }
        RemoveLink(link);
        rb.Link = null;
    }

    /// <summary>Registers a controller's own kinematic body (it has no rigid body component).</summary>
    internal BodyLink AddControllerBody(CharacterController cc)
    {
        var link = CreateLink(cc.Transform, BodyKind.Kinematic);
        link.Controller = cc;
        return link;
    }

    internal void RemoveControllerBody(BodyLink link)
    {
        foreach (var c in link.Colliders.ToArray()) Detach(c);
        RemoveLink(link);
    }

    /// <summary>Builds bodies and shapes for everything queued since the last call.</summary>
    public void EnsureBuilt()
    {
        if (pendingBodies.Count == 0 && pendingColliders.Count == 0) return;
        // Bodies come before colliders because OwnerOf sees only rigid bodies that already have a
        // link; in the other order a collider would first land on a static body.
        for (int i = 0; i < pendingBodies.Count; i++) BuildBody(pendingBodies[i]);
        pendingBodies.Clear();
        for (int i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            // State is checked again here since a queued collider may have been attached, disabled
            // or destroyed in the meantime. The Link test also makes a duplicate entry harmless.
            if (c.Link == null && !c.IsDestroyed && c.IsActiveAndEnabled) Attach(c, OwnerOf(c));
        }
        pendingColliders.Clear();
    }

    void BuildBody(Rigidbody rb)
    {
        if (rb.Link != null || rb.IsDestroyed || !rb.IsActiveAndEnabled) return;
        var link = CreateLink(rb.Transform, rb.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic);
        link.Rigidbody = rb;
        rb.Link = link;
        ApplySettings(link, rb);
        // Colliders below it that were static until now move onto the new body.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            // Unlinked colliders are left to the queue, and those with a nearer linked rigid body
            // stay with it, as OwnerOf returns that link instead. This relies on rb.Link being set
            // before the loop.
            if (c.Link == null || c.Link == link || OwnerOf(c) != link) continue;
            Detach(c);
            Attach(c, link);
        }
    }

    /// <summary>
    /// Climbs from the collider's own object towards the root and returns the first linked rigid
    /// body, so the nearest one wins. Null makes Attach create a static body.
    /// </summary>
    BodyLink? OwnerOf(Collider c)
    {
        if (c is CharacterController cc) return cc.OwnLink;
        if (!c.CanBeDynamic) return null;
        for (var t = c.Transform; t != null; t = t.Parent)
            foreach (var comp in t.SceneObject.Components)
                if (comp is Rigidbody { Link: { } l, IsDestroyed: false }) return l;
        return null;
    }

    BodyLink CreateLink(Transform t, BodyKind kind)
    {
        var body = World.CreateRigidBody();
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        var link = new BodyLink(body, t, moved) { Kind = kind, SyncedVersion = t.Version, SyncedScale = t.LossyScale };
        t.AddWatcher(link);
        SetMotion(link, kind);
        link.Index = links.Count;
        links.Add(link);
        body.BeginCollide += contacts.OnBegin;
        body.EndCollide += contacts.OnEnd;
        structureVersion++;
        return link;
    }

    static void SetMotion(BodyLink link, BodyKind kind)
    {
        link.Kind = kind;
        link.Body.MotionType = kind switch
        {
            BodyKind.Static => MotionType.Static,
            BodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        };
    }

    /// <summary>
    /// Fills the gap with the last link to avoid shifting the list: removing index 1 of 4 moves
    /// link 3 to slot 1 and sets its Index to 1. The removed link gets -1 last, which also covers
    /// removing the last entry and turns a second call into a no-op.
    /// </summary>
    void RemoveLink(BodyLink link)
    {
        if (link.Index < 0) return;
        int last = links.Count - 1;
        links[link.Index] = links[last];
        links[link.Index].Index = link.Index;
        links.RemoveAt(last);
        link.Index = -1;
        link.Transform.RemoveWatcher(link);
        link.Body.BeginCollide -= contacts.OnBegin;
        link.Body.EndCollide -= contacts.OnEnd;
        if (!World.IsDisposed) World.Remove(link.Body);
        structureVersion++;
    }

    void Attach(Collider c, BodyLink? owner)
    {
        var link = owner ?? CreateLink(c.Transform, BodyKind.Static);
        c.Link = link;
        link.Colliders.Add(c);
        AddShapes(c, link);
        if (c.BuiltAsTrigger) triggers.Add(c);
        structureVersion++;
    }

    void AddShapes(Collider c, BodyLink link)
    {
        c.Shapes.Clear();
        c.BuildShapes(c.Shapes, PlacementOf(c, link));
        c.BuiltAsTrigger = c.IsTrigger;
        foreach (var s in c.Shapes)
        {
            // Preserve leaves mass alone for each shape; UpdateMass sets it once after the whole
            // set is on the body.
            link.Body.AddShape(s, MassInertiaUpdateMode.Preserve);
            byShapeId[s.ShapeId] = c;
        }
        UpdateMass(link);
    }

    /// <summary>
    /// Gives the collider's pose in the body's frame, with scale passed separately. For a body at
    /// (10,0,0) turned 90 degrees about Y and a collider at (10,0,-2), the offset is (2,0,0).
    /// </summary>
    static ShapePlacement PlacementOf(Collider c, BodyLink link)
    {
        var t = c.Transform;
        if (t == link.Transform) return new ShapePlacement(Vector3.Zero, Quaternion.Identity, t.LossyScale);
        var inverse = Quaternion.Inverse(link.Transform.Rotation);
        var offset = Vector3.Transform(t.Position - link.Transform.Position, inverse);
        return new ShapePlacement(offset, Quaternion.Normalize(inverse * t.Rotation), t.LossyScale);
    }

    void Detach(Collider c)
    {
        var link = c.Link!;
        RemoveShapes(c, link);
        link.Colliders.Remove(c);
        c.Link = null;
        if (c.BuiltAsTrigger) triggers.Remove(c);
        // Only a static body disappears with its last collider; one with a rigid body or
        // controller stays until that owner is removed.
        if (link.Rigidbody == null && link.Controller == null && link.Colliders.Count == 0) RemoveLink(link);
        else UpdateMass(link);
        structureVersion++;
    }

    void RemoveShapes(Collider c, BodyLink link)
    {
        foreach (var s in c.Shapes)
        {
            byShapeId.Remove(s.ShapeId);
            if (!World.IsDisposed && s.RigidBody == link.Body) link.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
    }

    /// <summary>Rebuilds a live collider's shapes after its fields changed.</summary>
    public void Rebuild(Collider c)
    {
        if (c.Link is not { } link) return;
        // Read before AddShapes overwrites BuiltAsTrigger, so the trigger list changes only when
        // the kind did.
        bool wasTrigger = c.BuiltAsTrigger;
        RemoveShapes(c, link);
        AddShapes(c, link);
        if (wasTrigger && !c.BuiltAsTrigger) triggers.Remove(c);
        if (!wasTrigger && c.BuiltAsTrigger) triggers.Add(c);
        structureVersion++;
    }

    void RebuildScaled(BodyLink link)
    {
        foreach (var c in link.Colliders) Rebuild(c);
        link.SyncedScale = link.Transform.LossyScale;
    }

    /// <summary>
    /// Mass is floored at 0.0001 and inertia is worked out from the shapes, so a body without
    /// shapes waits until AddShapes calls this again.
    /// </summary>
    static void UpdateMass(BodyLink link)
    {
        if (link.Kind != BodyKind.Dynamic || link.Rigidbody == null) return;
        float mass = MathF.Max(link.Rigidbody.Mass, 1e-4f);
        if (link.Body.Shapes.Count > 0) link.Body.SetMassInertia(mass);
        link.Mass = mass;
    }

    /// <summary>Gives the rigid body's current fields to Jitter2 where they changed.</summary>
    static bool SettingsChanged(BodyLink link, Rigidbody rb) =>
        rb.IsKinematic != link.IsKinematic || (link.Kind == BodyKind.Dynamic) == rb.IsKinematic || rb.Mass != link.Mass && link.Kind == BodyKind.Dynamic
        || rb.UseGravity != link.UseGravity || rb.Drag != link.Drag || rb.AngularDrag != link.AngularDrag;

    const float MinimumAngularDamping = 0.005f;

    public void ApplySettings(BodyLink link, Rigidbody rb)
    {
        if (!SettingsChanged(link, rb)) return;
        // The second test is true when the link's kind and IsKinematic disagree, for example
        // Dynamic with IsKinematic true. SetMotion must precede UpdateMass, which skips bodies
        // whose kind is not Dynamic.
        if (rb.IsKinematic != link.IsKinematic || (link.Kind == BodyKind.Dynamic) == rb.IsKinematic)
        {
            link.IsKinematic = rb.IsKinematic;
            SetMotion(link, rb.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic);
            link.SyncedVersion = link.Transform.Version;
            UpdateMass(link);
        }
        if (rb.Mass != link.Mass && link.Kind == BodyKind.Dynamic) UpdateMass(link);
        if (rb.UseGravity != link.UseGravity)
        {
            link.UseGravity = rb.UseGravity;
            link.Body.AffectedByGravity = rb.UseGravity;
        }
        if (rb.Drag != link.Drag || rb.AngularDrag != link.AngularDrag)
        {
            link.Drag = rb.Drag;
            link.AngularDrag = rb.AngularDrag;
            float dt = MathF.Max(Time.FixedDeltaTime, 1e-4f);
            // Drag 0 is no linear damping at all, so a car or a shot keeps its speed; spin keeps the
            // small damping Jitter2 starts with, which keeps stacked and resting bodies calm.
            float linear = Math.Clamp(rb.Drag * dt, 0f, 1f);
            // Per-second drag becomes a per-step fraction: with a 0.02 s step, Drag 0.5 gives 0.01
            // linear, and AngularDrag 0.05 gives 0.005 + 0.001 = 0.006.
            float angular = Math.Clamp(MinimumAngularDamping + rb.AngularDrag * dt, 0f, 1f);
            link.Body.Damping = (linear, angular);
        }
    }

    /// <summary>
    /// Returns null for an id whose shape has been removed or rebuilt, since RemoveShapes drops the
    /// old ids.
    /// </summary>
    public Collider? ColliderOfShape(ulong shapeId) => byShapeId.GetValueOrDefault(shapeId);
}
