using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// Flies the flying car like an arcade hover craft. <see cref="Throttle"/> drives it forward or
/// back along its heading, <see cref="Yaw"/> turns it, <see cref="Lift"/> climbs or sinks,
/// <see cref="Roll"/> slides it sideways; it banks into turns and slides and pitches with its
/// climb, which also tilts its guns. With no input it hovers: it holds the altitude it was left at,
/// never above <see cref="Ceiling"/> and never below the floor (<see cref="Floor"/>, or
/// <see cref="GroundClearance"/> over whatever lies beneath). With a <see cref="Rigidbody"/> on the
/// object it flies by the body's velocity, so it bumps off buildings; without one it moves its
/// transform. Controls (when <see cref="ReadInput"/>): the "Vertical" axis (W/S, stick) is the
/// throttle, "Horizontal" (A/D) the turn, Space or the on-screen button "FlyUp" climbs, C or
/// "FlyDown" sinks, Q and E slide left and right.
/// </summary>
public sealed class FlyingCarController : Component
{
    /// <summary>Forward and backward drive, −1..1.</summary>
    public float Throttle;
    /// <summary>Turn, −1 left .. 1 right.</summary>
    public float Yaw;
    /// <summary>Climb, −1 down .. 1 up.</summary>
    public float Lift;
    /// <summary>Sideways slide with a bank, −1 left .. 1 right.</summary>
    public float Roll;

    /// <summary>Read the controls into the four inputs every physics step; off when code drives them.</summary>
    public bool ReadInput = true;
    public string UpButton = "FlyUp";
    public string DownButton = "FlyDown";
    public Key UpKey = Key.Space;
    public Key DownKey = Key.C;
    public Key SlideLeftKey = Key.Q;
    public Key SlideRightKey = Key.E;
    /// <summary>Named buttons for the slides, read beside their keys; empty for none.</summary>
    public string SlideLeftButton = "";
    public string SlideRightButton = "";

    /// <summary>Metres per second at full throttle.</summary>
    public float MaxSpeed = 32f;
    public float ReverseSpeed = 10f;
    /// <summary>Metres per second gained each second under throttle.</summary>
    public float Acceleration = 14f;
    /// <summary>Metres per second lost each second when throttling against the motion or letting go.</summary>
    public float Braking = 24f;
    /// <summary>Degrees per second at full turn.</summary>
    public float TurnRate = 80f;
    public float ClimbSpeed = 9f;
    public float SlideSpeed = 12f;
    /// <summary>How quickly a height error is closed, per second.</summary>
    public float AltitudeResponse = 3f;

    /// <summary>Highest world height the car flies at.</summary>
    public float Ceiling = 80f;
    /// <summary>Lowest world height the car flies at.</summary>
    public float Floor = 2f;
    /// <summary>Height kept above the ground or roof straight below; 0 for none.</summary>
    public float GroundClearance = 2.5f;
    public int GroundMask = Layers.AllMask;

    /// <summary>Bank in degrees at full turn or slide, and pitch at full climb.</summary>
    public float MaxBank = 28f;
    public float MaxPitch = 14f;
    /// <summary>Degrees per second the bank and pitch follow the controls.</summary>
    public float AttitudeRate = 80f;

    Rigidbody? body;
    float heading, bank, pitch, pendingTurn;

    /// <summary>Speed along the heading in metres per second (negative backwards).</summary>
    public float Speed { get; private set; }

    /// <summary>The altitude being held, between the floor and the ceiling.</summary>
    public float HoldAltitude { get; private set; }

    /// <summary>The lowest height allowed at the car's position in the last step.</summary>
    public float FloorHeight { get; private set; }

    /// <summary>Heading in degrees (0 along +Z, 90 along +X).</summary>
    public float Heading => heading;

    /// <summary>Turns the heading by <paramref name="degrees"/> at the next physics step (the mouse steering), on top of <see cref="Yaw"/>.</summary>
    public void TurnBy(float degrees)
    {
        if (float.IsFinite(degrees)) pendingTurn += degrees;
    }

    /// <summary>The velocity the car flew at in the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Takes up flight where the car is now: its heading, its height, at rest (also after being hidden and placed elsewhere).</summary>
    public override void OnEnable()
    {
        body = GetComponent<Rigidbody>();
        heading = Transform.EulerAngles.Y;
        Speed = 0f;
        bank = pitch = pendingTurn = 0f;
        Velocity = Vector3.Zero;
        FloorHeight = FloorAt(Transform.Position);
        HoldAltitude = Math.Clamp(Transform.Position.Y, FloorHeight, MathF.Max(Ceiling, FloorHeight));
    }

    public override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (ReadInput) ReadControls();
        Steer(dt);
        Velocity = FlightVelocity(dt);
        Attitude(dt);
        Apply(Velocity, MathUtil.Euler(pitch, heading, bank), dt);
    }

    void ReadControls()
    {
        Throttle = TouchControls.GetAxis("Vertical");
        Yaw = TouchControls.GetAxis("Horizontal");
        Lift = Held(UpKey, UpButton) - Held(DownKey, DownButton);
        Roll = Held(SlideRightKey, SlideRightButton) - Held(SlideLeftKey, SlideLeftButton);
    }

    static float Held(Key key, string button) => KitKeys.Held(key, button) ? 1f : 0f;

    void Steer(float dt)
    {
        heading = MathUtil.Wrap360(heading + Math.Clamp(Yaw, -1f, 1f) * TurnRate * dt + pendingTurn);
        pendingTurn = 0f;
        float throttle = Math.Clamp(Throttle, -1f, 1f);
        float target = throttle >= 0f ? throttle * MaxSpeed : throttle * ReverseSpeed;
        bool speedingUp = MathF.Abs(target) > MathF.Abs(Speed) && MathF.Sign(target) != -MathF.Sign(Speed);
        Speed = MathUtil.MoveTowards(Speed, target, (speedingUp ? Acceleration : Braking) * dt);
    }

    Vector3 FlightVelocity(float dt)
    {
        var position = Transform.Position;
        FloorHeight = FloorAt(position);
        float ceiling = MathF.Max(Ceiling, FloorHeight);
        HoldAltitude = Math.Clamp(HoldAltitude + Math.Clamp(Lift, -1f, 1f) * ClimbSpeed * dt, FloorHeight, ceiling);
        float maxClimb = ClimbSpeed * 1.5f;
        float vy = Math.Clamp((HoldAltitude - position.Y) * AltitudeResponse, -maxClimb, maxClimb);
        var yaw = MathUtil.Euler(0f, heading, 0f);
        var flat = Vector3.Transform(Vector3.UnitZ, yaw) * Speed + Vector3.Transform(Vector3.UnitX, yaw) * (Math.Clamp(Roll, -1f, 1f) * SlideSpeed);
        return new Vector3(flat.X, vy, flat.Z);
    }

    // Banks into turns and slides (more at speed), noses up while climbing.
    void Attitude(float dt)
    {
        float speedShare = MaxSpeed > 0f ? Math.Clamp(MathF.Abs(Speed) / MaxSpeed, 0f, 1f) : 0f;
        float wantBank = -Math.Clamp(Yaw * (0.35f + 0.65f * speedShare) + Roll, -1f, 1f) * MaxBank;
        float wantPitch = ClimbSpeed > 0f ? -Math.Clamp(Velocity.Y / ClimbSpeed, -1f, 1f) * MaxPitch : 0f;
        bank = MathUtil.MoveTowards(bank, wantBank, AttitudeRate * dt);
        pitch = MathUtil.MoveTowards(pitch, wantPitch, AttitudeRate * dt);
    }

    void Apply(Vector3 velocity, Quaternion rotation, float dt)
    {
        if (body == null || body.IsDestroyed)
        {
            Transform.Position += velocity * dt;
            Transform.Rotation = rotation;
            return;
        }
        // The step adds gravity after this; leave room for it so the car ends the step at the speed asked for.
        if (body.UseGravity) velocity.Y -= Physics.Gravity.Y * dt;
        body.Velocity = velocity;
        body.AngularVelocity = TurnTowards(body.Rotation, rotation, dt);
    }

    static Vector3 TurnTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-6f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    float FloorAt(Vector3 position)
    {
        if (GroundClearance <= 0f) return Floor;
        var below = position - new Vector3(0f, 2000f, 0f);
        return KitCast.FirstHit(position, below, SceneObject, GroundMask, out var ground)
            ? MathF.Max(Floor, ground.Point.Y + GroundClearance)
            : Floor;
    }
}
