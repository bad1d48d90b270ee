using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Player;

/// <summary>
/// The desktop aim in the flying car: the mouse's sideways movement turns the car, its up and
/// down movement tips the chase camera, and with it the crosshair and the guns that fire at it,
/// down to the streets or up at gunships. The field-of-view setting applies.
/// </summary>
public sealed class FlightLook : Component
{
    public float MinPitch = -25f, MaxPitch = 60f;

    /// <summary>Degrees the view rests swung down from the chase view's height, so the street ahead is under the crosshair at the start.</summary>
    public float RestPitch = 6f;

    FlightCamera? rig;
    Camera? view;
    bool placed;

    public override void Awake()
    {
        rig = GetComponent<FlightCamera>();
        view = GetComponent<Camera>();
    }

    public override void OnEnable() => placed = false;

    // Before the chase camera places itself in its own late update.
    public override void Update()
    {
        if (rig == null) return;
        rig.FreeLook = AimSettings.DesktopAim;
        if (!rig.FreeLook)
        {
            rig.LookPitch = 0f;
            placed = false;
            return;
        }
        if (!placed)
        {
            rig.LookPitch = RestPitch;
            placed = true;
        }
        if (view != null) view.FieldOfView = AimSettings.Current.FieldOfView;
        var look = LookInput.Degrees(Time.UnscaledDeltaTime);
        rig.LookPitch = Math.Clamp(rig.LookPitch - look.Y, MinPitch, MaxPitch);
        if (Time.TimeScale > 0f && rig.Target?.SceneObject.GetComponent<FlyingCarController>() is { } car) car.TurnBy(look.X);
    }
}
