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
