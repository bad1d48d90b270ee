using System.Numerics;
using RoboShift.Animation;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>
/// Third-person movement of the robot on the <see cref="CharacterController"/> of its object.
/// Every frame it reads the virtual axes "Horizontal" and "Vertical" (their values stay readable in
/// <see cref="Horizontal"/>, <see cref="Vertical"/> and <see cref="MoveInput"/> for the camera),
/// walks, or runs while left Shift is held, in that direction relative to the yaw of
/// <see cref="CameraTransform"/>, turns the body towards where it walks while
/// <see cref="CanRotateBody"/> allows, jumps on the "Jump" button (Space) and falls under gravity.
/// When an <see cref="Animator"/> is present it sets these parameters every frame:
/// "Speed" (float, ground speed in m/s), "Walk" and "Run" (bools, moving at walk or run pace),
/// "Jump" (bool, in the air after a jump), "Grounded" (bool) and "Shoot" (bool, "Fire1" held).
/// </summary>
public sealed class HeroController : Component
{
    public float WalkSpeed = 3.2f;
    public float RunSpeed = 7f;
    /// <summary>How fast the ground speed changes, m/s².</summary>
    public float Acceleration = 24f;
    /// <summary>Share of <see cref="Acceleration"/> available in the air.</summary>
    public float AirControl = 0.3f;
    /// <summary>Turning speed of the body, degrees per second.</summary>
    public float TurnSpeed = 600f;
    public float JumpSpeed = 5.5f;
    public float GravityScale = 1.5f;

    /// <summary>Movement is relative to this camera's heading; the main camera's when none.</summary>
    public Transform? CameraTransform;

    /// <summary>Whether the controller may turn the body towards its movement (the hero camera forbids it while orbiting).</summary>
    public bool CanRotateBody = true;

    /// <summary>Read the player's input; off, the robot stands (and falls) and reports no input.</summary>
    public bool InputEnabled = true;
    /// <summary>Held to run: the key, or a named button of the binding table when one is given (a game's rebindable control).</summary>
    public Key RunKey = Key.LeftShift;
    public string RunButton = "";

    /// <summary>Gets the parameters; the animator on this object or below when none.</summary>
    public Animator? Animator;

    CharacterController? controller;
    Vector3 groundVelocity;
    float verticalSpeed;
    bool jumping;

    /// <summary>This frame's horizontal movement input, -1 (left) to 1.</summary>
    public float Horizontal { get; private set; }

    /// <summary>This frame's vertical movement input, -1 (back) to 1 (forward).</summary>
    public float Vertical { get; private set; }

    public Vector2 MoveInput => new(Horizontal, Vertical);

    public bool HasMoveInput => Horizontal != 0f || Vertical != 0f;

    public bool IsRunning { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>In the air after a jump, until it lands.</summary>
    public bool IsJumping => jumping;

    /// <summary>Ground speed in m/s.</summary>
    public float Speed => new Vector2(groundVelocity.X, groundVelocity.Z).Length();

    public Vector3 Velocity => groundVelocity + Vector3.UnitY * verticalSpeed;

    public override void Awake()
    {
        controller = GetComponent<CharacterController>();
        Animator ??= GetComponentInChildren<Animator>(true);
    }

    public override void Update()
    {
        ReadInput(out bool run, out bool jump);
        float dt = Time.DeltaTime;
        if (controller == null || dt <= 0f) return;
        var wish = WishDirection();
        IsRunning = run && wish != Vector3.Zero;
        Walk(wish * (IsRunning ? RunSpeed : WalkSpeed), dt);
        if (CanRotateBody) TurnTowards(wish, dt);
        Fall(jump, dt);
        controller.Move((groundVelocity + Vector3.UnitY * verticalSpeed) * dt);
        Land();
        Animate();
    }

    void ReadInput(out bool run, out bool jump)
    {
        if (!InputEnabled)
        {
            Horizontal = Vertical = 0f;
            run = jump = false;
            return;
        }
        Horizontal = Math.Clamp(TouchControls.GetAxis("Horizontal"), -1f, 1f);
        Vertical = Math.Clamp(TouchControls.GetAxis("Vertical"), -1f, 1f);
        run = KitKeys.Held(RunKey, RunButton);
        jump = TouchControls.GetButtonDown("Jump");
    }

    // The stick's direction turned by the camera's heading; at most unit length (a half push walks slower).
    Vector3 WishDirection()
    {
        var input = new Vector3(Horizontal, 0f, Vertical);
        float length = input.Length();
        if (length < 1e-3f) return Vector3.Zero;
        if (length > 1f) input /= length;
        var view = CameraTransform ?? Camera.Main?.Transform;
        if (view == null) return input;
        var f = view.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        if (flat.LengthSquared() < 1e-6f) flat = new Vector3(view.Up.X, 0f, view.Up.Z);
        if (flat.LengthSquared() < 1e-6f) return input;
        float yaw = MathF.Atan2(flat.X, flat.Z) * MathUtil.Rad2Deg;
        return Vector3.Transform(input, MathUtil.Euler(0f, yaw, 0f));
    }

    void Walk(Vector3 target, float dt)
    {
        float rate = Acceleration * (IsGrounded ? 1f : AirControl);
        groundVelocity = MathUtil.MoveTowards(groundVelocity, target, rate * dt);
    }

    void TurnTowards(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-4f) return;
        var wanted = MathUtil.LookRotation(direction);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, wanted, TurnSpeed * dt);
    }

    void Fall(bool jump, float dt)
    {
        if (IsGrounded && jump)
        {
            verticalSpeed = JumpSpeed;
            jumping = true;
            IsGrounded = false;
            return;
        }
        verticalSpeed += Physics.Gravity.Y * GravityScale * dt;
    }

    void Land()
    {
        IsGrounded = controller!.IsGrounded;
        // A small downward pull keeps the feet on slopes and steps down.
        if (IsGrounded && verticalSpeed < 0f)
        {
            verticalSpeed = -2f;
            jumping = false;
        }
        if ((controller.CollisionFlags & CollisionFlags.Above) != 0 && verticalSpeed > 0f) verticalSpeed = 0f;
        if ((controller.CollisionFlags & CollisionFlags.Sides) != 0) groundVelocity = controller.Velocity with { Y = 0f };
    }

    void Animate()
    {
        if (Animator == null) return;
        bool moving = Speed > 0.2f;
        Animator.SetFloat("Speed", Speed);
        Animator.SetBool("Walk", moving && !IsRunning);
        Animator.SetBool("Run", moving && IsRunning);
        Animator.SetBool("Jump", jumping);
        Animator.SetBool("Grounded", IsGrounded);
        Animator.SetBool("Shoot", InputEnabled && TouchControls.GetButton("Fire1"));
    }
}
