using System.Numerics;

namespace RoboShift.Engine;

/// <summary>
/// Delivers contact and trigger call-outs to every component of the receiving collider's object,
/// and of its rigid body's object when that is another (a parent). Like by-name messages they
/// reach disabled components too, so a handler can switch its component back on.
/// </summary>
internal static class PhysicsCallouts
{
    public enum TriggerPhase { Enter, Stay, Exit }

    public static void Contact(Collider receiver, Collider other, bool begin, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        // Most bodies that touch (wheels on the street, wreck parts) have no handler: no collision is made for them.
        if (!Alive(receiver) || !AnyReceiver(receiver)) return;
        if (normal != Vector3.Zero && Vector3.Dot(normal, receiver.Transform.Position - other.Transform.Position) < 0) normal = -normal;
        var collision = new Collision(other, point, normal, relativeVelocity);
        if (begin) ForEachReceiver(receiver, collision, CollisionEnter, "OnCollisionEnter");
        else ForEachReceiver(receiver, collision, CollisionExit, "OnCollisionExit");
    }

    public static void Trigger(Collider receiver, Collider other, TriggerPhase phase)
    {
        if (!Alive(receiver)) return;
        switch (phase)
        {
            case TriggerPhase.Enter: ForEachReceiver(receiver, other, TriggerEnter, "OnTriggerEnter"); break;
            case TriggerPhase.Stay: ForEachReceiver(receiver, other, TriggerStay, "OnTriggerStay"); break;
            default: ForEachReceiver(receiver, other, TriggerExit, "OnTriggerExit"); break;
        }
    }

    static bool Alive(Collider c) => !c.IsDestroyed && c.SceneObject is { IsDestroyed: false, ActiveInHierarchy: true };

    // Static call-outs that take what they pass on as an argument: a contact or a trigger pair in
    // every physics step would otherwise cost a closure and a delegate each.
    static readonly Action<Component, Collision> CollisionEnter = static (c, collision) => c.OnCollisionEnter(collision);
    static readonly Action<Component, Collision> CollisionExit = static (c, collision) => c.OnCollisionExit(collision);
    static readonly Action<Component, Collider> TriggerEnter = static (c, other) => c.OnTriggerEnter(other);
    static readonly Action<Component, Collider> TriggerStay = static (c, other) => c.OnTriggerStay(other);
    static readonly Action<Component, Collider> TriggerExit = static (c, other) => c.OnTriggerExit(other);

    static bool AnyReceiver(Collider receiver)
    {
        var bodyObject = receiver.Link?.Rigidbody?.SceneObject;
        return Receives(receiver.SceneObject) || bodyObject != null && bodyObject != receiver.SceneObject && Receives(bodyObject);
    }

    static bool Receives(SceneObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed && PhysicsCalloutInfo.Receives(list[i].GetType())) return true;
        return false;
    }

    static void ForEachReceiver<TArg>(Collider receiver, TArg arg, Action<Component, TArg> call, string what)
    {
        CallAll(receiver.SceneObject, arg, call, what);
        var bodyObject = receiver.Link?.Rigidbody?.SceneObject;
        if (bodyObject != null && bodyObject != receiver.SceneObject) CallAll(bodyObject, arg, call, what);
    }

    static void CallAll<TArg>(SceneObject o, TArg arg, Action<Component, TArg> call, string what)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed && PhysicsCalloutInfo.Receives(c.GetType())) Lifecycle.Call(c, arg, call, what);
        }
    }
}
