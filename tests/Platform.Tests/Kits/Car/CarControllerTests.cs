/*
 * Tests the driving feel of the standard car through whole physics runs and checks speeds,
 * distances and angles against ranges. Each test makes its own CarFixture, which builds flat
 * ground and the car and lets it settle for a second. Drive sets inputs that stay on until the
 * next Drive, and SpeedUpTo ends by letting go of everything, so a test must set its own input
 * again afterwards. The fixture steps 0.02 s a frame, so 50 frames are one second.
 */
using System.Numerics;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Car;

public class CarControllerTests
{
    [Fact]
    public void Settles_level_on_its_four_springs_with_the_body_clear_of_the_ground()
    {
        using var f = new CarFixture();

        Assert.Equal(4, f.Car.GroundedWheels);
        Assert.True(f.T.Up.Y > 0.999f);
        Assert.InRange(f.T.Position.Y, 0.3f, 0.5f);
        Assert.InRange(MathF.Abs(f.Car.ForwardSpeed), 0f, 0.05f);
        // Each spring must carry some weight (at least 0.05) and keep 0.1 of its travel in
        // reserve, so none hangs free or is fully pressed in.
        foreach (var w in f.Car.Wheels) Assert.InRange(w.Compression, 0.05f, w.SuspensionLength - 0.1f);
    }

    [Fact]
    public void Full_throttle_reaches_ten_metres_a_second_within_three_seconds_and_tops_out_at_its_limit()
    {
        using var f = new CarFixture();
        float start = Time.TimeSinceStart;

        Assert.True(f.SpeedUpTo(10f, maxSeconds: 3f), $"only {f.Car.ForwardSpeed:0.0} m/s after 3 s");
        // The lower bound matters too: 10 m/s in under a second would be more than 10 m/s² of
        // acceleration.
        Assert.InRange(Time.TimeSinceStart - start, 1f, 3f);

        // SpeedUpTo let go of the throttle, so it is pressed again for the run to top speed.
        f.Drive(0, 1);
        f.Host.StepSeconds(20f);
        Assert.InRange(f.Car.ForwardSpeed, 20f, f.Car.MaxSpeed + 0.5f);
        Assert.InRange(f.T.Position.X, -1f, 1f);
        Assert.True(f.T.Up.Y > 0.99f);
    }

    [Fact]
    public void Braking_from_fifteen_metres_a_second_stops_within_a_sane_distance()
    {
        using var f = new CarFixture();
        Assert.True(f.SpeedUpTo(15f));
        float from = f.T.Position.Z;

        f.Drive(0, -1);
        // Waits for 0.3 m/s, not for later frames, because a brake held at a standstill goes on
        // into reverse and would spoil the distance. 300 frames give it 6 s.
        Assert.True(f.Host.StepUntil(() => f.Car.ForwardSpeed < 0.3f, 300));

        float distance = f.T.Position.Z - from;
        // 15 m/s at the brakes' 11 m/s² is 10 m; tyres that lock or skate would go much further.
        Assert.InRange(distance, 7f, 16f);
        Assert.InRange(f.T.Position.X, -0.5f, 0.5f);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses_slowly_and_gas_then_brakes_first()
    {
        using var f = new CarFixture();
        f.Drive(0, -1);
        f.Host.StepSeconds(6f);
        float reversing = f.Car.ForwardSpeed;
        Assert.InRange(reversing, -f.Car.MaxReverseSpeed - 0.3f, -4f);

        f.Drive(0, 1);
        f.Host.StepSeconds(0.5f);
        // Gaining over 4 m/s in half a second means more than 8 m/s² on average.
        Assert.True(f.Car.ForwardSpeed > reversing + 4f, "gas while reversing brakes hard");
        f.Host.StepSeconds(2f);
        Assert.True(f.Car.ForwardSpeed > 2f, "then drives forward");
    }

    [Fact]
    public void Rolls_to_a_stop_without_input_and_then_stays_put()
    {
        using var f = new CarFixture();
        Assert.True(f.SpeedUpTo(8f));
        f.Host.StepSeconds(15f);
        // The position is taken only after 15 s of coasting, so the next 3 s show creep alone,
        // with 5 cm allowed either way.
        float z = f.T.Position.Z;
        f.Host.StepSeconds(3f);

        Assert.InRange(f.Car.Speed, 0f, 0.1f);
        Assert.InRange(f.T.Position.Z - z, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Steering_turns_the_car_towards_the_side_steered(float steer)
    {
        using var f = new CarFixture();
        Assert.True(f.SpeedUpTo(8f));

        f.Drive(steer, 0.3f);
        f.Host.StepSeconds(2f);

        // Positive yaw is a right turn; +X is to the right of the starting heading (+Z).
        Assert.Equal(MathF.Sign(steer), MathF.Sign(f.Yaw));
        // Yaw wraps at 180°, so a car that turned further would report the opposite sign. The
        // limit of 170° keeps the sign check meaningful.
        Assert.InRange(MathF.Abs(f.Yaw), 25f, 170f);
        Assert.Equal(MathF.Sign(steer), MathF.Sign(f.T.Position.X));
        Assert.True(f.T.Up.Y > 0.97f, "leans but stays on its wheels");
        Assert.Equal(4, f.Car.GroundedWheels);
    }

    [Fact]
    public void Steers_less_at_speed_than_when_slow()
    {
        using var f = new CarFixture();
        // The slow angle is taken from a standstill with no throttle, after 0.6 s for the wheels
        // to reach full lock.
        f.Drive(1, 0);
        f.Host.Step(30);
        float slow = f.Car.SteerAngle;

        Assert.True(f.SpeedUpTo(20f));
        f.Drive(1, 1);
        f.Host.Step(30);

        Assert.InRange(slow, f.Car.MaxSteerAngle - 1f, f.Car.MaxSteerAngle);
        // At 20 m/s the angle must drop to 60 % of the slow one or less, but not below the car's
        // high-speed limit.
        Assert.InRange(f.Car.SteerAngle, f.Car.HighSpeedSteerAngle, slow * 0.6f);
    }

    [Fact]
    public void The_handbrake_in_a_bend_slides_the_tail_out_and_turns_the_car_further()
    {
        // Runs one bend in a fixture of its own, so both runs start from the same state and differ
        // only in the handbrake. The results are read into locals before the fixture is disposed
        // on return.
        float Turn(bool handbrake)
        {
            using var f = new CarFixture();
            Assert.True(f.SpeedUpTo(16f));
            f.Drive(1, 0, handbrake);
            f.Host.StepSeconds(0.8f);
            bool drifting = f.Car.IsDrifting;
            float yaw = f.Yaw;
            if (handbrake) Assert.True(drifting, "tail slides under the handbrake");
            Assert.True(f.T.Up.Y > 0.95f);
            return yaw;
        }

        float grip = Turn(false), drift = Turn(true);

        // The 10° margin keeps small differences between the runs from passing as a slide.
        Assert.True(drift > grip + 10f, $"grip turn {grip:0}°, handbrake turn {drift:0}°");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Tyres_smoke_while_they_slide_and_not_in_a_straight_run(bool handbrakeTurn, bool smokes)
    {
        using var f = new CarFixture();
        // Attached after the fixture has settled the car, so the drop onto the springs happens
        // before the component exists.
        var smoke = f.Car.SceneObject.AddComponent<CarSkidSmoke>();
        Assert.True(f.SpeedUpTo(16f));
        // The sliding row steers fully with the handbrake and no gas; the straight row keeps full
        // gas and no steering, so hard driving alone must not smoke.
        f.Drive(handbrakeTurn ? 1 : 0, handbrakeTurn ? 0 : 1, handbrakeTurn);
        f.Host.StepSeconds(0.8f);

        Assert.Equal(smokes, smoke.PuffCount > 0);
    }

    [Fact]
    public void Wheels_steer_and_spin_with_the_car()
    {
        using var f = new CarFixture();
        f.Drive(1, 1);
        f.Host.StepSeconds(1f);

        foreach (var w in f.Car.Wheels)
        {
            // The axle is untouched by the spin: its direction on the car gives the steering angle.
            var axle = f.T.InverseTransformDirection(w.Visual!.Right);
            // Yaw turns the axle (1, 0, 0) into (cos, 0, -sin), hence the minus. At 30° to the
            // right it is (0.87, 0, -0.5), and Atan2(0.5, 0.87) gives 30° back.
            float yawOnCar = MathF.Atan2(-axle.Z, axle.X) * MathUtil.Rad2Deg;
            if (w.Axle == WheelAxle.Front) Assert.InRange(yawOnCar, 10f, f.Car.MaxSteerAngle + 1f);
            else Assert.InRange(MathF.Abs(yawOnCar), 0f, 0.5f);
            Assert.True(w.RollSpeed > 2f);
        }
        float spin = f.Car.Wheels[0].SpinAngle;
        f.Host.Step(3);
        Assert.NotEqual(spin, f.Car.Wheels[0].SpinAngle);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void Drives_over_a_twenty_centimetre_kerb_and_stays_upright(float angle)
    {
        using var f = new CarFixture(() =>
        {
            var kerb = new SceneObject("Kerb");
            // The top is at y = 0.2. Unturned, the near edge lies across the road at z = 30;
            // turned by 35°, it crosses x = 0 at about z = 23.4 and meets the wheels one after
            // another.
            kerb.Transform.Position = new Vector3(0, 0.1f, 60f);
            kerb.Transform.Rotation = MathUtil.Euler(0, angle, 0);
            kerb.AddComponent<BoxCollider>(c => c.Size = new Vector3(120f, 0.2f, 60f));
        });
        Assert.True(f.SpeedUpTo(9f));
        f.Drive(0, 0.4f);
        float lowestUp = 1f;
        // Samples the tilt before each frame, so a lurch that has righted itself by the end still
        // counts.
        f.Host.BeforeFrame += () => lowestUp = MathF.Min(lowestUp, f.T.Up.Y);

        Assert.True(f.Host.StepUntil(() => f.T.Position.Z > 28f, 300), "reached the kerb");
        f.Host.StepSeconds(1.5f);

        Assert.True(lowestUp > 0.9f, $"tipped to up.y = {lowestUp:0.00}");
        Assert.True(f.T.Up.Y > 0.99f);
        Assert.Equal(4, f.Car.GroundedWheels);
        // The range is the resting height on flat ground, 0.3 to 0.5, raised by the kerb's 0.2.
        Assert.InRange(f.T.Position.Y, 0.5f, 0.7f);
        Assert.True(f.Car.ForwardSpeed > 4f, "kept going");
    }
}
