using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>
/// Complete projectile templates for launchers: a glowing tracer bullet, a smoking rocket that
/// blows up, and a homing missile. Each carries a mover, a <see cref="ProjectileDamage"/> and its
/// impact effect; change the returned template's fields to tune it.
/// </summary>
public static class ProjectileTemplates
{
    static Mesh? rocketMesh, missileMesh;
    static readonly Material Tracer = new(Rgba.White, Lit: false, Name: "tracer");

    /// <summary>A straight, fast tracer round dealing <paramref name="damage"/> to what it hits.</summary>
    public static SceneObject Bullet(int damage = 10, Rgba? color = null, string name = "Bullet")
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddComponent<Bullet>();
        t.AddComponent<ProjectileDamage>(d => { d.Damage = damage; d.Effect = WeaponEffects.Sparks(); d.LifeTimeEffect = 1f; });
        var look = new SceneObject("Tracer", t.Transform);
        look.Transform.LocalScale = new Vector3(0.09f, 0.09f, 1.6f);
        look.AddComponent<MeshRenderer>(r => { r.Material = Tracer; r.Color = color ?? new Rgba(255, 226, 120); });
        return t;
    }

    /// <summary>A rocket that trails smoke and explodes on impact or at the end of its flight, hurting everything within <paramref name="radius"/>.</summary>
    public static SceneObject Rocket(int damage = 60, float radius = 5f, string name = "Rocket")
    {
        var t = SceneObject.CreateTemplate(name);
        var mover = t.AddComponent<Rocket>();
        Damage(t, damage, radius, 1.2f);
        Body(t, rocketMesh ??= BuildRocketMesh());
        mover.Trail = WeaponEffects.SmokeTrail(t.Transform, new Rgba(200, 200, 200, 190));
        return t;
    }

    /// <summary>A missile that steers to the launcher's locked target (or the nearest target ahead) and explodes.</summary>
    public static SceneObject HomingMissile(int damage = 45, float radius = 4f, string name = "Homing Missile")
    {
        var t = SceneObject.CreateTemplate(name);
        var mover = t.AddComponent<HomingMissile>();
        Damage(t, damage, radius, 0.9f);
        Body(t, missileMesh ??= BuildMissileMesh());
        mover.Trail = WeaponEffects.SmokeTrail(t.Transform, new Rgba(235, 235, 240, 170));
        return t;
    }

    static void Damage(SceneObject t, int damage, float radius, float blastSize) =>
        t.AddComponent<ProjectileDamage>(d =>
        {
            d.Damage = damage;
            d.ExplosionRadius = radius;
            d.ExplodeOnExpire = true;
            d.Effect = WeaponEffects.Explosion(size: blastSize);
            d.LifeTimeEffect = 2.5f;
        });

    static void Body(SceneObject t, Mesh mesh)
    {
        var look = new SceneObject("Body", t.Transform);
        look.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
    }

    // Rockets lie along +Z: a body, a nose cone and a glowing nozzle.
    static Mesh BuildRocketMesh()
    {
        var alongZ = MathUtil.Euler(90, 0, 0);
        return new ModelBuilder()
            .Cylinder(Vector3.Zero, 0.14f, 0.9f, new Rgba(90, 96, 88), 8, alongZ)
            .Cylinder(new Vector3(0, 0, 0.6f), 0.14f, 0.3f, new Rgba(210, 60, 40), 8, alongZ, topRadius: 0f)
            .Box(new Vector3(0, 0, -0.42f), new Vector3(0.5f, 0.04f, 0.2f), new Rgba(70, 74, 68))
            .Box(new Vector3(0, 0, -0.42f), new Vector3(0.04f, 0.5f, 0.2f), new Rgba(70, 74, 68))
            .Build("rocket");
    }

    static Mesh BuildMissileMesh()
    {
        var alongZ = MathUtil.Euler(90, 0, 0);
        return new ModelBuilder()
            .Cylinder(Vector3.Zero, 0.1f, 0.9f, new Rgba(228, 228, 232), 8, alongZ)
            .Cylinder(new Vector3(0, 0, 0.57f), 0.1f, 0.25f, new Rgba(40, 120, 220), 8, alongZ, topRadius: 0f)
            .Box(new Vector3(0, 0, -0.38f), new Vector3(0.36f, 0.03f, 0.16f), new Rgba(40, 120, 220))
            .Box(new Vector3(0, 0, -0.38f), new Vector3(0.03f, 0.36f, 0.16f), new Rgba(40, 120, 220))
            .Build("missile");
    }
}
