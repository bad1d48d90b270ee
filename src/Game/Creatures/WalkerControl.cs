using System.Numerics;
using RoboShift.Animation;
using RoboShift.Controls;

namespace RoboShift.Game.Creatures;

/// <summary>
/// The family of walking animals and robots steered by the same "Horizontal" and "Vertical" axes
/// as the player: turn by the horizontal axis, walk forward or back by the vertical one through the
/// character controller, and tell the animator "isrun" (turning on the spot counts as running).
/// Walkers that can lift rise while I is held and sink while M is held.
/// </summary>
public abstract class WalkerControl : Component
{
    public float runSpeed;
    public float rotateSpeed;
    public CharacterController? controller;
    public Animator? anim;
    public float vert;
    public float hori;

    const float LiftSpeed = 15f;

    /// <summary>Whether keys I and M lift and lower this walker.</summary>
    protected abstract bool CanLift { get; }

    public override void Start()
    {
        controller = GetComponent<CharacterController>();
        anim = GetComponent<Animator>();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        hori = TouchControls.GetAxis("Horizontal");
        Transform.Rotate(0, hori * dt * rotateSpeed, 0);

        var forward = Transform.TransformDirection(Vector3.UnitZ);
        vert = runSpeed * TouchControls.GetAxis("Vertical");
        controller?.SimpleMove(forward * vert);

        anim?.SetBool("isrun", vert != 0f || hori != 0f);

        if (!CanLift) return;
        if (Input.GetKey(Key.I)) Transform.Position += Vector3.UnitY * LiftSpeed * dt;
        else if (Input.GetKey(Key.M)) Transform.Position -= Vector3.UnitY * LiftSpeed * dt;
    }
}
