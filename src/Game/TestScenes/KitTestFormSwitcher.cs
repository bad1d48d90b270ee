using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.TestScenes;

/// <summary>
/// The kit scene's form switch: keys 1, 2 and 3 turn the player into the robot, the car or the
/// flying car where the current form stands, with that form's camera and controls, and point the
/// minimap at it. Only one form is active at a time.
/// </summary>
public sealed class KitTestFormSwitcher : Component
{
    public SceneObject? Robot, Car, FlyingCar;
    public SceneObject? RobotCamera, CarCameraRig, AirCamera;
    public SceneObject? CarControls;
    public Minimap? Map;
    public Label? Caption;

    static readonly string[] Captions =
    {
        "ROBOT    WASD walk · Shift run · Space jump · Ctrl or left click fire · Alt weapon · right-drag look",
        "CAR    W/S gas and brake · A/D steer · Space handbrake · or the pads on screen",
        "FLYING CAR    W/S throttle · A/D turn · Space/C climb and sink · Q/E slide · Ctrl fire · Alt weapon",
    };

    /// <summary>1 robot, 2 car, 3 flying car.</summary>
    public int Current { get; private set; } = 1;

    public override void Start() => Show(Current);

    public override void Update()
    {
        if (TouchControls.GetKeyDown(Key.Alpha1)) SwitchTo(1);
        else if (TouchControls.GetKeyDown(Key.Alpha2)) SwitchTo(2);
        else if (TouchControls.GetKeyDown(Key.Alpha3)) SwitchTo(3);
    }

    /// <summary>Becomes form <paramref name="form"/> at the current form's place; nothing when already in it or when it is missing.</summary>
    public void SwitchTo(int form)
    {
        var next = Body(form);
        var now = Body(Current);
        if (form == Current || next == null || now == null) return;
        var at = now.Transform.Position;
        float yaw = now.Transform.EulerAngles.Y;
        now.SetActive(false);
        float ground = GroundBelow(at);
        var place = form switch
        {
            1 => new Vector3(at.X, ground + 0.05f, at.Z),
            2 => new Vector3(at.X, ground + 0.6f, at.Z),
            _ => new Vector3(at.X, MathF.Max(at.Y, ground) + 8f, at.Z),
        };
        next.Transform.SetPositionAndRotation(place, MathUtil.Euler(0, yaw, 0));
        Current = form;
        Show(form);
    }

    void Show(int form)
    {
        Robot?.SetActive(form == 1);
        Car?.SetActive(form == 2);
        FlyingCar?.SetActive(form == 3);
        RobotCamera?.SetActive(form == 1);
        CarCameraRig?.SetActive(form == 2);
        AirCamera?.SetActive(form == 3);
        CarControls?.SetActive(form == 2);
        RobotCamera?.GetComponent<KitTestRobotCamera>()?.Snap();
        Map?.Follow(Body(form)?.Transform);
        if (Caption != null) Caption.Text = Captions[form - 1];
    }

    SceneObject? Body(int form) => form switch { 1 => Robot, 2 => Car, 3 => FlyingCar, _ => null };

    static float GroundBelow(Vector3 at)
    {
        var from = at + Vector3.UnitY * 1.5f;
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, 300f) && !hit.Collider.IsTrigger ? hit.Point.Y : 0f;
    }
}
