using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Player;

/// <summary>
/// The desktop aim in the car: the mouse swings the chase camera round the car and up or down;
/// a moment after the mouse rests the view eases back behind the car. The field-of-view setting
/// applies. In the classic controls the chase camera stays behind the car.
/// </summary>
public sealed class CarLook : Component
{
    public float RecentreDelay = 1.2f;
    public float RecentreSharpness = 3f;

    CarCamera? rig;
    Camera? view;
    float restingFor;

    public override void Awake()
    {
        rig = GetComponent<CarCamera>();
        view = GetComponent<Camera>();
    }

    public override void LateUpdate()
    {
        if (rig == null) return;
        if (!AimSettings.DesktopAim)
        {
            rig.LookYaw = rig.LookPitch = 0f;
            return;
        }
        if (view != null) view.FieldOfView = AimSettings.Current.FieldOfView;
        var look = LookInput.Degrees(Time.UnscaledDeltaTime);
        float dt = Time.DeltaTime;
        restingFor = look == System.Numerics.Vector2.Zero ? restingFor + dt : 0f;
        rig.LookYaw = MathUtil.DeltaAngle(0f, rig.LookYaw + look.X);
        rig.LookPitch = Math.Clamp(rig.LookPitch - look.Y, -20f, 50f);
        if (restingFor <= RecentreDelay) return;
        rig.LookYaw = ChaseSmoothing.Angle(rig.LookYaw, 0f, RecentreSharpness, dt);
        rig.LookPitch = ChaseSmoothing.Angle(rig.LookPitch, 0f, RecentreSharpness, dt);
    }
}
