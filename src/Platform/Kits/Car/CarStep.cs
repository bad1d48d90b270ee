/*
 * Turns wheel contact and driver input into impulses on the car's rigid body for one physics step.
 * The constructor copies the body's pose and velocities, and every later calculation uses that
 * copy, so impulses added early in the step do not alter the slip or drag worked out later. The
 * order of calls matters: SenseGround writes compression and contact to the wheels, Suspend turns
 * them into Load, and Tyres uses Load as its friction limit. What must outlast the step, such as
 * the last compression and roll speed, is kept on the wheels.
 */
using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// One physics step of a <see cref="CarController"/>: the body's state at the start of the step and
/// the forces on it. Everything is applied as impulses, so it acts in this very step.
/// </summary>
internal readonly struct CarStep
{
    /// <summary>
    /// Slip in m/s above which a tyre counts as skidding: sideways for any wheel, and also
    /// lengthwise for a locked one.
    /// </summary>
    const float SkidSideSpeed = 2.5f;
    const float HoldSpeed = 0.4f;
    // A tyre hitting a kerb drives the damper very fast for one step; this keeps that jolt sane.
    const float MaxDamperSpeed = 4f;

    readonly CarController car;
    readonly Rigidbody body;
    readonly float dt;
    readonly float mass, massShare;
    readonly Vector3 position, up;

    public readonly Vector3 Velocity, AngularVelocity, Forward;

    public CarStep(CarController car, Rigidbody body, float dt)
    {
        this.car = car;
        this.body = body;
        this.dt = dt;
        mass = MathF.Max(body.Mass, 0.01f);
        // Divides by the length of the wheel list, airborne wheels included, so a wheel's spring
        // rate stays the same when others leave the ground. 1200 kg on four wheels gives 300 kg
        // each; the floor of 1 covers an empty list.
        massShare = mass / Math.Max(1, car.Wheels.Count);
        var t = car.Transform;
        position = t.Position;
        up = t.Up;
        Forward = t.Forward;
        Velocity = body.Velocity;
        AngularVelocity = body.AngularVelocity;
    }

    /// <summary>Casts every wheel's suspension ray; returns how many touch the ground.</summary>
    public int SenseGround(List<CarWheel> wheels, int layers)
    {
        int grounded = 0;
        foreach (var w in wheels)
        {
            if (w == null) continue;
            // Saved before the ray overwrites it, because Suspend takes the damper speed from the
            // difference.
            w.PreviousCompression = w.Compression;
            float reach = w.SuspensionLength + w.Radius;
            if (Physics.Raycast(w.Transform.Position, -up, out var hit, reach, layers, car.Transform))
            {
                w.IsGrounded = true;
                // With a 0.4 m spring and a 0.34 m radius the ray reaches 0.74 m, so a hit at 0.54
                // m means 0.2 m of compression.
                w.Compression = Math.Clamp(reach - hit.Distance, 0f, w.SuspensionLength);
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : up;
                grounded++;
            }
            else
            {
                w.IsGrounded = false;
                // Clearing the spring state makes a landing start from full extension, and zero
                // Load keeps an old value from lingering.
                w.Compression = 0f;
                w.PreviousCompression = 0f;
                w.Load = 0f;
            }
        }
        return grounded;
    }

    /// <summary>Springs, dampers and anti-roll bars push the body up at each wheel.</summary>
    public void Suspend(List<CarWheel> wheels, float frequency, float damping, float antiRoll)
    {
        float omega = 2f * MathF.PI * frequency;
        // Spring rate from frequency, k = m·ω²: 300 kg at 1.5 Hz gives about 26,600 N/m. Scaling
        // by mass keeps the ride the same for heavy and light cars.
        float k = massShare * omega * omega;
        float c = 2f * damping * MathF.Sqrt(k * massShare);
        foreach (var w in wheels)
        {
            if (w == null || !w.IsGrounded) continue;
            float speed = Math.Clamp((w.Compression - w.PreviousCompression) / dt, -MaxDamperSpeed, MaxDamperSpeed);
            // Compressing adds to the force and rebounding takes from it; the floor at zero means
            // a spring never pulls the car down.
            w.Load = MathF.Max(0f, k * w.Compression + c * speed);
        }
        // The bars need the spring loads of both sides, so they run between the two loops, before
        // any load becomes an impulse.
        AntiRollBars(wheels, WheelAxle.Front, k * antiRoll);
        AntiRollBars(wheels, WheelAxle.Rear, k * antiRoll);
        foreach (var w in wheels)
            if (w != null && w.IsGrounded && w.Load > 0f)
                body.AddForceAtPosition(up * (w.Load * dt), w.Transform.Position, ForceMode.Impulse);
    }

    // The bar pushes the more compressed side up and the other down, which resists body roll.
    static void AntiRollBars(List<CarWheel> wheels, WheelAxle axle, float rate)
    {
        // Pairs the first left and first right wheel of the axle; without both, the bar does
        // nothing.
        CarWheel? left = null, right = null;
        foreach (var w in wheels)
        {
            if (w == null || w.Axle != axle) continue;
            if (w.IsLeft) left ??= w;
            else right ??= w;
        }
        if (left == null || right == null) return;
        // With 0.2 m left, 0.1 m right and a rate of 16,000 N/m, 1,600 N moves from right to left.
        // An airborne wheel counts as zero compression but receives no load.
        float force = (left.Compression - right.Compression) * rate;
        if (left.IsGrounded) left.Load = MathF.Max(0f, left.Load + force);
        if (right.IsGrounded) right.Load = MathF.Max(0f, right.Load - force);
    }

    /// <summary>Engine, brakes and tyre grip at every grounded wheel; returns whether any tyre skids.</summary>
    public bool Tyres(List<CarWheel> wheels, CarController c, CarInput input, float forwardSpeed)
    {
        float throttle = input.Throttle;
        // Throttle against the motion brakes above 0.5 m/s and drives the other way below it,
        // which is how braking turns into reversing.
        bool braking = (throttle > 0.01f && forwardSpeed < -0.5f) || (throttle < -0.01f && forwardSpeed > 0.5f);
        // Without throttle at a crawl, the full brake holds the car still.
        bool holding = MathF.Abs(throttle) < 0.01f && MathF.Abs(forwardSpeed) < HoldSpeed;
        float driveAccel = braking ? 0f : DriveAcceleration(c, throttle, forwardSpeed);
        float brakeAccel = braking ? c.BrakeDeceleration * MathF.Abs(throttle) : holding ? c.BrakeDeceleration : 0f;
        // Counted first so the total force is split among the wheels that can deliver it; a wheel
        // that uses a count is in it, so no divisor is zero.
        int driven = 0, grounded = 0, rear = 0;
        foreach (var w in wheels)
        {
            if (w == null || !w.IsGrounded) continue;
            grounded++;
            if (w.Axle == WheelAxle.Rear) rear++;
            if (IsDriven(c.Drive, w, input.Handbrake)) driven++;
        }
        bool skidding = false;
        foreach (var w in wheels)
        {
            if (w == null) continue;
            if (!w.IsGrounded) { Spin(w, c, throttle); continue; }
            bool locked = input.Handbrake && w.Axle == WheelAxle.Rear;
            float push = IsDriven(c.Drive, w, input.Handbrake) ? mass * driveAccel / driven : 0f;
            float brake = locked ? mass * c.HandbrakeDeceleration / rear : mass * brakeAccel / grounded;
            float grip = c.Grip * (locked ? c.HandbrakeGrip : 1f);
            // The non-short-circuiting |= matters: Tyre must run for every grounded wheel, even
            // after one skids.
            skidding |= Tyre(w, push, brake, grip, c.CorneringStiffness, locked);
        }
        return skidding;
    }

    /// <summary>
    /// Pull fades with the square of speed: at 20 of 40 m/s, 75% remains. Rolling against the
    /// throttle counts as zero speed; reverse gives a negative result.
    /// </summary>
    static float DriveAcceleration(CarController c, float throttle, float forwardSpeed)
    {
        if (throttle > 0f)
            return c.Acceleration * throttle * MathF.Max(0f, 1f - Square(MathF.Max(forwardSpeed, 0f) / c.MaxSpeed));
        if (throttle < 0f)
            return c.ReverseAcceleration * throttle * MathF.Max(0f, 1f - Square(MathF.Max(-forwardSpeed, 0f) / c.MaxReverseSpeed));
        return 0f;
    }

    /// <summary>
    /// The handbrake disconnects the rear wheels, so all-wheel drive then sends everything to the
    /// front.
    /// </summary>
    static bool IsDriven(CarDrive drive, CarWheel w, bool handbrake) => drive switch
    {
        CarDrive.FrontWheel => w.Axle == WheelAxle.Front,
        CarDrive.RearWheel => w.Axle == WheelAxle.Rear && !handbrake,
        _ => w.Axle == WheelAxle.Front || !handbrake,
    };

    bool Tyre(CarWheel w, float push, float brake, float grip, float stiffness, bool locked)
    {
        var n = w.ContactNormal;
        var heading = Vector3.Transform(Forward, MathUtil.AngleAxis(w.SteerAngle, up));
        // Flattens the steered heading onto the ground plane so that tyre forces act along the
        // surface, even on slopes.
        heading -= n * Vector3.Dot(heading, n);
        if (heading.LengthSquared() < 1e-8f) return false;
        heading = Vector3.Normalize(heading);
        var side = Vector3.Normalize(Vector3.Cross(n, heading));
        // Includes the body's rotation, so front and rear tyres slip differently while the car
        // turns.
        var pointVelocity = Velocity + Vector3.Cross(AngularVelocity, w.ContactPoint - position);
        float along = Vector3.Dot(pointVelocity, heading);
        float across = Vector3.Dot(pointVelocity, side);

        float lateral = -across * stiffness * massShare;
        float longitudinal = push + Oppose(along, brake);
        // The friction circle: together the forces never exceed what the tyre's load allows.
        float limit = grip * w.Load;
        float total = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
        if (total > limit && total > 0f)
        {
            // Scaling both parts equally keeps the force's direction. With a limit of 3,900 N, a
            // demand of 4,000 sideways and 3,000 lengthwise (5,000 total) shrinks to 3,120 and
            // 2,340, so hard braking costs cornering.
            lateral *= limit / total;
            longitudinal *= limit / total;
        }
        body.AddForceAtPosition((heading * longitudinal + side * lateral) * dt, w.ContactPoint, ForceMode.Impulse);

        w.RollSpeed = locked ? 0f : along;
        w.SideSlip = across;
        w.IsSkidding = MathF.Abs(across) > SkidSideSpeed || (locked && MathF.Abs(along) > SkidSideSpeed);
        return w.IsSkidding;
    }

    // A brake stops the tyre's roll but never pushes it backwards.
    float Oppose(float speed, float force)
    {
        if (force <= 0f) return 0f;
        // The cap is the force that stops this wheel's mass share within the step: 300 kg at 0.1
        // m/s with a 0.02 s step allows 1,500 N.
        return -MathF.Sign(speed) * MathF.Min(force, MathF.Abs(speed) * massShare / dt);
    }

    /// <summary>
    /// Airborne wheels only change their visible spin: driven ones head for half of MaxSpeed times
    /// throttle, others slowly run down, both by at most 40 m/s per second.
    /// </summary>
    void Spin(CarWheel w, CarController c, float throttle)
    {
        bool driven = IsDriven(c.Drive, w, false);
        float target = driven ? throttle * c.MaxSpeed * 0.5f : w.RollSpeed * 0.98f;
        w.RollSpeed = MathUtil.MoveTowards(w.RollSpeed, target, 40f * dt);
        w.SideSlip = 0f;
        w.IsSkidding = false;
    }

    /// <summary>Air drag, and rolling to a stop on the ground without throttle.</summary>
    public void Drag(float airDrag, float coast)
    {
        float speed = Velocity.Length();
        if (speed < 1e-4f) return;
        var dir = Velocity / speed;
        float slow = airDrag * speed * speed + coast;
        // Capped at the current speed, so drag can stop the car but not reverse it.
        float change = MathF.Min(slow * dt, speed);
        body.AddForce(-dir * change, ForceMode.VelocityChange);
    }

    /// <summary>Tilts the body towards the ground it stands on (the sky when airborne), damping the tumble.</summary>
    public void KeepUpright(List<CarWheel> wheels, int grounded, float strength, float damping)
    {
        var target = Vector3.UnitY;
        if (grounded > 0)
        {
            var sum = Vector3.Zero;
            foreach (var w in wheels)
                if (w != null && w.IsGrounded) sum += w.ContactNormal;
            // Opposing normals can cancel out; the world's up then stays the target.
            if (sum.LengthSquared() > 1e-6f) target = Vector3.Normalize(sum);
        }
        // Removes the spin about the car's own up axis, so the damping does not fight steering.
        var tilt = AngularVelocity - up * Vector3.Dot(AngularVelocity, up);
        // The cross product is the axis that turns up towards target, with the sine of the angle
        // as its length: a 30° lean at strength 6 gives 3 rad/s².
        var turn = Vector3.Cross(up, target) * strength - tilt * damping;
        body.AddTorque(turn, ForceMode.Acceleration);
    }

    static float Square(float x) => x * x;
}
