using System.Numerics;
using RoboShift.Game.Gameplay;
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Scenes;

/// <summary>
/// The on-screen controls of the robot ("TransGamePlay") and of the flying car ("AirGamePlay").
/// The form switches show and hide zones by index, so the order is fixed:
/// <code>
/// robot (TransGamePlay)                 flying car (AirGamePlay)
///  0 stick: walk / drive                 0 stick: throttle and turn
///  1 fire, flight slot (never drawn)     1 fire ("Fire1")
///  2 fire ("Fire1")                      2 (robot fire slot, never drawn)
///  3 transform ("RobotToCar")             3 (robot transform slot, never drawn)
///  4 view ("FirstPerson")                 4 climb ("FlyUp")
///  5 jump ("Jump")                       5 sink ("FlyDown")
///  6 run ("Run")
///  7 look pad ("Mouse X", "Mouse Y")
/// </code>
/// In the car only the robot's stick stays drawn (with the car's own pedals), moved up clear of
/// the steering pads; back on foot it returns to its corner and every robot zone but the flight
/// slot shows again.
/// </summary>
public static class GameplayTouchControls
{
    /// <summary>The robot stick's centre from the bottom-left corner: on foot, and in the car above the car's steering pads.</summary>
    public static readonly Vector2 StickOnFoot = new(170, -170), StickInCar = new(180, -300);

    /// <summary>Puts the robot's stick (zone 0) where the form it is shown in wants it.</summary>
    public static void PlaceStick(TouchController robot, bool inCar)
    {
        if (robot.Zone(0) is { } stick) stick.Position = inCar ? StickInCar : StickOnFoot;
    }

    public static TouchController Robot(SceneObject parent)
    {
        var controller = Controller(parent, "TransGamePlay");
        controller.Zones.Add(new TouchJoystick { Name = "Stick", Anchor = Anchors.BottomLeft, Position = StickOnFoot });
        controller.Zones.Add(Button("Fire (flight)", "FIRE", "Fire1", new Vector2(-130, -130), 150, drawn: false));
        controller.Zones.Add(Button("Fire", "FIRE", "Fire1", new Vector2(-130, -130), 150));
        controller.Zones.Add(Button("Transform", "CAR", GameControls.RobotToCar, new Vector2(-300, -110), 100));
        controller.Zones.Add(Button("View", "VIEW", GameControls.FirstPerson, new Vector2(-300, -370), 80));
        controller.Zones.Add(Button("Jump", "JUMP", "Jump", new Vector2(-130, -300), 100));
        controller.Zones.Add(Button("Run", "RUN", GameControls.Run, new Vector2(-300, -250), 90));
        controller.Zones.Add(new TouchJoystick { Name = "Look", Anchor = Anchors.BottomLeft, Position = new Vector2(420, -120), Size = new Vector2(140, 140), HorizontalAxis = "Mouse X", VerticalAxis = "Mouse Y" });
        return controller;
    }

    public static TouchController Flying(SceneObject parent)
    {
        var controller = Controller(parent, "AirGamePlay");
        controller.Zones.Add(new TouchJoystick { Name = "Stick", Anchor = Anchors.BottomLeft, Position = new Vector2(170, -170) });
        controller.Zones.Add(Button("Fire", "FIRE", "Fire1", new Vector2(-130, -130), 150));
        controller.Zones.Add(Button("Unused robot fire", "", "", new Vector2(-130, -130), 10, drawn: false));
        controller.Zones.Add(Button("Unused robot transform", "", "", new Vector2(-130, -130), 10, drawn: false));
        controller.Zones.Add(Button("Up", "UP", "FlyUp", new Vector2(-305, -215), 100));
        controller.Zones.Add(Button("Down", "DOWN", "FlyDown", new Vector2(-305, -85), 100));
        return controller;
    }

    static TouchController Controller(SceneObject parent, string name)
    {
        var canvasObject = new SceneObject(name, parent.Transform);
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = 2);
        return new SceneObject(name + " Zones", canvasObject.Transform).AddComponent<TouchController>(c => c.BeforeFeed = PlayerZoneSets.BeforeFeed);
    }

    static TouchButton Button(string name, string label, string button, Vector2 at, float size, bool drawn = true)
    {
        var b = new TouchButton { Name = name, Label = label, ButtonName = button, Anchor = Anchors.BottomRight, Position = at, Size = new Vector2(size, size) };
        b.Drawn = drawn;
        return b;
    }
}
