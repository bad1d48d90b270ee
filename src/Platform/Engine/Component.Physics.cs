namespace RoboShift.Engine;

public abstract partial class Component
{
    /// <summary>Called in the physics step in which this object's collider starts touching another (non-trigger) collider.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called in the physics step in which that contact ends.</summary>
    public virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called in the physics step in which a trigger collider of this object, or a trigger this object's collider is in, starts overlapping the other.</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called in every later physics step while that overlap lasts.</summary>
    public virtual void OnTriggerStay(Collider other) { }

    /// <summary>Called in the physics step in which that overlap ends (also when the other collider is disabled or destroyed).</summary>
    public virtual void OnTriggerExit(Collider other) { }
}
