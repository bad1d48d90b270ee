/*
 * Puts together the city, the targets and three forms of one vehicle, each with its own camera and
 * controls. Everything is built and wired first, then handed to a KitTestFormSwitcher, and only
 * then are the car, the flying car and their cameras and controls switched off. From there the
 * switcher decides which form is active. Weapon controls and HUDs are children of their form, so
 * they come and go with it, while the car's separate controls canvas is switched by name.
 */
using System.Numerics;
using RoboShift.Audio;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Game.Content.City;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.TestScenes;

/// <summary>
/// "KitTest": the kits together in the demo city. The player starts as the robot (hero controller,
/// arm cannon and rockets) and turns into the car (car kit, chase camera, on-screen pedals) or the
/// flying car (flight kit with its weapons) with keys 1, 2 and 3; the minimap follows the current
/// form and shows the robot dummies and drones to shoot at.
/// </summary>
public static class KitTestScene
{
    public const string SceneName = "KitTest";

    /// <summary>
    /// Both weapon controllers are given this one list, while the minimap gets a separate one made
    /// from the same tags.
    /// </summary>
    static readonly List<string> Targets = new(GameTags.Enemies);

    public static void Build(Scene scene)
    {
        District.Build();
        KitTestEnemies.Build();

        var vehicle = Vehicles.All[0];
        // Only the robot starts play here. The car and the flying car are built 0.6 and 8 above
        // it, but the switcher moves each to the current form's place when it is chosen.
        var start = new Vector3(2.5f, 0.02f, -22f);
        var hero = VehicleBuilder.Robot(vehicle, start, 0f, out _);
        // "Fire2" is also the ButtonName of the on-screen WPN button, so the two must be changed
        // together.
        var robotWeapons = hero.SceneObject.AddComponent<WeaponController>(w => { w.SwitchButton = "Fire2"; w.TargetTag = Targets; });
        RobotButtons(hero.Transform);
        new SceneObject("Robot HUD", hero.Transform).AddComponent<FlightHud>(h => h.Weapons = robotWeapons);
        var robotCamera = ViewCamera("TransformerCamera");
        robotCamera.AddComponent<KitTestRobotCamera>(c => c.Hero = hero);
        hero.CameraTransform = robotCamera.Transform;

        var controls = CarControlsCanvas.Create();
        var car = VehicleBuilder.Car(vehicle, start + Vector3.UnitY * 0.6f, Quaternion.Identity);
        car.Pedals = controls;
        var carCamera = ViewCamera("CarCamera");
        carCamera.AddComponent<CarCamera>(c => c.Target = car.Transform);

        var flyingCar = VehicleBuilder.FlyingCar(vehicle, start + Vector3.UnitY * 8f);
        // Relies on VehicleBuilder.FlyingCar having added a WeaponController; the robot's is added
        // by hand above.
        var flyingWeapons = flyingCar.GetComponent<WeaponController>()!;
        flyingWeapons.TargetTag = Targets;
        FlightTouchControls.Create("AirGamePlay", flyingCar.Transform);
        new SceneObject("Flight HUD", flyingCar.Transform).AddComponent<FlightHud>(h => h.Weapons = flyingWeapons);
        var airCamera = new SceneObject("AirCamera");
        airCamera.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.Depth = 1f; });
        airCamera.AddComponent<FlightCamera>(f => f.Target = flyingCar.Transform);
        airCamera.AddComponent<AudioListener>();

        Scenes.GameplayCameras.HandOver(robotCamera, carCamera, airCamera);
        var map = Minimap.Create("MiniMap", hero.Transform);
        map.EnemyTags = new List<string>(GameTags.Enemies);
        var caption = Caption();

        // The switcher has an object of its own because it must keep reading keys while the forms
        // are switched off.
        new SceneObject("Form Switcher").AddComponent<KitTestFormSwitcher>(s =>
        {
            (s.Robot, s.Car, s.FlyingCar) = (hero.SceneObject, car.SceneObject, flyingCar);
            (s.RobotCamera, s.CarCameraRig, s.AirCamera) = (robotCamera, carCamera, airCamera);
            s.CarControls = controls.SceneObject;
            s.Map = map;
            s.Caption = caption;
        });
        // The robot and its camera are left on to match the switcher's starting form, 1. A new
        // object that belongs to another form has to be hidden here or in the switcher's Show.
        foreach (var hidden in new[] { car.SceneObject, flyingCar, carCamera, airCamera, controls.SceneObject }) hidden.SetActive(false);
    }

    static void RobotButtons(Transform robot)
    {
        var canvas = new SceneObject("Robot Weapon Controls", robot);
        canvas.AddComponent<Canvas>();
        var controller = new SceneObject("Weapon Buttons", canvas.Transform).AddComponent<TouchController>();
        controller.Zones.Add(new TouchButton { Name = "Fire", Label = "FIRE", ButtonName = "Fire1", Anchor = Anchors.Right, Position = new Vector2(-100, 90), Size = new Vector2(130, 130) });
        controller.Zones.Add(new TouchButton { Name = "Weapon", Label = "WPN", ButtonName = "Fire2", Anchor = Anchors.Right, Position = new Vector2(-100, -30), Size = new Vector2(96, 96) });
    }

    /// <summary>
    /// Each view brings its own AudioListener, so hiding the other cameras also leaves just the
    /// current view's listener active.
    /// </summary>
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
        // The zero position and size are placeholders, as Anchor sets both on the next line.
        var card = Ui.Image(canvas, "Card", Vector2.Zero, Vector2.Zero, new Rgba(12, 18, 30, 170));
        card.Anchor(Anchors.TopLeft, new Vector2(16, 14), new Vector2(790, 70));
        card.CornerRadius = 12f;
        // Lets taps on the card through to whatever lies under it.
        card.RaycastTarget = false;
        Line(card, "Title", "KIT TEST     1 robot   2 car   3 flying car", 10, 24, UiTheme.Text);
        // Starts blank and is the only line returned, since the switcher writes the current form's
        // controls into it.
        return Line(card, "Controls", "", 40, 18, UiTheme.TextMuted);
    }

    /// <summary>
    /// The box is 4 higher than the font size: the title runs from 10 to 38, clear of the second
    /// line, which runs from 40 to 62 inside the 70-high card.
    /// </summary>
    static Label Line(Image card, string name, string text, float top, float size, Rgba color) =>
        new SceneObject(name, card.Transform).AddComponent<Label>(l =>
        {
            l.Anchor(Anchors.TopLeft, new Vector2(16, top), new Vector2(760, size + 4));
            (l.Text, l.FontSize, l.Color, l.Align, l.Wrap, l.RaycastTarget) = (text, size, color, TextAlign.Left, false, false);
        });
}
