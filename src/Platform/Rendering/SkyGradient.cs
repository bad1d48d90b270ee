using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// The sky behind a view as screen-space bands: a gradient from <see cref="TopColor"/> at the top
/// of the picture to <see cref="HorizonColor"/> at <see cref="HorizonY"/>, then the ground colour below.
/// Cheap (two rectangles) and it tilts with the camera's pitch.
/// </summary>
public readonly record struct SkyGradient(float HorizonY, Rgba TopColor, Rgba HorizonColor, Rgba GroundColor)
{
    /// <summary>The gradient for a camera looking along <paramref name="forward"/> with a vertical field of view, for a picture <paramref name="height"/> pixels tall.</summary>
    public static SkyGradient For(Vector3 forward, float fieldOfViewDegrees, int height, Rgba top, Rgba horizon, Rgba ground)
    {
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));            // up is positive
        float halfFov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f;
        float tanHalf = MathF.Tan(halfFov);
        // A direction at elevation 0 lands tan(pitch)/tan(halfFov) half-screens below the centre.
        float horizonY = pitch >= MathF.PI / 2 - 1e-3f ? -1e6f
            : pitch <= -MathF.PI / 2 + 1e-3f ? 1e6f
            : height * 0.5f * (1f + MathF.Tan(pitch) / tanHalf);
        // Elevation seen at the top row, to know how far up the gradient has got there.
        float topElevation = MathF.Min(MathF.PI / 2, pitch + MathF.Atan(tanHalf));
        float t = Math.Clamp(topElevation / (MathF.PI / 3), 0f, 1f);          // fully "top" colour at 60°
        return new SkyGradient(horizonY, Rgba.Lerp(horizon, top, t), horizon, ground);
    }
}
