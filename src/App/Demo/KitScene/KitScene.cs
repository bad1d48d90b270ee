using System.Numerics;
using RoboShift.Audio;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.App.Demo;

/// <summary>
/// "KitTest": the kits together in the demo city. The player starts as the robot (hero controller,
/// arm cannon and rockets) and turns into the car (car kit, chase camera, on-screen pedals) or the
/// flying car (flight kit with its weapons) with keys 1, 2 and 3; the minimap follows the current
/// form and shows the robot dummies and drones to shoot at.
/// </summary>
public static class KitScene
{
    public const string SceneName = "KitTest";

    static readonly List<string> Targets = new() { "RoboEnemy", "FlyEnemy" };

    public static void Build(Scene scene)
    {
        CityBlock.Build();
        CityColliders.Add(scene);
        KitEnemies.Build();

        var start = new Vector3(2.5f, 0.02f, -22f);
        var hero = KitRobot.Build(start, 0f);
        FlightDemo.ArmRobot(hero.SceneObject);
        hero.GetComponent<WeaponController>()!.TargetTag = Targets;
        var robotCamera = ViewCamera("TransformerCamera");
        robotCamera.AddComponent<RobotFollowCamera>(c => c.Hero = hero);
        hero.CameraTransform = robotCamera.Transform;

        var controls = CarControlsCanvas.Create();
        var car = KitCar.Build(start + Vector3.UnitY * 0.6f, Quaternion.Identity);
        car.SceneObject.Tag = "Player";
        car.Pedals = controls;
        var carCamera = ViewCamera("CarCamera");
        carCamera.AddComponent<CarCamera>(c => c.Target = car.Transform);

        var flyingCar = FlightDemo.BuildFlyingCar(start + Vector3.UnitY * 8f);
        flyingCar.GetComponent<WeaponController>()!.TargetTag = Targets;
        var airCamera = FlightDemo.BuildAirCamera(flyingCar).SceneObject;
        airCamera.AddComponent<AudioListener>();

        // The weapon display takes the top right, so the map goes top left here.
        var map = Minimap.Create("MiniMap", hero.Transform);
        map.Corner = MinimapCorner.TopLeft;
        Text("Title", "KIT TEST    1 robot · 2 car · 3 flying car", new Vector2(254, 18), 22);
        var caption = Text("Controls", "", new Vector2(254, 48), 16);

        new SceneObject("Form Switcher").AddComponent<FormSwitcher>(s =>
        {
            (s.Robot, s.Car, s.FlyingCar) = (hero.SceneObject, car.SceneObject, flyingCar);
            (s.RobotCamera, s.CarCameraRig, s.AirCamera) = (robotCamera, carCamera, airCamera);
            s.CarControls = controls.SceneObject;
            s.Map = map;
            s.Caption = caption;
        });
        foreach (var hidden in new[] { car.SceneObject, flyingCar, carCamera, airCamera, controls.SceneObject }) hidden.SetActive(false);
    }

    static SceneObject ViewCamera(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<Camera>(c => c.FieldOfView = 60f);
        o.AddComponent<AudioListener>();
        return o;
    }

    static ScreenText Text(string name, string text, Vector2 at, int size) =>
        new SceneObject(name).AddComponent<ScreenText>(t =>
        {
            t.Text = text;
            t.Position = at;
            t.Size = size;
        });
}
