using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// View and projection matrices for the game's left-handed world (+X right, +Y up, +Z forward),
/// in System.Numerics row-vector convention (clip = v × View × Projection). The projections map the
/// camera's forward axis straight to OpenGL's clip space; that mirror is what keeps +X on the right
/// of the picture, and it also flips triangle winding (the raylib backend culls the other face).
/// </summary>
public static class CameraMath
{
    /// <summary>World to camera space: x right, y up, z forward (distance in front of the camera).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return view;
    }

    /// <summary>Camera space to OpenGL clip space for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        float range = far - near;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2f * far * near / range, 0);
    }

    /// <summary>Camera space to OpenGL clip space for a view <paramref name="halfHeight"/> metres tall above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float range = far - near;
        return new Matrix4x4(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / range, 0,
            0, 0, -(far + near) / range, 1);
    }

    /// <summary>Normalised device coordinates (x right, y up, each −1..1 on screen) and clip w (≤ 0 behind the camera).</summary>
    public static (Vector3 ndc, float w) Project(Vector3 world, in Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-12f) w = 1e-12f;
        return (new Vector3(clip.X / w, clip.Y / w, clip.Z / w), clip.W);
    }
}
