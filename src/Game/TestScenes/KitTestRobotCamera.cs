using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Kits;

namespace RoboShift.Game.TestScenes;

/// <summary>
/// A stand-in third-person camera for the kit scene's robot: behind and above the robot, swinging
/// round to its heading while it walks away from the camera, turned by the look axes (right-drag or the right stick)
/// and zoomed by the wheel; walls between the robot and the camera pull it in.
/// </summary>
public sealed class KitTestRobotCamera : Component
{
    public HeroController? Hero;
    public float Distance = 6.5f, MinDistance = 3f, MaxDistance = 12f;
    public float PivotHeight = 1.9f;
    public float Pitch = 12f;
    public float LookSpeed = 2.5f;
    public float SwingSharpness = 2.5f;

    float yaw;
    bool placed;

    public override void LateUpdate()
    {
        if (Hero == null) return;
        var body = Hero.Transform;
        float dt = Time.DeltaTime;
        if (!placed) { yaw = body.EulerAngles.Y; placed = true; }
        float lookX = TouchControls.GetAxis("Mouse X"), lookY = TouchControls.GetAxis("Mouse Y");
        yaw += lookX * LookSpeed;
        Pitch = Math.Clamp(Pitch - lookY * LookSpeed, -10f, 60f);
        // Only walking away from the camera swings it round; walking towards it would chase its own tail.
        if (lookX == 0f && Hero.Vertical > 0.1f)
            yaw = ChaseSmoothing.Angle(yaw, body.EulerAngles.Y, SwingSharpness, dt);
        Distance = Math.Clamp(Distance * MathF.Pow(0.9f, TouchControls.GetAxis("Mouse ScrollWheel")), MinDistance, MaxDistance);
        Place(body.Position + Vector3.UnitY * PivotHeight);
    }

    /// <summary>Puts the camera straight behind the robot (after a form change).</summary>
    public void Snap() => placed = false;

    void Place(Vector3 pivot)
    {
        var rotation = MathUtil.Euler(Pitch, yaw, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var position = pivot + back * Distance;
        if (Physics.Linecast(pivot, position, out var hit, Layers.AllMask, Hero!.Transform))
            position = hit.Point - back * 0.3f;
        Transform.SetPositionAndRotation(position, rotation);
    }
}
