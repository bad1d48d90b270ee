using RoboShift.Animation;

namespace RoboShift.Game.Damage;

/// <summary>
/// On a charging body: a traffic car (tag "TrafficCar") it runs into is hidden and wrecked for
/// 7 seconds, and the animator's "isattack" is set for 2 seconds from the first hit.
/// </summary>
public sealed class OnCollisionBlast : Component
{
    public const float WreckLifetime = 7f;
    public const float AttackSeconds = 2f;

    public SceneObject? RedCarRagdoll;
    public Animator? Anim;

    public override void Start() => Anim = GetComponent<Animator>();

    public override void OnCollisionEnter(Collision collision)
    {
        var car = collision.Rigidbody?.SceneObject ?? collision.SceneObject;
        if (!car.CompareTag(TrafficWrecks.TrafficCar) || !car.ActiveInHierarchy) return;
        car.SetActive(false);
        TrafficWrecks.PlaceWreck(RedCarRagdoll, car, WreckLifetime);
        Anim?.SetBool("isattack", true);
        Invoke(nameof(OffISAttack), AttackSeconds);
    }

    public void OffISAttack() => Anim?.SetBool("isattack", false);
}
