using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>Small scene pieces for render tests.</summary>
internal static class SceneKit
{
    public static Camera Camera(Vector3 position, Vector3 lookAt, float depth = 0f, string name = "camera")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    /// <summary>A camera at the origin looking along +Z.</summary>
    public static Camera ForwardCamera(float depth = 0f, string name = "camera") =>
        Camera(Vector3.Zero, Vector3.UnitZ, depth, name);

    /// <summary>
    /// An orthographic camera 20 m up looking straight down, 16 m across, drawing on black into
    /// <paramref name="map"/>: +Z shows at the top of the picture, as on a minimap.
    /// </summary>
    public static Camera MapCamera(RenderTexture map)
    {
        var top = Camera(new Vector3(0, 20, 0), new Vector3(0, 0, 0.001f), name: "top");
        top.Transform.EulerAngles = new Vector3(90, 0, 0);
        top.Orthographic = true;
        top.OrthographicSize = 8;
        top.Clear = CameraClear.SolidColor;
        top.ClearColor = Rgba.Black;
        top.TargetTexture = map;
        return top;
    }

    public static MeshRenderer Renderer(Vector3 position, Mesh? mesh = null, Material? material = null, string name = "thing")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh ?? Primitives.Cube;
            r.Material = material ?? Material.Default;
        });
    }

    /// <summary>The recording backend of the installed render system.</summary>
    public static RecordingBackend Recorder => (RecordingBackend)RenderSystem.Current!.Backend;
}
