using System.Numerics;
using RoboShift.Engine;
using RoboShift.UI;

namespace RoboShift.Kits;

/// <summary>
/// The car's on-screen controls: steering pads bottom left, brake and gas pedals bottom right, a
/// handbrake above them and the speed in the middle. Set it as the car's
/// <see cref="CarController.Pedals"/>; the car reads it every physics step. Hidden, it gives no input.
/// Build it with <see cref="Create"/>, or put the component on a canvas and set the pads yourself.
/// </summary>
public sealed class CarControlsCanvas : Component, ICarInput
{
    public PedalButton? LeftButton, RightButton, GasButton, BrakeButton, HandbrakeButton;
    public Label? SpeedLabel;

    /// <summary>The car whose speed is shown; a car that takes these controls sets itself here when enabled.</summary>
    public CarController? Car;

    int shownSpeed = -1;

    /// <summary>A canvas object (named <paramref name="name"/>) with the full set of pads and the speed readout.</summary>
    public static CarControlsCanvas Create(string name = "CarControlsCanvas", int sortOrder = 5)
    {
        var canvas = Ui.Canvas(name, sortOrder);
        var controls = canvas.SceneObject.AddComponent<CarControlsCanvas>();
        controls.LeftButton = Pad(canvas, "Steer Left", PedalIcon.SteerLeft, Anchors.BottomLeft, new Vector2(40, -40), new Vector2(130, 130));
        controls.RightButton = Pad(canvas, "Steer Right", PedalIcon.SteerRight, Anchors.BottomLeft, new Vector2(190, -40), new Vector2(130, 130));
        controls.GasButton = Pad(canvas, "Gas", PedalIcon.Gas, Anchors.BottomRight, new Vector2(-40, -40), new Vector2(120, 200));
        controls.BrakeButton = Pad(canvas, "Brake", PedalIcon.Brake, Anchors.BottomRight, new Vector2(-180, -40), new Vector2(120, 150));
        controls.HandbrakeButton = Pad(canvas, "Handbrake", PedalIcon.Handbrake, Anchors.BottomRight, new Vector2(-180, -210), new Vector2(120, 90));
        controls.SpeedLabel = new SceneObject("Speed", canvas.Transform).AddComponent<Label>(l =>
        {
            l.Anchor(Anchors.Bottom, new Vector2(0, -36), new Vector2(260, 64));
            l.FontSize = 46f;
            l.Shadow = true;
            l.Wrap = false;
            l.RaycastTarget = false;
        });
        return controls;
    }

    static PedalButton Pad(Canvas canvas, string name, PedalIcon icon, Vector2 corner, Vector2 offset, Vector2 size) =>
        new SceneObject(name, canvas.Transform).AddComponent<PedalButton>(p =>
        {
            p.Icon = icon;
            p.Anchor(corner, offset, size);
        });

    /// <summary>Steering and throttle from the held pads; nothing while the controls are hidden.</summary>
    public CarInput ReadCarInput()
    {
        if (!IsActiveAndEnabled) return CarInput.None;
        float steer = Held(RightButton) - Held(LeftButton);
        float throttle = Held(GasButton) - Held(BrakeButton);
        return new CarInput(steer, throttle, Held(HandbrakeButton) > 0f);
    }

    public override void Update()
    {
        if (SpeedLabel == null || Car == null) return;
        int kmh = (int)MathF.Round(Car.SpeedKmh);
        if (kmh == shownSpeed) return;
        shownSpeed = kmh;
        SpeedLabel.Text = SpeedTexts[kmh];
    }

    static readonly NumberTexts SpeedTexts = new(kmh => $"{kmh} km/h");

    static float Held(PedalButton? pad) => pad != null && pad.IsHeld ? 1f : 0f;
}
