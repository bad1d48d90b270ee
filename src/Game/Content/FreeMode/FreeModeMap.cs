/*
 * Fills a root object with free mode's content in one pass: Build gives the root's transform to
 * one method per theme, and each hangs its objects beneath it. What happens afterwards is up to
 * the components attached here, which get their settings as they are added. The themes don't
 * depend on one another, but inside some of them order counts: waypoints must all exist before
 * they are linked, and the shark before its gull. Places come from DistrictPlan or are written out
 * as coordinates, and the meshes made here are static, so repeated builds share them.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.Content.City;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Content.Levels;
using RoboShift.Game.Creatures;
using RoboShift.Game.Damage;
using RoboShift.Game.Enemies;
using RoboShift.Rendering;
using RoboShift.UI;
using static RoboShift.Game.Content.FreeMode.TrafficRoutes;

namespace RoboShift.Game.Content.FreeMode;

/// <summary>
/// The free-mode map on top of the district: a first wave of enemies and three more on the way,
/// traffic round six blocks and two trucks heading for the burning fuel spill on the quay,
/// patrol boats circling waypoints in the harbour, falling scrap over the container yard, landing
/// shocks on the jump ramps, spinning coins, and the district's animals: the harbour shark with its
/// under-water overlay, two dogs in the park, a rhino, a little robot and a crocodile.
/// </summary>
public static class FreeModeMap
{
    /// <summary>
    /// The standing point is passed twice, then the far end of the beat. One height serves all
    /// three, so the beat is level, and leaving y out puts it at 0.
    /// </summary>
    static EnemyPost Post(float x, float z, float toX, float toZ, float y = 0f) => new(new(x, y, z), new(x, y, z), new(toX, y, toZ));
    /// <summary>
    /// The far end is derived from the start, 14 along X and 8 along Z at the same height: Sky(12,
    /// 12, 14) patrols towards (26, 12, 22).
    /// </summary>
    static EnemyPost Sky(float x, float y, float z) => new(new(x, y, z), new(x, y, z), new(x + 14f, y, z + 8f));

    /// <summary>
    /// Adds a full set of content on each call without looking for an earlier one, so call it once
    /// for a root.
    /// </summary>
    public static void Build(SceneObject root)
    {
        var t = root.Transform;
        FirstWave(t);
        LaterWaves(t);
        Traffic(t);
        FuelSpill(t);
        HarbourBoats(t);
        ScrapDrop(t);
        Ramps(t);
        Coins(t);
        Animals(t);
    }

    static void FirstWave(Transform t)
    {
        // One difficulty entry supplies the tuning for robots and flyers alike, so changing the 2
        // shifts the whole first wave.
        var tuning = LevelDifficulty.For(2);
        foreach (var p in new[] { Post(0f, 24f, 0f, 40f), Post(18f, 2f, 30f, 2f), Post(-26f, -3f, -40f, -3f), Post(44f, -3f, 54f, -3f) })
            EnemyRobots.Spawn(p.At, p.Patrol, tuning.Robot, t);
        foreach (var p in new[] { Sky(12f, 12f, 14f), Sky(-22f, 15f, 22f), Sky(26f, 11f, -26f) })
            FlyingEnemies.Spawn(p.At, p.Patrol, tuning.Flyer, t);
    }

    /// <summary>
    /// Nothing is spawned here: the waves are written down on a component, in the order they are
    /// added, while FirstWave puts its enemies into the scene directly.
    /// </summary>
    static void LaterWaves(Transform t)
    {
        var waves = new SceneObject("Waves", t).AddComponent<FreeModeWaves>();
        // The three lists are told apart by position alone, and the last one takes the Sky posts.
        // The waves grow from 4 + 1 + 1 = 6 enemies to 5 + 1 + 2 = 8 and then 6 + 2 + 3 = 11.
        waves.Waves.Add(FreeModeWaves.Wave(
            new[] { Post(-60f, 40f, -60f, 20f), Post(60f, -30f, 60f, -40f), Post(-2f, -60f, 10f, -60f), Post(30f, 58f, 40f, 58f) },
            new[] { Post(-100f, 1.5f, -70f, 1.5f) },
            new[] { Sky(-40f, 13f, -40f) }));
        waves.Waves.Add(FreeModeWaves.Wave(
            new[] { Post(-120f, -60f, -110f, -60f), Post(120f, 60f, 120f, 70f), Post(0f, 118f, 10f, 118f), Post(-30f, -122f, -20f, -122f), Post(62f, 30f, 62f, 40f) },
            new[] { Post(58.5f, -50f, 58.5f, 50f) },
            new[] { Sky(40f, 14f, 40f), Sky(-70f, 12f, 70f) }));
        waves.Waves.Add(FreeModeWaves.Wave(
            new[] { Post(150f, 2f, 160f, 2f), Post(-150f, -2f, -160f, -2f), Post(2f, 150f, 2f, 160f), Post(-58f, 90f, -58f, 100f), Post(90f, -60f, 90f, -56f), Post(30f, -118f, 40f, -118f) },
            new[] { Post(-58.5f, -100f, -58.5f, 0f), Post(100f, 61.5f, 140f, 61.5f) },
            new[] { Sky(0f, 16f, 80f), Sky(80f, 14f, -80f), Sky(-90f, 15f, -20f) }));
    }

    // The gameplay scene's own traffic already loops the three blocks by the main crossing; free mode adds the rest.
    static void Traffic(Transform t)
    {
        // The four coordinates are low X, low Z, high X and high Z of a block 60 on a side. Eight
        // vehicles share six blocks; where two drive round the same block, their last numbers
        // differ (0 and 2, 1 and 3) and just one of them is loud.
        AroundBlock(t, RedCar, 60f, 0f, 120f, 60f, 0, loud: true);
        AroundBlock(t, BlueCar, 60f, 0f, 120f, 60f, 2);
        AroundBlock(t, Runabout, -120f, -60f, -60f, 0f, 1, loud: true);
        AroundBlock(t, Truck, -120f, -60f, -60f, 0f, 3);
        AroundBlock(t, Runabout, -120f, 0f, -60f, 60f, 0);
        AroundBlock(t, RedCar, 0f, -120f, 60f, -60f, 1);
        AroundBlock(t, Runabout, 0f, 60f, 60f, 120f, 2);
        AroundBlock(t, BlueCar, -60f, 60f, 0f, 120f, 3);
    }

    /// <summary>Burning fuel on the quay apron: trucks and cars that drive into it go up in flames.</summary>
    static void FuelSpill(Transform t)
    {
        // The centre of the spill, which the ends of both routes below are measured from, so
        // moving it takes their last two points along.
        var at = new Vector3(-140f, 0f, -140f);
        var spill = new SceneObject("Fuel Spill", t);
        spill.Transform.Position = at;
        spill.AddComponent<MeshRenderer>(r => { r.Mesh = SpillMesh; r.Material = Material.Unlit; });
        // Raised by half its height so that it stands on the ground, from y 0 to 4. At 12 by 10 it
        // reaches half a unit past the 11 by 9 pool on every side.
        spill.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(12f, 4f, 10f); c.Center = new Vector3(0, 2f, 0); });
        // The wrecks come from For and not from Timed, because blasts remove their wrecks
        // themselves. These are cached templates shared with other blasts, so don't change them
        // here.
        spill.AddComponent<OnotherlisionBlast1>(b =>
        {
            b.RedCarRagdoll = TrafficWreckTemplates.For(TrafficWrecks.RedCar);
            b.BlueCarRagdoll = TrafficWreckTemplates.For(TrafficWrecks.BlueCar);
            b.TruckRagdoll = TrafficWreckTemplates.For(TrafficWrecks.Truck);
        });
        // The pull is upwards (Y +1.5), so the flames rise, growing from 1.4 to 3.2 while they
        // fade from orange to a clear grey.
        spill.AddComponent<ParticleSystem>(p =>
        {
            (p.EmissionRate, p.Lifetime, p.StartSpeed, p.SpreadAngle, p.ShapeRadius, p.StartSize, p.EndSize) = (30, 1.4f, 3f, 15, 4f, 1.4f, 3.2f);
            (p.StartColor, p.EndColor, p.Gravity) = (new Rgba(255, 170, 60, 220), new Rgba(60, 56, 52, 0), new Vector3(0, 1.5f, 0));
        });
        // The last two points drive the truck through the trigger: 4 off the centre in Z is within
        // the box's half depth of 5, and 20 away in X is well past its half width of 6. The car's
        // route below ends the same way, with 3 in Z.
        OneWay(t, Truck, new Vector3(-60f + 1.5f, 0, -70f), new Vector3(-58.5f, 0, -118.5f), new Vector3(-100f, 0, -118.5f), new Vector3(-120f, 0, -132f), at + new Vector3(0, 0, 4f), at + new Vector3(-20f, 0, 0));
        OneWay(t, BlueCar, new Vector3(-121.5f, 0, -20f), new Vector3(-121.5f, 0, -118.5f), new Vector3(-135f, 0, -130f), at + new Vector3(0, 0, 3f), at + new Vector3(-20f, 0, -4f));
    }

    /// <summary>
    /// The burning middle lies 0.01 above the dark rim, since two planes at one height would
    /// flicker through each other.
    /// </summary>
    static readonly Mesh SpillMesh = new ModelBuilder()
        .Plane(new Vector3(0, 0.02f, 0), 11f, 9f, new Rgba(40, 30, 24))
        .Plane(new Vector3(0, 0.03f, 0), 7f, 5f, new Rgba(255, 140, 40))
        .Build("fuel spill");

    /// <summary>Two patrol boats gliding round a ring of waypoints in the harbour.</summary>
    static void HarbourBoats(Transform t)
    {
        // The order of the corners is the order of travel, and the boats' start and target indices
        // below refer to it.
        var ring = new[] { new Vector3(-80f, -0.6f, -175f), new Vector3(-10f, -0.6f, -180f), new Vector3(10f, -0.6f, -235f), new Vector3(-90f, -0.6f, -235f) };
        // ToList at the end matters: Select is lazy, and going through it again would make a
        // second set of waypoint objects.
        var points = ring.Select((p, i) =>
        {
            var w = new SceneObject("AI Point " + (i + 1), t) { Tag = MoveAiPointsScript.WaypointTag };
            w.Transform.Position = p;
            w.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 3f; });
            return w;
        }).ToList();
        // A second pass, because each point needs the next one to exist already. The remainder
        // closes the ring: for i = 3, (3 + 1) % 4 = 0.
        for (int i = 0; i < points.Count; i++)
        {
            var next = points[(i + 1) % points.Count].Transform;
            points[i].AddComponent<NextAiPointAssign>(n => n.nextPoint = next);
        }
        // Each boat starts on one corner and makes for the following one: from ring[0] to
        // points[1], and from ring[2] to points[3]. With equal speeds and opposite corners they
        // begin half a ring apart.
        foreach (var (start, first, paint) in new[] { (ring[0], 1, new Rgba(230, 230, 226)), (ring[2], 3, new Rgba(60, 90, 150)) })
        {
            var boat = new SceneObject("Patrol Boat", t);
            boat.Transform.Position = start;
            // Both boats share one mesh, whose hull is white, and get their paint from the
            // renderer's colour.
            boat.AddComponent<MeshRenderer>(r => { r.Mesh = BoatMesh; r.Color = paint; });
            boat.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            boat.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.6f, 1.6f, 6f); c.Center = new Vector3(0, 0.4f, 0); });
            var target = points[first].Transform;
            boat.AddComponent<MoveAiPointsScript>(m => { m.target = target; m.speed = 6f; });
        }
    }

    static readonly Mesh BoatMesh = new ModelBuilder()
        .Box(new Vector3(0, 0.2f, -0.4f), new Vector3(2.4f, 1f, 5f), Rgba.White)
        .Wedge(new Vector3(0, 0.2f, 2.6f), new Vector3(2.4f, 1f, 1.2f), Rgba.White, MathUtil.Euler(0, 180, 0))
        .Box(new Vector3(0, 1.1f, -0.6f), new Vector3(1.6f, 0.9f, 1.8f), new Rgba(236, 232, 220))
        .Box(new Vector3(0, 1.2f, 0.31f), new Vector3(1.4f, 0.4f, 0.05f), new Rgba(60, 80, 100))
        .Build("patrol boat");

    /// <summary>Scrap pipes tumbling into the container yard from a broken crane: up to six at a time.</summary>
    static void ScrapDrop(Transform t)
    {
        // This pipe is a real object in the yard as well as the one the spawner is given to work
        // from, so its scale, mass and tag are settled here, before the spawner gets it.
        var pipe = new SceneObject("Scrap Pipe", t) { Tag = "Scrap" };
        pipe.Transform.Position = new Vector3(-72f, 0.4f, -142f);
        pipe.Transform.LocalScale = new Vector3(6f, 1f, 1f);
        pipe.AddComponent<MeshRenderer>(r => r.Mesh = PipeMesh);
        pipe.AddComponent<Rigidbody>(b => b.Mass = 80f);
        // Given in unscaled units, like the mesh: the X scale of 6 stretches 0.2 to a pipe 1.2
        // long.
        pipe.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f, 0.5f, 0.5f));
        var yard = new SceneObject("Scrap Spawner", t);
        yard.Transform.Position = new Vector3(-72f, 0f, -142f);
        yard.AddComponent<Spawner>(s => { s.Objectman = pipe.Transform; s.enemyCount = 6; s.timeSpawnMax = 240; s.radian = 6; });
    }

    // A short length of pipe along X that the spawner stretches.
    static readonly Mesh PipeMesh = new ModelBuilder()
        .Cylinder(Vector3.Zero, 0.25f, 0.2f, new Rgba(150, 110, 80), 6, MathUtil.Euler(0, 0, 90))
        .Build("scrap pipe");

    static void Ramps(Transform t)
    {
        foreach (var (foot, yaw) in DistrictPlan.Ramps)
        {
            var rot = MathUtil.Euler(0, yaw, 0);
            var lip = new SceneObject("Ramp Lip", t);
            // The offset is measured in the ramp's own frame, then turned by its yaw and added to
            // the foot. With a yaw of 90 the ramp's length runs along +X instead of +Z. Without
            // the turn, lips would sit right just for ramps of yaw 0.
            lip.Transform.SetPositionAndRotation(foot + Vector3.Transform(new Vector3(0, 1.5f, DistrictStreets.RampSize.Z), rot), rot);
            // A trigger, so it notices a car or robot without stopping it. Its centre is 1.5 up
            // and it is 3 high, so it reaches from the foot's level to 3 above.
            lip.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(5f, 3f, 1.5f); });
            lip.AddComponent<RampJumpBlast>();
        }
    }

    static void Coins(Transform t)
    {
        var spots = new List<Vector3>();
        // One coin for each ramp, 8 beyond its end and 4 above its foot, placed with the same turn
        // as the lips so that it hangs in line with the jump.
        foreach (var (foot, yaw) in DistrictPlan.Ramps)
            spots.Add(foot + Vector3.Transform(new Vector3(0, 4f, DistrictStreets.RampSize.Z + 8f), MathUtil.Euler(0, yaw, 0)));
        spots.AddRange(new[] { DistrictPlan.ParkCentre + new Vector3(0, 4f, 0), new Vector3(90f, 2f, 0f), new Vector3(20f, 1.6f, -172f), new Vector3(-100f, 1.6f, -185f), new Vector3(0f, 1.6f, 90f), new Vector3(-90f, 1.6f, 0f) });
        for (int i = 0; i < spots.Count; i++)
        {
            var coin = new SceneObject("Coin", t);
            coin.Transform.Position = spots[i];
            coin.AddComponent<MeshRenderer>(r => { r.Mesh = CoinMesh; r.Material = Material.Unlit; });
            // The remainder varies the turn about Y between neighbours: 3, 4, 5, then 3 again for
            // the fourth coin.
            coin.AddComponent<coinrotate>(c => (c.Rotationxaxis, c.Rotationyaxis, c.Rotationzaxis) = (0f, 3f + i % 3, 0f));
        }
    }

    /// <summary>
    /// The quarter turn about X stands the disc on edge. The inner disc is 0.2 thick against 0.16,
    /// so it stands out 0.02 from either face and both sides show it.
    /// </summary>
    static readonly Mesh CoinMesh = new ModelBuilder()
        .Cylinder(Vector3.Zero, 0.8f, 0.16f, new Rgba(255, 200, 40), 14, MathUtil.Euler(90, 0, 0))
        .Cylinder(Vector3.Zero, 0.55f, 0.2f, new Rgba(240, 170, 20), 10, MathUtil.Euler(90, 0, 0))
        .Build("coin");

    static void Animals(Transform t)
    {
        // The shark comes first because the gull's spot is hung from its transform. It sits half a
        // unit below the harbour centre's height.
        var shark = CreatureModels.Shark(t, DistrictPlan.HarbourCentre + new Vector3(0, -0.5f, 0), 30f);
        FreeModeFollowers.Gull(t, shark.Transform);
        UnderWaterOverlay(t);
        // The dogs differ in coat and in controller type, so a change to one script leaves the
        // other dog as it is.
        CreatureModels.Dog<DogControler>(t, DistrictPlan.ParkCentre + new Vector3(8f, 0, 6f), new Rgba(170, 120, 70));
        CreatureModels.Dog<DogControler2>(t, DistrictPlan.ParkCentre + new Vector3(-10f, 0, -8f), new Rgba(60, 56, 52));
        CreatureModels.Rhino(t, new Vector3(-92f, 0.2f, 118.5f));
        CreatureModels.LittleRobot(t, new Vector3(40f, 0.2f, -140f));
        CreatureModels.Crocodile(t, new Vector3(80f, 0.2f, -20f));
    }

    /// <summary>
    /// The object tagged "Canvas" whose first child is the under-water overlay the shark switches:
    /// a small sea-blue tag under the health bar (hidden under the pause and result cards) while the shark is in the water.
    /// </summary>
    static void UnderWaterOverlay(Transform t)
    {
        // The shark's overlay is found by this tag and by being the first child, so add nothing to
        // the canvas ahead of the band. The label hangs from the band, which keeps it out of that
        // order and hides it together with the band.
        var canvas = new SceneObject("Water Canvas", t) { Tag = "Canvas" };
        canvas.AddComponent<Canvas>(c => c.SortOrder = 2);
        canvas.AddComponent<OverlayUnderCards>();
        // Takes neither pointer hits nor focus, so it can't get in the way of the menus' controls.
        var band = new SceneObject("Under Water", canvas.Transform).AddComponent<Panel>(p =>
        {
            // Under the health bar's label, clear of the bar.
            p.Anchor(Anchors.TopLeft, new Vector2(24, 166), new Vector2(260, 30));
            (p.Color, p.BorderWidth, p.RaycastTarget, p.Navigable) = (new Rgba(20, 90, 130, 150), 0f, false, false);
        });
        new SceneObject("Label", band.Transform).AddComponent<Label>(l =>
        {
            l.Text = "~ shark in the harbour ~";
            (l.FontSize, l.Color) = (16, new Rgba(210, 240, 255, 230));
            l.Stretch();
        });
        // Starts hidden, until the shark's script switches it on.
        band.SceneObject.SetActive(false);
    }
}
