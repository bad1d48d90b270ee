using System.Numerics;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Game.Damage;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Player;
using RoboShift.Kits;

namespace RoboShift.Game.Scenes;

/// <summary>
/// Every vehicle's forms for the gameplay manager's per-vehicle lists: the playable robot (hidden
/// until the level starts, its camera and weapons off until play begins), the car and the flying
/// car to copy at each switch, and both transformation rigs.
/// </summary>
public static class GameplayVehicles
{
    /// <summary>What the robots' launchers and the flying cars' weapons shoot at.</summary>
    public static readonly string[] EnemyTags = GameTags.Enemies;

    public static void Build(MyGameManager m, Vector3 at, float yaw)
    {
        var pedals = m.CarControlsCanvas?.GetComponent<CarControlsCanvas>();
        foreach (var vehicle in Vehicles.All)
        {
            var robot = Robot(m, vehicle, at, yaw);
            var car = Car(vehicle, pedals);
            var flying = Flying(vehicle);
            foreach (var body in new[] { robot, car, flying }) TakesHits(body);
            m.TrasformerPlayers.Add(robot);
            m.CarPlayers.Add(car);
            m.FlyingCars.Add(flying);

            var toCar = TransformationRigs.RobotToCar(vehicle);
            (toCar.PlayerTrans, toCar.PlayerCar, toCar.MainCamera) = (robot, car, m.MainCamera);
            m.RotatingTransformer.Add(toCar.SceneObject);
            m.RoboRotater.Add(toCar.RobotRotater!);
            var toRobot = TransformationRigs.CarToRobot(vehicle);
            (toRobot.PlayerTrans, toRobot.PlayerCar, toRobot.MainCamera) = (robot, car, m.MainCamera);
            m.CrocoToRobo.Add(toRobot.SceneObject);
        }
    }

    /// <summary>
    /// Every body of every vehicle shows <paramref name="tint"/> while it is in the water, and the
    /// scene's own water overlay (the first child of the object tagged "Canvas", when there is one).
    /// </summary>
    public static void FeelTheWater(MyGameManager m, SceneObject tint)
    {
        foreach (var body in m.TrasformerPlayers.Concat(m.CarPlayers).Concat(m.FlyingCars))
        {
            body.AddComponent<Creatures.FlyingSharkWaterScript>();
            body.AddComponent<Creatures.underwatereffect>(u => u.UnderWaterEffect = tint);
        }
    }

    // Every body of the vehicle shares the level's health.
    static void TakesHits(SceneObject body)
    {
        body.AddComponent<DamageManager>(d =>
        {
            d.HP = MyGameManager.StartHealth;
            d.HitSound = new List<Audio.AudioClip>(EnemyEffects.HitSounds);
        });
        body.AddComponent<PlayerDead>();
    }

    static SceneObject Robot(MyGameManager m, VehicleDescription vehicle, Vector3 at, float yaw)
    {
        var hero = VehicleBuilder.Robot(vehicle, at, yaw, out _);
        hero.CameraTransform = m.TransformerCamera?.Transform;
        var robot = hero.SceneObject;
        robot.AddComponent<HeroCamera>(c =>
        {
            c.cam = m.TransformerCamera?.Transform;
            c.heroHeight = 2f * vehicle.RobotScale;
            c.Enabled = false;
        });
        robot.AddComponent<HeroWeapon>(w =>
        {
            w.TargetTag = new List<string>(EnemyTags);
            w.ShowCrosshair = true;
            w.Enabled = false;
        });
        robot.AddComponent<CrosshairAim>(a => (a.CentreHeight, a.MaxElevation) = (1.1f * vehicle.RobotScale, 15f));
        robot.SetActive(false);
        return robot;
    }

    static SceneObject Car(VehicleDescription vehicle, CarControlsCanvas? pedals)
    {
        var car = VehicleBuilder.Car(vehicle, Vector3.Zero, Quaternion.Identity, template: true);
        car.Pedals = pedals;
        car.SceneObject.AddComponent<HeroCamera>(c => { c.useIdleOrbit = false; c.heroHeight = 2.2f; c.heroDistance = 7f; });
        return car.SceneObject;
    }

    static SceneObject Flying(VehicleDescription vehicle)
    {
        var flying = VehicleBuilder.FlyingCar(vehicle, Vector3.Zero, template: true);
        var weapons = flying.GetComponent<WeaponController>()!;
        weapons.TargetTag = new List<string>(EnemyTags);
        flying.AddComponent<CrosshairAim>(a => a.CentreHeight = 0f);
        new SceneObject("Flight HUD", flying.Transform).AddComponent<FlightHud>(h => h.Weapons = weapons);
        return flying;
    }
}
