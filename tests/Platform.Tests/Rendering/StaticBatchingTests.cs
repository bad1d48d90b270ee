/*
 * Checks that StaticBatching.Combine merges the renderers below a root into few meshes without
 * changing what is seen. The tests hang scenery under one root, combine it once the scene is
 * loaded, and then look at the recorded frame's draw calls, triangles and batches, or at the list
 * of merged renderers that Combine returns.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

public class StaticBatchingTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Scenery_under_a_root_becomes_one_draw_per_material_and_keeps_its_triangles()
    {
        var brick = new Material(new Rgba(160, 80, 60), Name: "brick");
        SceneObject root = null!;
        host.LoadScene(_ =>
        {
            ForwardCamera();
            root = new SceneObject("block");
            for (int i = 0; i < 8; i++) Renderer(new Vector3(i - 4, 0, 20), Primitives.Cube).Transform.SetParent(root.Transform);
            for (int i = 0; i < 3; i++) Renderer(new Vector3(i, 3, 20), Primitives.Sphere, brick).Transform.SetParent(root.Transform);
        });
        host.Step();
        // Taken from a frame drawn before the merge, as the reference for the frame after it.
        int triangles = Recorder.LastFrame.Triangles;

        var merged = StaticBatching.Combine(root);
        host.Step();

        Assert.Equal(2, merged.Count);
        Assert.Equal(2, Recorder.LastFrame.DrawCalls);
        Assert.Equal(triangles, Recorder.LastFrame.Triangles);
    }

    [Fact]
    public void Merged_scenery_still_follows_its_root()
    {
        SceneObject root = null!;
        host.LoadScene(_ =>
        {
            ForwardCamera();
            root = new SceneObject("block");
            root.Transform.Position = new Vector3(0, 0, 20);
            Renderer(new Vector3(0, 0, 20)).Transform.SetParent(root.Transform);
        });
        StaticBatching.Combine(root);
        // The camera looks along +Z from the origin, so this takes the scenery behind it. A merged
        // mesh that stayed in place would still be in view and leave a batch.
        root.Transform.Position = new Vector3(0, 0, -50);
        host.Step();
        Assert.Empty(Recorder.LastFrame.ScreenView!.Batches);

        // Back in view first, so that only the inactive root can explain the empty list.
        root.Transform.Position = new Vector3(0, 0, 20);
        root.SetActive(false);
        host.Step();
        Assert.Empty(Recorder.LastFrame.ScreenView!.Batches);
    }

    [Fact]
    public void More_vertices_than_one_mesh_holds_are_split_into_several()
    {
        SceneObject root = null!;
        host.LoadScene(_ =>
        {
            root = new SceneObject("city");
            for (int i = 0; i < 3000; i++) Renderer(new Vector3(i, 0, 0)).Transform.SetParent(root.Transform); // 72 000 vertices
        });
        var merged = StaticBatching.Combine(root);
        Assert.Equal(2, merged.Count);
        // A cube has 12 triangles; the sum over both meshes shows that none was lost or doubled at
        // the split.
        Assert.Equal(3000 * 12, merged.Sum(r => r.Mesh.TriangleCount));
    }
}
