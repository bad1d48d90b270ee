using System.Numerics;
using RoboShift.Controls;

namespace RoboShift.Game.Player;

/// <summary>
/// This frame's look input in degrees for the desktop aim: the captured mouse (or the mouse with
/// its right button held) by the mouse sensitivity, the pad's right stick by the pad sensitivity
/// over real time (a pause's frozen game time must not stop the view being read). X turns right,
/// Y looks up; invert Y flips it.
/// </summary>
public static class LookInput
{
    /// <summary>(yaw, pitch) degrees to turn the view this frame: yaw to the right, pitch upwards.</summary>
    public static Vector2 Degrees(float dt) => Degrees(AimSettings.Current, dt);

    public static Vector2 Degrees(AimSettings settings, float dt)
    {
        var look = Vector2.Zero;
        if (Input.CursorCaptured || Input.GetMouseButton(MouseButton.Right))
        {
            var d = Input.MouseDelta;
            look += new Vector2(d.X, -d.Y) * settings.MouseSensitivity;
        }
        if (Input.GamepadConnected && dt > 0f)
        {
            float zone = Input.Bindings.GamepadDeadZone;
            var stick = new Vector2(Stick(GamepadAxis.RightX, zone), -Stick(GamepadAxis.RightY, zone));
            look += stick * settings.PadLookSensitivity * dt;
        }
        if (settings.InvertY) look.Y = -look.Y;
        return look;
    }

    static float Stick(GamepadAxis axis, float deadZone)
    {
        float v = Input.GetGamepadAxis(axis), m = MathF.Abs(v);
        if (m <= deadZone || deadZone >= 1f) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (m - deadZone) / (1f - deadZone));
    }
}
