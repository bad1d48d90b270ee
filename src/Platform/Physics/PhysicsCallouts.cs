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
        if (!Alive(receiver)) return;
        if (normal != Vector3.Zero && Vector3.Dot(normal, receiver.Transform.Position - other.Transform.Position) < 0) normal = -normal;
        var collision = new Collision(other, point, normal, relativeVelocity);
        ForEachReceiver(receiver, c =>
        {
            if (begin) c.OnCollisionEnter(collision);
            else c.OnCollisionExit(collision);
        }, begin ? "OnCollisionEnter" : "OnCollisionExit");
    }

    public static void Trigger(Collider receiver, Collider other, TriggerPhase phase)
    {
        if (!Alive(receiver)) return;
        switch (phase)
        {
            case TriggerPhase.Enter: ForEachReceiver(receiver, c => c.OnTriggerEnter(other), "OnTriggerEnter"); break;
            case TriggerPhase.Stay: ForEachReceiver(receiver, c => c.OnTriggerStay(other), "OnTriggerStay"); break;
            default: ForEachReceiver(receiver, c => c.OnTriggerExit(other), "OnTriggerExit"); break;
        }
    }

    static bool Alive(Collider c) => !c.IsDestroyed && c.SceneObject is { IsDestroyed: false, ActiveInHierarchy: true };

    static void ForEachReceiver(Collider receiver, Action<Component> call, string what)
    {
        CallAll(receiver.SceneObject, call, what);
        var bodyObject = receiver.Link?.Rigidbody?.SceneObject;
        if (bodyObject != null && bodyObject != receiver.SceneObject) CallAll(bodyObject, call, what);
    }

    static void CallAll(SceneObject o, Action<Component> call, string what)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed && PhysicsCalloutInfo.Receives(c.GetType())) Lifecycle.Call(c, call, what);
        }
    }
}
