namespace RoboShift.Game.Damage;

/// <summary>An explosion that throws every rigid body within <see cref="radius"/> once, just after it appears.</summary>
public sealed class ExploreBody : Component, RoboShift.Kits.IReusedShotPart
{
    public float radius = 20f;
    public float power = 20f;
    public float upforce = 10f;

    public bool Reusable => true;

    readonly List<Collider> nearby = new();
    readonly List<Rigidbody> pushed = new();

    // On enable rather than on start: a burst that comes back from the weapons' pool for the next
    // shot is switched on again but never starts again, and must throw the bodies round it too.
    public override void OnEnable() => Invoke(nameof(addexplosion), 0.01f);

    public void addexplosion()
    {
        var centre = Transform.Position;
        nearby.Clear();
        pushed.Clear();
        Physics.OverlapSphere(centre, radius, nearby);
        // A body is pushed once, however many of its colliders the blast reaches.
        foreach (var collider in nearby)
        {
            var body = collider.SceneObject.GetComponent<Rigidbody>();
            if (body == null || pushed.Contains(body)) continue;
            pushed.Add(body);
            body.AddExplosionForce(power, centre, radius, upforce, ForceMode.Impulse);
        }
    }
}
