using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// An arcade car on a <see cref="Rigidbody"/> (on the same object, with a box collider for the
/// body) held up by raycast <see cref="Wheels"/>. Every physics step it reads the driver, springs
/// each wheel off the ground, pushes with the engine, brakes, steers the front wheels (less at
/// speed) and lets the tyres grip up to their friction; the handbrake locks the rear wheels and
/// takes most of their grip, so the tail slides out. Anti-roll bars and an upright assist keep it
/// on its wheels over kerbs and jumps. Put the body's origin (its centre of mass) low, near the
/// wheel centres. Tuning is per unit of mass, so any <see cref="Rigidbody.Mass"/> drives alike.
/// Input: the virtual axes "Horizontal" (steer) and "Vertical" (gas forward, brake, then
/// reverse), Space for the handbrake, merged with <see cref="Pedals"/>.
/// </summary>
public sealed class CarController : Component
{
    public CarDrive Drive = CarDrive.RearWheel;
    /// <summary>Engine pull at standstill in m/s², fading to nothing at <see cref="MaxSpeed"/> (drag and rolling keep the real top speed below it).</summary>
    public float Acceleration = 7f;
    public float MaxSpeed = 40f;
    public float ReverseAcceleration = 4f;
    public float MaxReverseSpeed = 9f;
    public float BrakeDeceleration = 11f;
    public float HandbrakeDeceleration = 7f;
    /// <summary>Slowing down with no throttle (engine braking and rolling), m/s².</summary>
    public float CoastDeceleration = 1.6f;
    /// <summary>Air drag: deceleration per (m/s)² of speed. With the defaults the car tops out near 32 m/s (115 km/h) and reaches 100 km/h in about 6 s.</summary>
    public float AirDrag = 0.0022f;

    /// <summary>Front wheel angle at standstill, in degrees.</summary>
    public float MaxSteerAngle = 34f;
    /// <summary>Front wheel angle at <see cref="SteerFadeSpeed"/> and above.</summary>
    public float HighSpeedSteerAngle = 8f;
    public float SteerFadeSpeed = 30f;
    /// <summary>How fast the wheels turn to the wanted angle, degrees per second.</summary>
    public float SteerSpeed = 150f;

    /// <summary>Tyre friction: the most a tyre pushes, as a share of its load.</summary>
    public float Grip = 1.3f;
    /// <summary>Share of <see cref="Grip"/> the rear tyres keep while the handbrake is on.</summary>
    public float HandbrakeGrip = 0.4f;
    /// <summary>How hard a tyre resists sliding sideways: per second, times the mass it carries.</summary>
    public float CorneringStiffness = 22f;

    /// <summary>Natural frequency of the springs in Hz (higher is stiffer) and their damping ratio (1 = no bounce).</summary>
    public float SuspensionFrequency = 1.5f;
    public float SuspensionDamping = 0.5f;
    /// <summary>Anti-roll bar strength, as a share of the spring rate.</summary>
    public float AntiRoll = 0.6f;
    /// <summary>Turns the car upright (towards the ground it stands on, or the sky in the air): per second², and its damping per second.</summary>
    public float UprightStrength = 6f;
    public float UprightDamping = 3f;

    /// <summary>Read the virtual axes and Space; off for a car driven only through <see cref="Pedals"/>.</summary>
    public bool UseVirtualAxes = true;
    /// <summary>Held for the handbrake: the key, or a named button of the binding table when one is given.</summary>
    public Key HandbrakeKey = Key.Space;
    public string HandbrakeButton = "";
    /// <summary>The on-screen pedals or any other input source; merged with the axes.</summary>
    public ICarInput? Pedals;
    /// <summary>The wheels; those below this object when left empty.</summary>
    public List<CarWheel> Wheels = new();
    /// <summary>Layers the tyres stand on.</summary>
    public int GroundLayers = Layers.AllMask;

    Rigidbody? body;

    /// <summary>The input of the last physics step.</summary>
    public CarInput CurrentInput { get; private set; }

    /// <summary>Speed along the car's heading in m/s, negative when reversing.</summary>
    public float ForwardSpeed { get; private set; }

    public float Speed => body?.Velocity.Length() ?? 0f;

    public float SpeedKmh => Speed * 3.6f;

    /// <summary>The front wheels' steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    public int GroundedWheels { get; private set; }

    /// <summary>Any tyre slides hard: the car is drifting or skidding.</summary>
    public bool IsDrifting { get; private set; }

    public override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (Wheels.Count == 0) Wheels.AddRange(GetComponentsInChildren<CarWheel>(true));
    }

    public override void OnEnable()
    {
        if (Pedals is CarControlsCanvas canvas) canvas.Car = this;
    }

    public override void FixedUpdate()
    {
        if (body == null || body.IsKinematic) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        CurrentInput = ReadInput();
        var step = new CarStep(this, body, dt);
        ForwardSpeed = Vector3.Dot(step.Velocity, step.Forward);
        Steer(dt);
        GroundedWheels = step.SenseGround(Wheels, GroundLayers);
        step.Suspend(Wheels, SuspensionFrequency, SuspensionDamping, AntiRoll);
        IsDrifting = step.Tyres(Wheels, this, CurrentInput, ForwardSpeed);
        step.Drag(AirDrag, GroundedWheels > 0 && MathF.Abs(CurrentInput.Throttle) < 0.01f ? CoastDeceleration : 0f);
        step.KeepUpright(Wheels, GroundedWheels, UprightStrength, UprightDamping);
    }

    CarInput ReadInput()
    {
        var input = CarInput.None;
        if (UseVirtualAxes)
            input = new CarInput(TouchControls.GetAxis("Horizontal"), TouchControls.GetAxis("Vertical"), KitKeys.Held(HandbrakeKey, HandbrakeButton));
        if (Pedals != null) input = input.Merge(Pedals.ReadCarInput());
        return input;
    }

    void Steer(float dt)
    {
        float fade = MathUtil.InverseLerp(0f, SteerFadeSpeed, MathF.Abs(ForwardSpeed));
        float limit = MathUtil.Lerp(MaxSteerAngle, HighSpeedSteerAngle, fade);
        SteerAngle = MathUtil.MoveTowards(SteerAngle, CurrentInput.Steer * limit, SteerSpeed * dt);
        foreach (var w in Wheels)
            if (w != null) w.SteerAngle = w.Axle == WheelAxle.Front ? SteerAngle : 0f;
    }
}
