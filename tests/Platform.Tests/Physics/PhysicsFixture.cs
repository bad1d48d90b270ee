/*
 * Builds the boxes used by the physics tests and records the call-outs they cause. The builders
 * differ in what they attach: a collider alone stays put, a Rigidbody makes it fall, and IsTrigger
 * lets bodies pass through. Tests add a ContactSpy to a built object, step the host, and then read
 * its lists and counter.
 */
using System.Numerics;

namespace RoboShift.Platform.Tests.PhysicsTests;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsFixture
{
    public static SceneObject Ground(float size = 40f, float top = 0f)
    {
        var g = new SceneObject("Ground");
        // The box is 1 unit thick, so placing its centre half a unit lower puts the upper surface
        // exactly at top.
        g.Transform.Position = new Vector3(0, top - 0.5f, 0);
        g.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1, size));
        return g;
    }

    public static SceneObject StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o;
    }

    public static SceneObject DynamicBox(string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(size));
        o.AddComponent<Rigidbody>(r => r.Mass = mass);
        return o;
    }

    public static SceneObject Trigger(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        return o;
    }
}

/// <summary>Counts the physics call-outs its object receives.</summary>
public sealed class ContactSpy : Component
{
    /// <summary>
    /// Entries are a prefix plus the other object's name, in order of arrival. Tests compare them
    /// literally, so changing a prefix breaks them.
    /// </summary>
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();
    /// <summary>
    /// Stays are counted rather than logged, because repeated entries would swamp the exact
    /// comparisons of Events.
    /// </summary>
    public int Stays;

    public override void OnCollisionEnter(Collision collision) { Events.Add("enter:" + collision.SceneObject.Name); Collisions.Add(collision); }
    public override void OnCollisionExit(Collision collision) => Events.Add("exit:" + collision.SceneObject.Name);
    public override void OnTriggerEnter(Collider other) => Events.Add("tenter:" + other.SceneObject.Name);
    public override void OnTriggerStay(Collider other) => Stays++;
    public override void OnTriggerExit(Collider other) => Events.Add("texit:" + other.SceneObject.Name);

    public int Count(string e) => Events.Count(x => x == e);
}
