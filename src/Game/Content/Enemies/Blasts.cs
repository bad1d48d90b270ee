using System.Numerics;
using RoboShift.Game.Damage;
using RoboShift.Kits;
using RoboShift.Game.Feedback;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// Ready blasts for the scenes: an explosion that throws loose bodies about, a landing shock that
/// wrecks the traffic round it, and a blast volume that wrecks red cars, blue cars and trucks driving in.
/// </summary>
public static class Blasts
{
    /// <summary>A template: a fireball that throws rigid bodies within <paramref name="radius"/>; copy it where something explodes.</summary>
    public static SceneObject Explosion(float radius = 20f, float power = 20f, float lift = 10f)
    {
        var t = WeaponEffects.Explosion("Blast", 1.6f).Shaking(1.2f).Throwing(radius, power, lift);
        t.AddComponent<TimedRemoval>(r => r.Seconds = 3f);
        return t;
    }

    /// <summary>Makes an explosion template throw the loose bodies within <paramref name="radius"/> (wreck parts, crates) when it goes off.</summary>
    public static SceneObject Throwing(this SceneObject explosion, float radius, float power, float lift)
    {
        explosion.AddComponent<ExploreBody>(e => { e.radius = radius; e.power = power; e.upforce = lift; });
        return explosion;
    }

    /// <summary>A template: a landing shock wrecking the traffic cars within <paramref name="radius"/>; copy it where a heavy body lands.</summary>
    public static SceneObject JumpShock(float radius = 10f)
    {
        var t = WeaponEffects.Explosion("Landing Shock", 1.2f).Shaking(1f);
        t.AddComponent<JumpExplosion>(j => { j.radius = radius; j.RedCarRagdoll = TrafficWreckTemplates.For(TrafficWrecks.RedCar); });
        t.AddComponent<TimedRemoval>(r => r.Seconds = 3f);
        return t;
    }

    /// <summary>A blast volume of <paramref name="size"/> at <paramref name="at"/>: red cars, blue cars and trucks entering it are wrecked.</summary>
    public static SceneObject Volume(Vector3 at, Vector3 size, Transform? parent = null)
    {
        var o = parent != null ? new SceneObject("Blast Volume", parent) : new SceneObject("Blast Volume");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = size; b.Center = new Vector3(0, size.Y * 0.5f, 0); });
        o.AddComponent<OnotherlisionBlast1>(b =>
        {
            b.RedCarRagdoll = TrafficWreckTemplates.For(TrafficWrecks.RedCar);
            b.BlueCarRagdoll = TrafficWreckTemplates.For(TrafficWrecks.BlueCar);
            b.TruckRagdoll = TrafficWreckTemplates.For(TrafficWrecks.Truck);
        });
        return o;
    }
}
