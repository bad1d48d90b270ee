/*
 * Assembles the flying car, the robot's weapons, the chase camera and the practice drones from
 * scene objects, components and meshes built in code. BuildFlyingCar and ArmRobot follow the same
 * path: make muzzle objects, put a launcher on each through Launcher, then add the weapon
 * controller and a display that reads from it. Meshes are built on first use and kept in static
 * fields, so later objects share them. Muzzles, jets and glow discs are placed by hand to match
 * the body mesh, so a change to one position has to be carried over to the others.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.App.Demo;

/// <summary>
/// The flight and weapon kit on show: a flying car with twin guns, rockets and homing missiles,
/// its chase camera, weapons for the robot, and practice targets to shoot at. Flying car: W/S
/// throttle, A/D turn, Space/C climb and sink, Q/E slide, left mouse or left Ctrl fires, left Alt
/// changes weapon (or the on-screen stick and buttons).
/// </summary>
public static class FlightDemo
{
    static readonly Rgba Paint = new(206, 52, 46);
    static readonly Rgba Trim = new(38, 42, 50);
    static readonly Rgba Metal = new(112, 118, 128);
    static readonly Rgba Canopy = new(70, 120, 160);
    static readonly Rgba Glow = new(110, 210, 255);
    static readonly Rgba Lamp = new(255, 240, 200);
    /// <summary>
    /// Unlit, so lamps and glow discs keep their full colour whatever the scene lighting.
    /// </summary>
    static readonly Material Light = new(Rgba.White, Lit: false, Name: "flying car lights");

    /// <summary>
    /// Filled by ??= at the point of use and shared from then on, so changing one of these meshes
    /// at run time would change every object using it.
    /// </summary>
    static Mesh? carBody, carLights, gunMesh, podMesh, targetMesh;

    /// <summary>A flying car at <paramref name="at"/>, tagged "FlyCar": body, controller, weapon controller with three launchers, player marker, its on-screen controls and display.</summary>
    public static SceneObject BuildFlyingCar(Vector3 at)
    {
        // Math.Max keeps the layer from going negative: a lookup result of -1 would become layer
        // 0.
        var car = new SceneObject("FlyCar") { Tag = "FlyCar", Layer = Math.Max(0, Layers.NameToLayer("Player")) };
        car.Transform.Position = at;
        car.AddComponent<MeshRenderer>(r => r.Mesh = carBody ??= BuildCarBody());
        // The lights are a child object because they need another material than the body.
        new SceneObject("Lights", car.Transform).AddComponent<MeshRenderer>(r => { r.Mesh = carLights ??= BuildCarLights(); r.Material = Light; });
        // These are the x and z positions of the hover pods in BuildCarBody, with y = -0.7 at the
        // glow discs under them.
        foreach (var (x, z) in new[] { (-1.1f, 1.5f), (1.1f, 1.5f), (-1.1f, -1.5f), (1.1f, -1.5f) }) HoverJet(car.Transform, new Vector3(x, -0.7f, z));
        car.AddComponent<BoxCollider>(c => c.Size = new Vector3(2.4f, 1.1f, 4.6f));
        // Gravity is off, so the car doesn't sink under its own weight when no control is pressed.
        car.AddComponent<Rigidbody>(r => { r.Mass = 900f; r.UseGravity = false; r.AngularDrag = 0.5f; });
        car.AddComponent<FlyingCarController>();
        car.AddComponent<PlayerManager>();
        // The launchers are added before the WeaponController, here and in ArmRobot, so they
        // already exist when that component is created.
        ArmFlyingCar(car);
        var weapons = car.AddComponent<WeaponController>(w => w.SwitchButton = "Fire2");
        FlightTouchControls.Create("AirGamePlay", car.Transform);
        new SceneObject("Flight HUD", car.Transform).AddComponent<FlightHud>(h => h.Weapons = weapons);
        return car;
    }

    /// <summary>Gives a robot (facing +Z, about 2 m tall) an arm cannon and shoulder rockets, a weapon controller, the player marker, fire and weapon buttons and the display.</summary>
    public static void ArmRobot(SceneObject robot)
    {
        // Mounted on the robot's root and not on an arm, so arm animation doesn't swing the muzzle
        // about.
        var cannon = Mount(robot.Transform, "Arm Cannon", new Vector3(0.62f, 1.25f, 0.45f), gun: true);
        Launcher(cannon, "Arm Cannon", ProjectileTemplates.Bullet(12, new Rgba(140, 230, 255)), l =>
        {
            (l.FireRate, l.AmmoPerClip, l.ReloadTime, l.Spread) = (8f, 40, 1.6f, 1.5f);
        });
        var rockets = Mount(robot.Transform, "Shoulder Rockets", new Vector3(-0.5f, 1.9f, 0.15f), gun: false);
        Launcher(rockets, "Rockets", ProjectileTemplates.Rocket(50, 4f), l =>
        {
            (l.FireRate, l.AmmoPerClip, l.ReloadTime, l.ShotSound) = (2f, 6, 3f, WeaponSounds.Rocket);
        });
        // The robot may already carry the marker, and this keeps it from getting a second one. The
        // weapons have no such check, so call this once per robot.
        if (robot.GetComponent<PlayerManager>() == null) robot.AddComponent<PlayerManager>();
        var weapons = robot.AddComponent<WeaponController>(w => w.SwitchButton = "Fire2");
        RobotButtons(robot.Transform);
        new SceneObject("Robot HUD", robot.Transform).AddComponent<FlightHud>(h => h.Weapons = weapons);
    }

    /// <summary>A chase camera named "AirCamera" following <paramref name="target"/>.</summary>
    public static FlightCamera BuildAirCamera(SceneObject target)
    {
        var o = new SceneObject("AirCamera");
        o.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.Depth = 1f; });
        // Returns the FlightCamera and not its object, so a caller can go on to tune the chase.
        return o.AddComponent<FlightCamera>(f => f.Target = target);
    }

    /// <summary>A hovering practice drone tagged <paramref name="tag"/> that takes hits, blows up and comes back.</summary>
    public static SceneObject BuildTarget(Vector3 at, string tag = "Enemy")
    {
        var target = new SceneObject("Target Drone");
        target.Transform.Position = at;
        // The root only holds the position. Tag, collider and ShootingTarget sit together on this
        // child, so whatever the collider reports as hit carries both the tag and the hit points.
        var model = new SceneObject("Drone", target.Transform) { Tag = tag };
        model.AddComponent<MeshRenderer>(r => r.Mesh = targetMesh ??= BuildTargetMesh());
        // Covers the ball, from 0.1 - 0.8 = -0.7 to 0.9 in height, and the 2.4 long arms. The
        // rotor discs reach 1.1 + 0.32 = 1.42 from the middle, a little past the box's 1.2.
        model.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.4f, 1.6f, 2.4f); c.Center = new Vector3(0, 0.1f, 0); });
        model.AddComponent<ShootingTarget>(t => { t.Effect = WeaponEffects.Explosion(size: 1.4f); t.MaxHitPoints = 120; });
        return target;
    }

    static void ArmFlyingCar(SceneObject car)
    {
        // One muzzle serves both barrels: it lies midway between them at x = 0, just behind their
        // tips at z = 2.2 + 0.35 = 2.55.
        Launcher(Muzzle(car.Transform, "Guns", new Vector3(0, -0.35f, 2.5f)), "Twin Guns", ProjectileTemplates.Bullet(8), l =>
        {
            (l.FireRate, l.AmmoPerClip, l.ReloadTime, l.Spread) = (11f, 60, 1.5f, 1.2f);
        });
        // Sits at the front face of the side pod, whose cylinder is centred on z = 0.55 and 0.9
        // long: 0.55 + 0.45 = 1.0. The missile rail mirrors it on the other side.
        Launcher(Muzzle(car.Transform, "Rocket Pod", new Vector3(1.35f, -0.1f, 1.0f)), "Rockets", ProjectileTemplates.Rocket(60, 5f), l =>
        {
            (l.FireRate, l.AmmoPerClip, l.ReloadTime, l.ShotSound) = (2.5f, 8, 3f, WeaponSounds.Rocket);
        });
        // The only launcher here that sets LockAngle, as its projectile is the one that homes.
        Launcher(Muzzle(car.Transform, "Missile Rail", new Vector3(-1.35f, -0.1f, 1.0f)), "Homing Missiles", ProjectileTemplates.HomingMissile(45, 4f), l =>
        {
            (l.FireRate, l.AmmoPerClip, l.ReloadTime, l.LockAngle, l.ShotSound) = (1.5f, 4, 4f, 25f, WeaponSounds.Missile);
        });
    }

    /// <summary>
    /// Makes an empty child with nothing to draw, which suits the car because its barrels are part
    /// of the body mesh.
    /// </summary>
    static Transform Muzzle(Transform parent, string name, Vector3 local)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    static Transform Mount(Transform robot, string name, Vector3 local, bool gun)
    {
        var muzzle = Muzzle(robot, name, local);
        // Robots have no guns in their own mesh, so a visible barrel is added under the muzzle.
        // Only the chosen branch runs, so the other mesh isn't built until it is needed.
        new SceneObject("Barrel", muzzle).AddComponent<MeshRenderer>(r => r.Mesh = gun ? gunMesh ??= BuildGunMesh() : podMesh ??= BuildPodMesh());
        return muzzle;
    }

    /// <summary>
    /// Puts the launcher on the muzzle's own object. The common settings come first and tune runs
    /// last, so a caller can override any of them.
    /// </summary>
    static WeaponLauncher Launcher(Transform muzzle, string name, SceneObject projectile, Action<WeaponLauncher> tune) =>
        muzzle.SceneObject.AddComponent<WeaponLauncher>(l =>
        {
            l.WeaponName = name;
            l.ProjectileTemplate = projectile;
            l.MuzzleFlash = WeaponEffects.MuzzleFlash(muzzle, new Rgba(255, 220, 120));
            tune(l);
        });

    static void HoverJet(Transform car, Vector3 local)
    {
        var jet = new SceneObject("Hover Jet", car);
        jet.Transform.LocalPosition = local;
        jet.AddComponent<ParticleSystem>(p =>
        {
            // At 14 a second and 0.3 s of life about four puffs are alive at once, well under the
            // cap of 12, and each travels about 3 * 0.3 = 0.9 downwards.
            p.EmissionRate = 14f;
            p.Direction = -Vector3.UnitY;
            p.SpreadAngle = 12f;
            p.StartSpeed = 3f;
            p.Lifetime = 0.3f;
            p.StartSize = 0.5f;
            p.EndSize = 0.15f;
            p.StartColor = Glow.WithAlpha(200);
            // Same colour with no alpha, so puffs fade out instead of vanishing at full strength.
            p.EndColor = Glow.WithAlpha(0);
            p.Additive = true;
            p.MaxParticles = 12;
        });
    }

    static void RobotButtons(Transform robot)
    {
        var canvas = new SceneObject("Robot Weapon Controls", robot);
        canvas.AddComponent<Canvas>();
        var controller = new SceneObject("Weapon Buttons", canvas.Transform).AddComponent<TouchController>();
        controller.Zones.Add(new TouchButton { Name = "Fire", Label = "FIRE", ButtonName = "Fire1", Anchor = Anchors.Right, Position = new Vector2(-100, 90), Size = new Vector2(130, 130) });
        // "Fire2" has to match the SwitchButton set in ArmRobot, or this button would no longer
        // change the weapon.
        controller.Zones.Add(new TouchButton { Name = "Weapon", Label = "WPN", ButtonName = "Fire2", Anchor = Anchors.Right, Position = new Vector2(-100, -30), Size = new Vector2(96, 96) });
    }

    // The car faces +Z: a low wedge-nosed body, a canopy, side wings with gun and rocket pods, four hover pods and a spoiler.
    static Mesh BuildCarBody()
    {
        var b = new ModelBuilder();
        // Cylinders stand along Y by default; this quarter turn about X lays them along Z for pods
        // and barrels.
        var alongZ = MathUtil.Euler(90, 0, 0);
        b.Box(new Vector3(0, -0.15f, -0.3f), new Vector3(2.0f, 0.55f, 3.6f), Paint);
        // Starts where the main box ends, at z = 1.5, and runs to 2.4. The half turn about Y
        // points the wedge forwards.
        b.Wedge(new Vector3(0, -0.15f, 1.95f), new Vector3(2.0f, 0.55f, 0.9f), Paint, MathUtil.Euler(0, 180, 0));
        b.Box(new Vector3(0, 0.3f, -0.4f), new Vector3(1.5f, 0.4f, 1.9f), Canopy);
        b.Wedge(new Vector3(0, 0.3f, 0.75f), new Vector3(1.5f, 0.4f, 0.45f), Canopy, MathUtil.Euler(0, 180, 0));
        b.Box(new Vector3(0, 0.54f, -0.55f), new Vector3(1.44f, 0.08f, 1.4f), Paint);
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(2.1f, 0.08f, 4.0f), Trim);
        // Side is -1 or 1 and multiplies only x, so both flanks are built from the same numbers.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 1.3f, -0.12f, -0.1f), new Vector3(0.75f, 0.1f, 1.9f), Trim);
            b.Cylinder(new Vector3(side * 1.35f, -0.1f, 0.55f), 0.16f, 0.9f, Metal, 8, alongZ);
            b.Box(new Vector3(side * 0.8f, 0.45f, -2.0f), new Vector3(0.1f, 0.4f, 0.25f), Trim);
            foreach (float z in new[] { -1.5f, 1.5f }) b.Cylinder(new Vector3(side * 1.1f, -0.5f, z), 0.38f, 0.36f, Trim, 10);
        }
        b.Box(new Vector3(0, 0.68f, -2.05f), new Vector3(2.1f, 0.08f, 0.45f), Trim);
        b.Cylinder(new Vector3(-0.12f, -0.35f, 2.2f), 0.06f, 0.7f, Metal, 6, alongZ);
        b.Cylinder(new Vector3(0.12f, -0.35f, 2.2f), 0.06f, 0.7f, Metal, 6, alongZ);
        return b.Build("flying car");
    }

    static Mesh BuildCarLights()
    {
        var b = new ModelBuilder();
        foreach (float x in new[] { -0.72f, 0.72f }) b.Box(new Vector3(x, -0.08f, 2.28f), new Vector3(0.34f, 0.1f, 0.06f), Lamp);
        // The tail strip reaches back to z = -2.15, past the body's rear face at -2.1, so it isn't
        // buried in the paint.
        b.Box(new Vector3(0, -0.02f, -2.12f), new Vector3(1.6f, 0.08f, 0.06f), new Rgba(255, 60, 50));
        // Discs of 0.04 centred on y = -0.7 begin at -0.68, just where the hover pods end.
        foreach (float x in new[] { -1.1f, 1.1f })
            foreach (float z in new[] { -1.5f, 1.5f }) b.Cylinder(new Vector3(x, -0.7f, z), 0.3f, 0.04f, Glow, 10);
        return b.Build("flying car lights");
    }

    static Mesh BuildGunMesh()
    {
        // The origin is the muzzle point: the housing lies behind it and the barrel runs on to z =
        // 0.45.
        var alongZ = MathUtil.Euler(90, 0, 0);
        return new ModelBuilder()
            .Box(new Vector3(0, 0, -0.25f), new Vector3(0.26f, 0.26f, 0.5f), Trim)
            .Cylinder(new Vector3(0, 0, 0.2f), 0.07f, 0.5f, Metal, 8, alongZ)
            .Build("arm cannon");
    }

    /// <summary>
    /// The red plate spans z = 0.09 to 0.13 and so stands proud of the casing, which ends at 0.1;
    /// flush faces would flicker.
    /// </summary>
    static Mesh BuildPodMesh() =>
        new ModelBuilder()
            .Box(new Vector3(0, 0, -0.2f), new Vector3(0.5f, 0.34f, 0.6f), Trim)
            .Box(new Vector3(0, 0, 0.11f), new Vector3(0.42f, 0.26f, 0.04f), new Rgba(200, 60, 40))
            .Build("rocket pod");

    static Mesh BuildTargetMesh()
    {
        var b = new ModelBuilder();
        b.Sphere(new Vector3(0, 0.1f, 0), 0.8f, new Rgba(235, 170, 40), 10, 6);
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(2.4f, 0.16f, 0.3f), Trim);
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.16f, 2.4f), Trim);
        foreach (var (x, z) in new[] { (-1.1f, 0f), (1.1f, 0f), (0f, -1.1f), (0f, 1.1f) })
            b.Cylinder(new Vector3(x, 0.22f, z), 0.32f, 0.08f, Metal, 10);
        // The red block is on the +Z side only, which shows which way the drone faces.
        b.Box(new Vector3(0, 0.35f, 0.62f), new Vector3(0.5f, 0.22f, 0.22f), new Rgba(220, 40, 40));
        return b.Build("target drone");
    }
}
