using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>The volume a camera sees, for sphere tests: near and far planes plus the four sides (or the box of an orthographic view).</summary>
internal readonly struct ViewFrustum
{
    readonly Vector3 position, right, up, forward;
    readonly float near, far, tanH, tanV, secH, secV, halfW, halfH;
    readonly bool orthographic;

    public ViewFrustum(Camera camera)
    {
        var t = camera.Transform;
        position = t.Position;
        right = t.Right;
        up = t.Up;
        forward = t.Forward;
        near = camera.NearClip;
        far = camera.EffectiveFarClip;
        orthographic = camera.Orthographic;
        float aspect = camera.Aspect;
        halfH = camera.OrthographicSize;
        halfW = halfH * aspect;
        // The field of view is the full vertical angle, so dividing by 360 halves it while
        // converting to radians: 90 degrees gives a tangent of 1.
        tanV = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        tanH = tanV * aspect;
        secV = MathF.Sqrt(1f + tanV * tanV);
        secH = MathF.Sqrt(1f + tanH * tanH);
    }

    public Vector3 Position => position;

    /// <summary>The view's width over its height.</summary>
    public float Aspect => orthographic ? halfW / MathF.Max(halfH, 1e-6f) : tanH / MathF.Max(tanV, 1e-6f);

    /// <summary>The share of the view's height a sprite <paramref name="size"/> metres across at <paramref name="center"/> covers (1 = all of it).</summary>
    public float ScreenShare(Vector3 center, float size)
    {
        if (orthographic) return size / MathF.Max(2f * halfH, 1e-6f);
        float z = Vector3.Dot(center - position, forward);
        return size / (2f * MathF.Max(z, 1e-3f) * tanV);
    }

        public bool Sees(Vector3 center, float radius)
    {
        var d = center - position;
        float z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far) return false;
        float x = MathF.Abs(Vector3.Dot(d, right)), y = MathF.Abs(Vector3.Dot(d, up));
        if (orthographic) return x <= halfW + radius && y <= halfH + radius;
        return x <= z * tanH + radius * secH && y <= z * tanV + radius * secV;
    }
}
