using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The chase camera rig of the car: put it on the camera's object and set <see cref="Target"/>
/// (the car to follow; it may change at any time, and the rig snaps behind a new target). After
/// every frame's other work it eases to a point behind and above the target's heading, backs off
/// a little with speed and looks ahead along the way the target moves; walls between the car and
/// the camera pull it in. Switching the component off (<see cref="Component.Enabled"/>) freezes
/// the rig where it is, as the pause does.
/// </summary>
public sealed class CarCamera : ChaseRig
{
    /// <summary>Extra distance per m/s of speed.</summary>
    public float SpeedPullBack = 0.06f;

    public CarCamera()
    {
        (Distance, Height, LookHeight) = (6.5f, 2.4f, 1f);
        // Seconds of travel the look point runs ahead of the target.
        LookAhead = 0.3f;
        (FollowSharpness, TurnSharpness) = (8f, 4f);
        WallOffset = 0.3f;
    }

    /// <summary>Degrees the view is swung round the car from straight behind it (the player looking about), positive to the right.</summary>
    public float LookYaw;

    // The measured speed settles over a tenth of a second, so one bumpy frame does not jolt the view.
    const float VelocitySharpness = 10f;

    Transform? following;
    Vector3 lastTargetPosition, velocity;
    float yaw;

    /// <summary>Velocity of the target as the rig sees it, smoothed, in m/s.</summary>
    public Vector3 TargetVelocity => velocity;

    public override void LateUpdate()
    {
        if (!HasTarget) return;
        float dt = Time.DeltaTime;
        if (Target != following) Snap();
        else if (dt > 0f) Follow(dt);
    }

    /// <summary>Puts the rig straight behind the target now, without easing.</summary>
    public void Snap()
    {
        if (Target == null) return;
        following = Target;
        lastTargetPosition = Target.Position;
        velocity = Vector3.Zero;
        yaw = HeadingOf(Target.Forward, yaw);
        Place(WantedPosition(), 1f);
    }

    void Follow(float dt)
    {
        var p = Target!.Position;
        velocity = ChaseSmoothing.Follow(velocity, (p - lastTargetPosition) / dt, VelocitySharpness, dt);
        lastTargetPosition = p;
        yaw = ChaseSmoothing.Angle(yaw, HeadingOf(Target.Forward, yaw), TurnSharpness, dt);
        Place(WantedPosition(), ChaseSmoothing.Factor(FollowSharpness, dt));
    }

    Vector3 WantedPosition()
    {
        float distance = Distance + velocity.Length() * SpeedPullBack;
        if (LookYaw == 0f && LookPitch == 0f)
        {
            var back = Vector3.Transform(-Vector3.UnitZ, MathUtil.Euler(0f, yaw, 0f));
            return Target!.Position + back * distance + Vector3.UnitY * Height;
        }
        // Swung round the look point, at the same distance from it as the resting view.
        var pivot = Target!.Position + Vector3.UnitY * LookHeight;
        float rest = MathF.Atan2(Height - LookHeight, distance) * MathUtil.Rad2Deg;
        float reach = MathF.Sqrt(distance * distance + (Height - LookHeight) * (Height - LookHeight));
        var view = MathUtil.Euler(Math.Clamp(rest + LookPitch, -10f, 80f), yaw + LookYaw, 0f);
        return pivot - Vector3.Transform(Vector3.UnitZ, view) * reach;
    }

    void Place(Vector3 wanted, float ease)
    {
        var pivot = Target!.Position + Vector3.UnitY * LookHeight;
        var position = Vector3.Lerp(Transform.Position, wanted, ease);
        if (CollisionLayers != 0 && Physics.Linecast(pivot, position, out var hit, CollisionLayers, TargetTree()))
            position = InFrontOf(hit.Point, pivot, position);
        Transform.Position = position;
        var look = pivot + velocity * LookAhead - position;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(look);
    }

    // The target may be a point inside the car: the whole body it rides on is the car's own.
    Transform TargetTree() => Target!.SceneObject.GetComponentInParent<Rigidbody>()?.Transform ?? Target!;
}
