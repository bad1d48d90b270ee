namespace RoboShift.Game.Damage;

/// <summary>
/// A landing shock: 0.1 s after it appears, every traffic car (tag "TrafficCar") within
/// <see cref="radius"/> is hidden and a wreck takes its place for 8 seconds.
/// </summary>
public sealed class JumpExplosion : Component
{
    public const float WreckLifetime = 8f;

    public float power;
    public float radius = 10f;
    public float upforce;
    public SceneObject? RedCarRagdoll;
    public SceneObject? BlastedRedCarRagdoll;
    public SceneObject? BlastedBlueCarRagdoll;
    public SceneObject? BlastedTruckRagdoll;

    readonly List<Collider> nearby = new();
    readonly List<SceneObject> cars = new();

    public override void Start() => Invoke(nameof(ExplosionOnJump), 0.1f);

    public void ExplosionOnJump()
    {
        nearby.Clear();
        Physics.OverlapSphere(Transform.Position, radius, nearby);
        // Each car once: one with several colliders in range must not become several wrecks.
        TrafficWrecks.Tagged(nearby, TrafficWrecks.TrafficCar, cars);
        foreach (var car in cars)
        {
            car.SetActive(false);
            BlastedRedCarRagdoll = TrafficWrecks.PlaceWreck(RedCarRagdoll, car, WreckLifetime);
        }
    }
}
