using System.Numerics;
using RoboShift.Game.Damage;
using RoboShift.Kits;

namespace RoboShift.Game.Feedback;

/// <summary>
/// On a bullet's impact effect: a scorch mark left on the wall or street the shot struck, shrinking
/// away before the effect is parked. A shot that struck a body (anything with a rigid body or hit
/// points) leaves no mark, since the body moves on without it.
/// </summary>
public sealed class ImpactMark : Component, IReusedShotPart
{
    /// <summary>The mark, a child lying flat on the surface (the effect faces along the surface normal).</summary>
    public SceneObject? Mark;
    public float Seconds = 5f;
    public float ShrinkSeconds = 0.6f;
    public float Size = 0.42f;

    float age;

    /// <summary>Each reuse starts hidden and young (see <see cref="OnEnable"/>).</summary>
    public bool Reusable => true;

    public bool Showing => Mark != null && Mark.ActiveSelf;

    public override void OnEnable()
    {
        age = 0f;
        Mark?.SetActive(false);
    }

    void OnImpact(ProjectileHit hit)
    {
        if (Mark == null || !IsScenery(hit)) return;
        Mark.SetActive(true);
        // A turn about the normal so that marks side by side do not look stamped.
        Mark.Transform.LocalRotation = MathUtil.Euler(0f, 0f, (hit.Point.X * 37f + hit.Point.Z * 53f + hit.Point.Y * 11f) % 360f);
        Mark.Transform.LocalScale = new Vector3(Size, Size, 1f);
    }

    static bool IsScenery(ProjectileHit hit) =>
        hit.Collider.AttachedRigidbody == null && hit.Target.GetComponent<DamageManager>() == null && !hit.Collider.IsTrigger;

    public override void Update()
    {
        if (Mark == null || !Mark.ActiveSelf) return;
        age += Time.DeltaTime;
        if (age >= Seconds)
        {
            Mark.SetActive(false);
            return;
        }
        float left = Seconds - age;
        if (left < ShrinkSeconds)
        {
            float s = Size * left / ShrinkSeconds;
            Mark.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
