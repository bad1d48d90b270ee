using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The chase camera of the flying car: after every frame's movement it moves its own object to a
/// point <see cref="Distance"/> behind and <see cref="Height"/> above its <see cref="Target"/> (by
/// the target's heading, not its bank or pitch) and looks a little ahead of it. It follows
/// smoothly, keeps up at speed, pulls in front of walls between itself and the target, and jumps
/// straight into place when it is given a new target or shown again.
/// </summary>
public sealed class FlightCamera : ChaseRig
{
    public FlightCamera()
    {
        (Distance, Height, LookHeight) = (14f, 5f, 1.5f);
        // Metres ahead of the target the camera looks at.
        LookAhead = 8f;
        (FollowSharpness, TurnSharpness) = (5f, 7f);
        WallOffset = 0.5f;
    }

    /// <summary>
    /// The player aims with the view: it swings up and down round the car by <see cref="ChaseRig.LookPitch"/>
    /// and looks <see cref="AimOverCar"/> degrees above the line to the car, so the crosshair is
    /// never on the car itself; the view turns at once (only its place is eased).
    /// </summary>
    public bool FreeLook;

    /// <summary>Degrees the free view's centre line passes above the car.</summary>
    public float AimOverCar = 12f;

    Transform? following;
    Vector3 lastTargetPosition, flatForward = Vector3.UnitZ;

    /// <summary>A camera shown again jumps to its target instead of gliding over from where it was left.</summary>
    public override void OnEnable() => following = null;

    public override void LateUpdate()
    {
        if (Target == null || !TargetFinder.IsLive(Target.SceneObject)) return;
        var t = Target;
        var targetVelocity = TargetVelocity(t.Position);
        UpdateHeading(t.Forward);
        var pivot = t.Position + Vector3.UnitY * LookHeight;
        Vector3 place;
        Quaternion look;
        if (FreeLook) (place, look) = Swung(pivot);
        else
        {
            place = Unblocked(pivot, t.Position - flatForward * Distance + Vector3.UnitY * Height);
            look = MathUtil.LookRotation(t.Position + flatForward * LookAhead + Vector3.UnitY * LookHeight - place);
        }
        if (following != Target)
        {
            following = Target;
            Transform.SetPositionAndRotation(place, look);
            return;
        }
        float dt = Time.DeltaTime;
        // Aiming ahead by the target's speed over the follow rate cancels the lag of the smoothing.
        var lead = FollowSharpness > 0f ? targetVelocity / FollowSharpness : Vector3.Zero;
        var position = ChaseSmoothing.Follow(Transform.Position, place + lead, FollowSharpness, dt);
        Transform.SetPositionAndRotation(position, FreeLook ? look : ChaseSmoothing.Turn(Transform.Rotation, look, TurnSharpness, dt));
    }

    // On an arm from the pivot as long as the resting view's, raised by the look pitch.
    (Vector3 place, Quaternion look) Swung(Vector3 pivot)
    {
        float rise = Height - LookHeight;
        float arm = MathF.Sqrt(Distance * Distance + rise * rise);
        float elevation = Math.Clamp(MathF.Atan2(rise, Distance) * MathUtil.Rad2Deg + LookPitch, -30f, 80f);
        float heading = MathF.Atan2(flatForward.X, flatForward.Z) * MathUtil.Rad2Deg;
        var toCamera = Vector3.Transform(-Vector3.UnitZ, MathUtil.Euler(elevation, heading, 0f));
        var place = Unblocked(pivot, pivot + toCamera * arm);
        return (place, MathUtil.Euler(elevation - AimOverCar, heading, 0f));
    }

    Vector3 TargetVelocity(Vector3 position)
    {
        float dt = Time.DeltaTime;
        var v = following == Target && dt > 0f ? (position - lastTargetPosition) / dt : Vector3.Zero;
        lastTargetPosition = position;
        return v;
    }

    void UpdateHeading(Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-4f) flatForward = Vector3.Normalize(flat);
    }

    Vector3 Unblocked(Vector3 pivot, Vector3 place)
    {
        if (CollisionLayers == 0 || !KitCast.FirstHit(pivot, place, Target!.SceneObject, CollisionLayers, out var hit)) return place;
        return InFrontOf(hit.Point, pivot, place);
    }
}
