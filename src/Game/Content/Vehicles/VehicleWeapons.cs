using System.Numerics;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Feedback;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>Puts a vehicle's weapons on a form: a muzzle object per weapon with its launcher, projectile and flash, and on the robot a visible barrel.</summary>
public static class VehicleWeapons
{
    static readonly Rgba Trim = new(38, 42, 50);
    static readonly Rgba Metal = new(112, 118, 128);

    static Mesh? gunMesh, podMesh;

    /// <summary>Every weapon of the robot on <paramref name="robot"/>, in switch order.</summary>
    public static List<WeaponLauncher> ArmRobot(VehicleDescription vehicle, Transform robot) =>
        vehicle.RobotWeapons.Select(w => Mount(robot, w with { Mount = w.Mount * vehicle.RobotScale }, barrel: true)).ToList();

    public static WeaponLauncher Mount(Transform form, VehicleWeapon weapon, bool barrel)
    {
        var muzzle = new SceneObject(weapon.Name, form);
        muzzle.Transform.LocalPosition = weapon.Mount;
        if (barrel)
            new SceneObject("Barrel", muzzle.Transform).AddComponent<MeshRenderer>(r =>
                r.Mesh = weapon.Kind == WeaponKind.Bullet ? gunMesh ??= GunMesh() : podMesh ??= PodMesh());
        return muzzle.AddComponent<WeaponLauncher>(l =>
        {
            l.WeaponName = weapon.Name;
            l.ProjectileTemplate = Projectile(weapon);
            l.MuzzleFlash = Flash(muzzle.Transform, weapon);
            (l.FireRate, l.AmmoPerClip, l.ReloadTime, l.Spread, l.LockAngle) = (weapon.FireRate, weapon.AmmoPerClip, weapon.ReloadTime, weapon.Spread, weapon.LockAngle);
            if (weapon.Kind == WeaponKind.Rocket) l.ShotSound = WeaponSounds.Rocket;
            if (weapon.Kind == WeaponKind.HomingMissile) l.ShotSound = WeaponSounds.Missile;
        });
    }

    static SceneObject Projectile(VehicleWeapon w)
    {
        var t = w.Kind switch
        {
            WeaponKind.Rocket => ProjectileTemplates.Rocket(w.Damage, w.Radius),
            WeaponKind.HomingMissile => ProjectileTemplates.HomingMissile(w.Damage, w.Radius),
            _ => ProjectileTemplates.Bullet(w.Damage, w.Tracer),
        };
        var damage = t.GetComponent<ProjectileDamage>()!;
        if (w.Kind == WeaponKind.Bullet)
        {
            damage.Effect = CombatEffects.BulletImpact(w.Tracer);
            damage.LifeTimeEffect = CombatEffects.ImpactSeconds;
        }
        else damage.Effect?.Shaking(0.7f).Throwing(RocketThrowRadius(w.Radius), 8f, 2f);
        return t;
    }

    // The push reaches a little past the damage, so a rocket next to a wreck sends its parts flying.
    static float RocketThrowRadius(float damageRadius) => MathF.Max(4f, damageRadius * 1.5f);

    // Each weapon flashes in its own colour: guns in their tracer's, rocket pods a larger orange burst.
    static ParticleSystem Flash(Transform muzzle, VehicleWeapon weapon)
    {
        bool gun = weapon.Kind == WeaponKind.Bullet;
        var flash = WeaponEffects.MuzzleFlash(muzzle, gun ? Rgba.Lerp(weapon.Tracer, Rgba.White, 0.45f) : new Rgba(255, 170, 70));
        flash.StartSize = gun ? 0.6f : 0.95f;
        flash.EndColor = (gun ? weapon.Tracer : new Rgba(255, 90, 30)).WithAlpha(0);
        return flash;
    }

    static Mesh GunMesh()
    {
        var alongZ = MathUtil.Euler(90, 0, 0);
        return new ModelBuilder()
            .Box(new Vector3(0, 0, -0.25f), new Vector3(0.26f, 0.26f, 0.5f), Trim)
            .Cylinder(new Vector3(0, 0, 0.2f), 0.07f, 0.5f, Metal, 8, alongZ)
            .Build("arm cannon");
    }

    static Mesh PodMesh() =>
        new ModelBuilder()
            .Box(new Vector3(0, 0, -0.2f), new Vector3(0.5f, 0.34f, 0.6f), Trim)
            .Box(new Vector3(0, 0, 0.11f), new Vector3(0.42f, 0.26f, 0.04f), new Rgba(200, 60, 40))
            .Build("rocket pod");
}
