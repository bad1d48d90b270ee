using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// A view into the scene from its object's position, looking along its forward (+Z). Each frame the
/// cameras with a <see cref="TargetTexture"/> render into their textures, then the enabled camera
/// without one that has the highest <see cref="Depth"/> renders to the screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float Depth;
    public float NearClip = 0.1f;
    public float FarClip = 1000f;
    public CameraClear Clear = CameraClear.Sky;
    public Rgba ClearColor = new(120, 170, 220);

    /// <summary>Orthographic projection (a flat top-down minimap) instead of perspective.</summary>
    public bool Orthographic;

    /// <summary>Half the height of an orthographic view in metres.</summary>
    public float OrthographicSize = 20f;

    /// <summary>Render into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>Whether fog applies to this view (a minimap usually wants none).</summary>
    public bool Fog = true;

    /// <summary>A camera rendering into a texture skips its render while paused; the texture keeps its last picture.</summary>
    public bool Paused;

    /// <summary>When set, only the mesh renderers it accepts are drawn in this camera's view (e.g. a map leaving out what moves).</summary>
    public Predicate<MeshRenderer>? RendererFilter;

    /// <summary>Whether particle effects are drawn in this view.</summary>
    public bool Particles = true;

    /// <summary>
    /// A passing jolt of the picture (camera shake), in the camera's own axes: the view is drawn from
    /// this far off the object's position and turned by <see cref="ShakeTilt"/>. Whatever moves the
    /// camera's object is left alone, and so are aiming rays (<see cref="ScreenPointToRay"/>).
    /// </summary>
    public Vector3 ShakeOffset;
    public Quaternion ShakeTilt = Quaternion.Identity;

    /// <summary>Where the picture is taken from: the object's position with the shake added.</summary>
    public Vector3 ViewPosition => Transform.Position + Vector3.Transform(ShakeOffset, Transform.Rotation);

    public Quaternion ViewRotation => Transform.Rotation * ShakeTilt;

    static readonly List<Camera> enabled = new();

    static Camera() => SharedState.Resetting += enabled.Clear;

    public override void OnEnable() => enabled.Add(this);

    public override void OnDisable() => enabled.Remove(this);

    /// <summary>The enabled camera with the highest depth that renders to the screen, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in enabled)
                if (c.TargetTexture == null && c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>Every enabled camera on an active object, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllEnabled => enabled;

    /// <summary>Pixel size of what this camera renders into.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Painter2D.ScreenWidth;
    public int PixelHeight => TargetTexture?.Height ?? Painter2D.ScreenHeight;

    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>How far this camera draws: its far clip, limited by the quality level's draw distance for perspective views.</summary>
    public float EffectiveFarClip => Orthographic ? FarClip : MathF.Min(FarClip, Quality.DrawDistance);

    /// <summary>
    /// The fog density this camera's view is drawn with (0 without fog): the scene's, thickened when
    /// the quality level's draw distance cuts the view short so the fog closes in before the cut.
    /// </summary>
    public float EffectiveFogDensity
    {
        get
        {
            if (!Fog) return 0f;
            float density = RenderSettings.Fog ? RenderSettings.FogDensity : 0f;
            if (!Orthographic && Quality.DrawDistance < FarClip)
                density = MathF.Max(density, Quality.MinimumFogDensity(Quality.DrawDistance));
            return density;
        }
    }

    public Matrix4x4 ViewMatrix => CameraMath.View(ViewPosition, ViewRotation);

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? CameraMath.Orthographic(OrthographicSize, Aspect, NearClip, EffectiveFarClip)
        : CameraMath.Perspective(FieldOfView, Aspect, NearClip, EffectiveFarClip);

    /// <summary>
    /// Where a world point appears: x and y in pixels of this camera's picture (origin top left, y
    /// down) and z its distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (ndc, _) = CameraMath.Project(world, ViewMatrix * ProjectionMatrix);
        float depth = Vector3.Dot(world - ViewPosition, Vector3.Transform(Vector3.UnitZ, ViewRotation));
        return new Vector3((ndc.X + 1f) * 0.5f * PixelWidth, (1f - ndc.Y) * 0.5f * PixelHeight, depth);
    }

    /// <summary>The ray from the camera through a pixel of its picture (origin top left), with a unit direction.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 pixel)
    {
        float nx = pixel.X / MathF.Max(1, PixelWidth) * 2f - 1f;
        float ny = 1f - pixel.Y / MathF.Max(1, PixelHeight) * 2f;
        var t = Transform;
        if (Orthographic)
        {
            var origin = t.Position + t.Right * (nx * OrthographicSize * Aspect) + t.Up * (ny * OrthographicSize);
            return (origin, t.Forward);
        }
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dir = t.Forward + t.Right * (nx * tan * Aspect) + t.Up * (ny * tan);
        return (t.Position, Vector3.Normalize(dir));
    }
}
