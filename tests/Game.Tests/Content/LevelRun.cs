using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Levels;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;
using RoboShift.Kits;
using RoboShift.Navigation;

namespace RoboShift.Game.Tests.Content;

/// <summary>
/// Plays one challenge level headless with a cheating player: it runs along the navigation grid
/// to the nearest enemy at the robot's running speed (for far targets it takes the car at half its
/// top speed and stands still for both transformations), and whatever is within the weapon's reach
/// takes damage at the weapon's real rate (damage × shots a second). Gunships are chased in the
/// flying car instead, at its weapons' rate. The enemies fight back for
/// real, the level's own clock runs, and the gameplay manager decides the result.
/// </summary>
public sealed class LevelRun
{
    public const float RobotReach = 24f, FlyingReach = 30f, Dt = 0.05f;
    /// <summary>Beyond this a player takes the car; each trip costs two transformations.</summary>
    const float DriveBeyond = 60f, TransformSeconds = 1.6f;

    float standStill;
    bool driving;

    public bool Won { get; private set; }
    public bool Lost { get; private set; }
    public float Seconds { get; private set; }
    public int HealthLeft { get; private set; }
    /// <summary>Where the enemies still standing at the end were.</summary>
    public string Survivors { get; private set; } = "";

    public static LevelRun Play(int level, int vehicle = 1)
    {
        var run = new LevelRun();
        using var host = TestHost.Create(frameSeconds: Dt);
        // The enemies aim and wander by the shared random numbers: one fixed sequence per run makes
        // a run give the same result whatever ran before it.
        Rng.Seed(level * 100 + vehicle);
        var prefs = Preferences.Instance;
        (prefs.GameMode, prefs.Level, prefs.Itemselected) = (2, level, vehicle);
        MyGameManager m = null!;
        host.LoadScene(s => m = GameplayLevel.Build(s));
        host.Step(2);
        run.Drive(host, m, Vehicles.ForChoice(vehicle), ChallengeLevels.All[level - 1].TimeLimit);
        return run;
    }

    void Drive(TestHost host, MyGameManager m, VehicleDescription v, float limit)
    {
        var grid = NavGrid.For(SceneManager.ActiveScene!);
        var player = m.Robot!;
        // The cheat moves the body itself: the hero controller's gravity and collisions would fight it
        // (in the flying car the player is over the rooftops anyway).
        if (player.GetComponent<HeroController>() is { } hero) hero.Enabled = false;
        var path = new List<Vector3>();
        float robotDps = v.RobotWeapons[0].Damage * v.RobotWeapons[0].FireRate;
        float flyingDps = v.FlyingWeapons[0].Damage * v.FlyingWeapons[0].FireRate;
        var owed = new Dictionary<SceneObject, float>();
        int frames = (int)((limit + 5f) / Dt);
        for (int f = 0; f < frames && !Won && !Lost; f++)
        {
            var targets = SceneObject.FindAllWithTag("RoboEnemy").Concat(SceneObject.FindAllWithTag("FlyEnemy")).Where(e => e.ActiveInHierarchy).ToList();
            var here = player.Transform.Position;
            var target = targets.OrderBy(e => Vector3.Distance(Flat(e.Transform.Position), Flat(here))).FirstOrDefault();
            if (target != null)
            {
                // Gunships hover over the blocks as well as the streets: the flying car goes after them.
                bool high = target.CompareTag("FlyEnemy");
                float reach = high ? FlyingReach : RobotReach;
                var aim = target.Transform.Position;
                if (Vector3.Distance(aim, here + Vector3.UnitY * (high ? aim.Y - 6f - here.Y : 1.5f)) <= reach)
                    Hit(target, (high ? flyingDps : robotDps) * Dt, owed);
                else if (standStill > 0f) standStill -= Dt;
                else if (high) Fly(player, aim, v.FlyMaxSpeed * 0.6f);
                else
                {
                    bool far = Vector3.Distance(Flat(aim), Flat(here)) > DriveBeyond;
                    if (far != driving) { driving = far; standStill = TransformSeconds; }
                    else Run(grid, player, aim, driving ? v.CarMaxSpeed * 0.5f : v.RunSpeed, path, f);
                }
            }
            host.Step(1);
            Won = host.InfoLines.Contains("Level Complete");
            Lost = MyGameManager.PlayerHealth <= 0 || m.myTime <= 0f;
        }
        Seconds = limit - m.myTime;
        Survivors = string.Join(", ", SceneObject.FindAllWithTag("RoboEnemy").Concat(SceneObject.FindAllWithTag("FlyEnemy")).Select(e => $"{e.Name} at {e.Transform.Position:0}"));
        HealthLeft = MyGameManager.PlayerHealth;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static void Hit(SceneObject target, float damage, Dictionary<SceneObject, float> owed)
    {
        owed[target] = owed.GetValueOrDefault(target) + damage;
        int whole = (int)owed[target];
        if (whole <= 0) return;
        owed[target] -= whole;
        target.SendMessage("ApplyDamage", new DamagePackage { Damage = whole });
    }

    static void Run(NavGrid grid, SceneObject player, Vector3 aim, float speed, List<Vector3> path, int frame)
    {
        var here = player.Transform.Position;
        // Off the grid (or cornered), a player walks straight at the target.
        if ((frame % 10 == 0 || path.Count == 0) && !grid.FindPath(here, new Vector3(aim.X, here.Y, aim.Z), path))
        {
            path.Clear();
            path.Add(new Vector3(aim.X, here.Y, aim.Z));
        }
        float step = speed * Dt;
        while (path.Count > 0 && step > 0f)
        {
            var next = new Vector3(path[0].X, here.Y, path[0].Z);
            float d = Vector3.Distance(here, next);
            if (d <= step) { here = next; step -= d; path.RemoveAt(0); }
            else { here += (next - here) / d * step; step = 0f; }
        }
        player.Transform.Position = new Vector3(here.X, grid.IsBuilt ? grid.HeightAt(here) + 0.05f : here.Y, here.Z);
    }

    static void Fly(SceneObject player, Vector3 aim, float speed)
    {
        var here = player.Transform.Position;
        var goal = aim - Vector3.UnitY * 6f;
        var d = goal - here;
        float len = d.Length(), step = speed * Dt;
        player.Transform.Position = len <= step ? goal : here + d / len * step;
    }
}
