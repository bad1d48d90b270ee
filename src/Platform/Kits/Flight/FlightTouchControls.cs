using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.UI;

namespace RoboShift.Kits;

/// <summary>
/// The flying car's on-screen controls: a stick for throttle and turn ("Vertical", "Horizontal")
/// at the bottom left; fire ("Fire1"), climb ("FlyUp"), sink ("FlyDown") and next weapon
/// ("Fire2") at the bottom right. Zone order: 0 stick, 1 fire, 2 up, 3 down, 4 weapon.
/// </summary>
public static class FlightTouchControls
{
    /// <summary>A canvas named <paramref name="name"/> (under <paramref name="parent"/> when given) holding the controls; returns its controller.</summary>
    public static TouchController Create(string name = "AirGamePlay", Transform? parent = null)
    {
        var canvasObject = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        canvasObject.AddComponent<Canvas>();
        var controller = new SceneObject("Flight Controls", canvasObject.Transform).AddComponent<TouchController>();
        controller.Zones.Add(new TouchJoystick { Name = "Stick", Position = new Vector2(170, -170) });
        controller.Zones.Add(Button("Fire", "FIRE", "Fire1", new Vector2(-130, -130), 150));
        controller.Zones.Add(Button("Up", "UP", "FlyUp", new Vector2(-305, -215), 100));
        controller.Zones.Add(Button("Down", "DOWN", "FlyDown", new Vector2(-305, -85), 100));
        controller.Zones.Add(Button("Weapon", "WPN", "Fire2", new Vector2(-130, -295), 100));
        return controller;
    }

    static TouchButton Button(string name, string label, string button, Vector2 position, float size) => new()
    {
        Name = name,
        Label = label,
        ButtonName = button,
        Anchor = Anchors.BottomRight,
        Position = position,
        Size = new Vector2(size, size),
    };
}
