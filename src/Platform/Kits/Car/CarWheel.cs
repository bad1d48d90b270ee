using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// One wheel of a <see cref="CarController"/>. This object is the top of the suspension and keeps
/// its place on the car; place it inside (or under) the car's body collider so the suspension ray
/// starts clear of the car itself. Its <see cref="Visual"/> (the first child unless set) is the
/// tyre: every frame it is moved down to where the tyre meets the ground, steered and spun.
/// The car writes the contact state each physics step.
/// </summary>
public sealed class CarWheel : Component
{
    public WheelAxle Axle = WheelAxle.Front;
    public float Radius = 0.34f;

    /// <summary>Travel of the spring from full extension to full compression, in metres.</summary>
    public float SuspensionLength = 0.4f;

    /// <summary>The tyre model moved by the suspension; the first child when not set.</summary>
    public Transform? Visual;

    /// <summary>The tyre touched the ground in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is pushed in: 0 fully extended, up to <see cref="SuspensionLength"/>.</summary>
    public float Compression { get; internal set; }

    /// <summary>Where the tyre touches the ground, and the ground's normal there (last physics step).</summary>
    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>Force the spring pushes up with, in newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Speed of the tyre's tread along the ground in m/s (drives the spin).</summary>
    public float RollSpeed { get; internal set; }

    /// <summary>Sideways sliding speed of the tyre in m/s; large while drifting.</summary>
    public float SideSlip { get; internal set; }

    /// <summary>The tyre slides (sideways or locked) hard enough to leave smoke and marks.</summary>
    public bool IsSkidding { get; internal set; }

    /// <summary>The spin of the tyre about its axle in degrees, 0..360.</summary>
    public float SpinAngle { get; private set; }

    public bool IsLeft => Transform.LocalPosition.X < 0f;

    internal float PreviousCompression;

    public override void Awake()
    {
        if (Visual == null && Transform.ChildCount > 0) Visual = Transform.GetChild(0);
    }

    public override void Update()
    {
        SpinAngle = MathUtil.Wrap360(SpinAngle + RollSpeed / MathF.Max(Radius, 0.01f) * MathUtil.Rad2Deg * Time.DeltaTime);
        if (Visual == null) return;
        Visual.LocalPosition = new Vector3(0f, -(SuspensionLength - Compression), 0f);
        Visual.LocalRotation = MathUtil.Euler(0f, SteerAngle, 0f) * MathUtil.Euler(SpinAngle, 0f, 0f);
    }
}
