using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The easing every chase camera uses: each frame it closes a share of the gap to where it wants
/// to be, the share set by a sharpness (per second) so that the camera moves the same whatever
/// the frame rate. Sharpness 0 or below means "no easing": the camera is at its place at once.
/// A camera at sharpness k lags a target moving at speed v by v / k.
/// </summary>
public static class ChaseSmoothing
{
    /// <summary>The share of the gap closed in <paramref name="dt"/> seconds, 0..1.</summary>
    public static float Factor(float sharpness, float dt) =>
        sharpness <= 0f ? 1f : dt <= 0f ? 0f : 1f - MathF.Exp(-sharpness * dt);

    public static Vector3 Follow(Vector3 current, Vector3 wanted, float sharpness, float dt) =>
        Vector3.Lerp(current, wanted, Factor(sharpness, dt));

    /// <summary>Eases an angle in degrees the short way round.</summary>
    public static float Angle(float current, float wanted, float sharpness, float dt) =>
        current + MathUtil.DeltaAngle(current, wanted) * Factor(sharpness, dt);

    public static Quaternion Turn(Quaternion current, Quaternion wanted, float sharpness, float dt) =>
        Quaternion.Slerp(current, wanted, Factor(sharpness, dt));
}
