using System.Numerics;
using RoboShift.Audio;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.UI;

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

        var map = Minimap.Create("MiniMap", hero.Transform);
        var caption = Caption();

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

    // A dark card at the top left: the scene's title and the current form's controls.
    static Label Caption()
    {
        var canvas = Ui.Canvas("Kit Caption", sortOrder: 1);
        var card = Ui.Image(canvas, "Card", Vector2.Zero, Vector2.Zero, new Rgba(12, 18, 30, 170));
        card.Anchor(Anchors.TopLeft, new Vector2(16, 14), new Vector2(790, 70));
        card.CornerRadius = 12f;
        card.RaycastTarget = false;
        Line(card, "Title", "KIT TEST     1 robot   2 car   3 flying car", 10, 24, UiTheme.Text);
        return Line(card, "Controls", "", 40, 18, UiTheme.TextMuted);
    }

    static Label Line(Image card, string name, string text, float top, float size, Rgba color) =>
        new SceneObject(name, card.Transform).AddComponent<Label>(l =>
        {
            l.Anchor(Anchors.TopLeft, new Vector2(16, top), new Vector2(760, size + 4));
            (l.Text, l.FontSize, l.Color, l.Align, l.Wrap, l.RaycastTarget) = (text, size, color, TextAlign.Left, false, false);
        });
}
