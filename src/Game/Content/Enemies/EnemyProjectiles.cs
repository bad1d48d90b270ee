using System.Numerics;
using RoboShift.Game.Damage;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.Game.Feedback;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// Enemy shots: red tracer rounds that hurt the body they strike, and smoking shells that burst and
/// hurt every player body near the blast. They carry the tag "EnemyShot", so they never set each other off.
/// </summary>
public static class EnemyProjectiles
{
    public const string ShotTag = "EnemyShot";
    static readonly Material Tracer = new(Rgba.White, Lit: false, Name: "enemy tracer");

    /// <summary>A tracer round dealing <paramref name="damage"/> to what it strikes.</summary>
    public static SceneObject Bullet(int damage = 8, float speed = 60f)
    {
        var t = SceneObject.CreateTemplate("Enemy Bullet");
        t.Tag = ShotTag;
        t.AddComponent<Bullet>(b => { b.Speed = speed; b.LifeTime = 2f; });
        t.AddComponent<EnemyDamage>(d =>
        {
            d.Damage = damage;
            d.Effect = WeaponEffects.Sparks("Enemy Sparks");
            d.LifeTimeEffect = 1f;
        });
        var look = new SceneObject("Tracer", t.Transform);
        look.Transform.LocalScale = new Vector3(0.12f, 0.12f, 1.4f);
        look.AddComponent<MeshRenderer>(r => { r.Material = Tracer; r.Color = new Rgba(255, 60, 40); });
        return t;
    }

    /// <summary>
    /// A shell that bursts on contact, or after <paramref name="fuse"/> seconds at the latest, hurting
    /// every player body within <paramref name="radius"/>; its smoke lingers after the burst.
    /// </summary>
    public static SceneObject Shell(int damage = 30, float radius = 6f, float fuse = 2.5f)
    {
        var t = SceneObject.CreateTemplate("Enemy Shell");
        t.Tag = ShotTag;
        t.AddComponent<Rocket>(r => { r.StartSpeed = 18f; r.Acceleration = 40f; r.Speed = 45f; r.LifeTime = fuse + 1f; });
        var smoke = WeaponEffects.SmokeTrail(t.Transform, new Rgba(70, 60, 58, 190));
        t.AddComponent<EnemyDamage>(d =>
        {
            d.Damage = damage;
            d.Explosive = true;
            d.ExplosionRadius = radius;
            d.TimeActive = fuse;
            d.Effect = WeaponEffects.Explosion("Enemy Blast", 1.1f).Shaking(0.8f).Throwing(radius, 6f, 2f);
            d.LifeTimeEffect = 2.5f;
            d.DestroyAfterObject = smoke.SceneObject;
            d.DestryAfterDuration = 3f;
        });
        var look = new SceneObject("Shell Body", t.Transform);
        look.Transform.LocalScale = new Vector3(0.28f, 0.28f, 0.7f);
        look.AddComponent<MeshRenderer>(r => { r.Mesh = EnemyLook.SmallSphere; r.Color = EnemyLook.Crimson; });
        var glow = new SceneObject("Shell Glow", t.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0, -0.35f);
        glow.Transform.LocalScale = new Vector3(0.18f, 0.18f, 0.18f);
        glow.AddComponent<MeshRenderer>(r => { r.Mesh = EnemyLook.SmallSphere; r.Material = EnemyLook.Glow; r.Color = EnemyLook.Amber; });
        return t;
    }
}
