namespace RoboShift.Game.Damage;

/// <summary>A trigger volume that destroys red cars, blue cars and trucks driving into it, each leaving its own wreck for 2 seconds.</summary>
public sealed class OnotherlisionBlast1 : Component
{
    public const float WreckLifetime = 2f;

    public SceneObject? RedCarRagdoll;
    public SceneObject? BlueCarRagdoll;
    public SceneObject? TruckRagdoll;

    public override void OnTriggerEnter(Collider other)
    {
        var vehicle = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        SceneObject? wreck;
        switch (vehicle.Tag)
        {
            case TrafficWrecks.RedCar: wreck = RedCarRagdoll; break;
            case TrafficWrecks.BlueCar: wreck = BlueCarRagdoll; break;
            case TrafficWrecks.Truck: wreck = TruckRagdoll; break;
            default: return;
        }
        // A vehicle already on its way out (a second collider entering in the same step) is not wrecked twice.
        if (vehicle.IsDestroyed || pending.Contains(vehicle)) return;
        pending.Add(vehicle);
        Log.Info($"Trigger With {vehicle.Tag}");
        SceneObject.Destroy(vehicle);
        TrafficWrecks.PlaceWreck(wreck, vehicle, WreckLifetime);
    }

    // Trigger call-outs come only from the fixed steps, which all run before this frame's Update; the
    // vehicles marked there are gone by the end of the frame, so the set never has to outlive it.
    public override void Update()
    {
        if (pending.Count > 0) pending.Clear();
    }

    readonly HashSet<SceneObject> pending = new();
}
