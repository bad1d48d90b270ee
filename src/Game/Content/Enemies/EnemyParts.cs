using System.Numerics;
using RoboShift.Game.Damage;
using RoboShift.Game.Enemies;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Enemies;

/// <summary>The pieces every enemy body is fitted with: its gun, its trigger hand and search, its patrol points, its health and death.</summary>
public static class EnemyParts
{
    /// <summary>The tags of the player's bodies, which enemy guns aim at.</summary>
    public static readonly string[] PlayerTags = GameTags.PlayerBodies;

    public static SceneObject NewRoot(string name, string tag, Vector3 position, Transform? parent)
    {
        var o = parent != null ? new SceneObject(name, parent) : new SceneObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        return o;
    }

    /// <summary>Patrol point objects at <paramref name="positions"/>, under a holder beside the enemy.</summary>
    public static List<Transform> PatrolPoints(IReadOnlyList<Vector3> positions, Transform? parent)
    {
        var holder = parent != null ? new SceneObject("Patrol Points", parent) : new SceneObject("Patrol Points");
        var points = new List<Transform>();
        for (int i = 0; i < positions.Count; i++)
        {
            var p = new SceneObject($"Patrol Point {i + 1}", holder.Transform);
            p.Transform.Position = positions[i];
            points.Add(p.Transform);
        }
        return points;
    }

    /// <summary>A launcher at <paramref name="muzzle"/> firing tracers or shells as tuned, with the enemy as its shooter.</summary>
    public static WeaponLauncher Gun(SceneObject enemy, Transform muzzle, EnemySettings s, string name)
    {
        var flash = WeaponEffects.MuzzleFlash(muzzle, new Rgba(255, 120, 60));
        return muzzle.SceneObject.AddComponent<WeaponLauncher>(l =>
        {
            l.WeaponName = name;
            l.ProjectileTemplate = s.Shells ? EnemyProjectiles.Shell(s.ShotDamage, s.ShellRadius) : EnemyProjectiles.Bullet(s.ShotDamage);
            l.Muzzle = muzzle;
            l.MuzzleFlash = flash;
            l.FireRate = s.FireRate;
            l.InfiniteAmmo = true;
            l.Spread = 2.5f;
            l.LockRange = s.LoseRange;
            l.LockAngle = 35f;
            l.Owner = enemy;
            l.ShotVolume = 0.45f;
            if (s.Shells) l.ShotSound = WeaponSounds.Rocket;
        });
    }

    /// <summary>The trigger hand aimed at the player's bodies, and the search tuned from <paramref name="s"/>.</summary>
    public static T Brain<T>(SceneObject enemy, EnemySettings s) where T : EnemyTargetSearch, new()
    {
        enemy.AddComponent<weaponControllerAI>(w => w.TargetTag = new List<string>(PlayerTags));
        return enemy.AddComponent<T>(f =>
        {
            f.viewRange = s.ViewRange;
            f.waitMin = s.WaitMin;
            f.waitMax = s.WaitMax;
            f.DistanceForShooting = s.Range;
            f.DistanceToResetTarget = s.LoseRange;
            f.shootingdamage = s.ShotDamage;
        });
    }

    public static void Patrol(EnemyPatrol patrol, IReadOnlyList<Transform> points, EnemySettings s)
    {
        patrol.patrollingPoints = new List<Transform>(points);
        patrol.IsRandom = s.RandomPatrol;
        patrol.DelayMin = s.DelayMin;
        patrol.DelayMax = s.DelayMax;
    }

    /// <summary>Hit points, clanks, fire below half health, its wreck on death, the kill score and the hit flash.</summary>
    public static DamageManager Health(SceneObject enemy, EnemySettings s, SceneObject wreck, ParticleSystem fire)
    {
        var health = enemy.AddComponent<DamageManager>(d =>
        {
            d.HP = s.Health;
            d.HitSound = EnemyEffects.HitSounds;
            d.Effect = wreck;
            d.OnFireParticle = fire;
        });
        enemy.AddComponent<EnemyDead>(e => e.ScoreAdd = s.ScoreAdd);
        enemy.AddComponent<HitFlash>();
        return health;
    }
}
