using System.Numerics;
using RoboShift.Controls;
using RoboShift.Game.Enemies;

namespace RoboShift.Game.Tools;

/// <summary>The authoring view's camera: looks down on <see cref="Focus"/> from behind; W A S D pan, Page Up / Page Down zoom.</summary>
public sealed class RouteEditorCamera : Component
{
    public Vector3 Focus = new(0, 0, 6);
    public float Distance = 62f;
    public float PanSpeed = 25f;

    public override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        var move = Vector3.Zero;
        if (Input.GetKey(Key.W)) move.Z += 1f;
        if (Input.GetKey(Key.S)) move.Z -= 1f;
        if (Input.GetKey(Key.D)) move.X += 1f;
        if (Input.GetKey(Key.A)) move.X -= 1f;
        Focus += move * (PanSpeed * dt);
        if (Input.GetKey(Key.PageUp)) Distance = MathF.Max(15f, Distance - 40f * dt);
        if (Input.GetKey(Key.PageDown)) Distance = MathF.Min(200f, Distance + 40f * dt);
        Transform.Position = Focus + new Vector3(0, 0.75f, -0.66f) * Distance;
        Transform.LookAt(Focus);
    }
}
