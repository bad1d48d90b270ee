using System.Numerics;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Weapons;

/// <summary>Shooters, targets and damage receivers for weapon tests.</summary>
internal static class WeaponFixture
{
    /// <summary>A shooter at <paramref name="at"/> facing +Z, with a 1 m box collider round its muzzle and a launcher of <paramref name="template"/>.</summary>
    public static WeaponLauncher Shooter(Vector3 at, SceneObject? template, Action<WeaponLauncher>? configure = null, string name = "Shooter")
    {
        var shooter = new SceneObject(name);
        shooter.Transform.Position = at;
        shooter.AddComponent<BoxCollider>();
        shooter.AddComponent<DamageSpy>();
        var gun = new SceneObject("Gun", shooter.Transform);
        return gun.AddComponent<WeaponLauncher>(l =>
        {
            l.ProjectileTemplate = template;
            l.Spread = 0f;
            l.ShotSound = null;
            configure?.Invoke(l);
        });
    }

    /// <summary>A static box with a damage receiver.</summary>
    public static DamageSpy Target(string name, Vector3 at, Vector3 size, string tag = "Enemy")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o.AddComponent<DamageSpy>();
    }

    /// <summary>A template that counts as a shot but never moves: a tag, no mover.</summary>
    public static SceneObject Dummy(string tag = "Shot")
    {
        var t = SceneObject.CreateTemplate("Dummy shot");
        t.Tag = tag;
        return t;
    }

    public static SceneObject BulletTemplate(int damage = 10, float speed = 160f)
    {
        var t = ProjectileTemplates.Bullet(damage);
        t.GetComponent<Bullet>()!.Speed = speed;
        return t;
    }
}

/// <summary>Keeps every "ApplyDamage" its object receives.</summary>
public sealed class DamageSpy : Component
{
    public readonly List<DamagePackage> Received = new();

    void ApplyDamage(DamagePackage package) => Received.Add(package);
}

/// <summary>Pulls the trigger of a launcher every frame, as a weapon controller does while fire is held.</summary>
public sealed class TriggerHeld : Component
{
    public WeaponLauncher? Launcher;

    public override void Update() => Launcher?.Shoot();
}
