/*
 * Queues 40 meshes and checks that one step uploads between 1 and 16 of them, leaving the rest
 * waiting for later steps.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

public class MeshPreloadTests
{
    [Fact]
    public void Preloaded_meshes_go_up_a_few_a_frame_in_order_each_once()
    {
        using var host = TestHost.Create();
        var recorder = (RecordingBackend)RenderSystem.Current!.Backend;
        var meshes = Enumerable.Range(0, 40).Select(i => new ModelBuilder().Box(Vector3.Zero, Vector3.One, Rgba.White).Build($"scenery {i}")).ToList();

        RenderSystem.Current.Preload(meshes);
        host.Step();
        Assert.InRange(recorder.Uploaded.Count, 1, 16);
        Assert.True(RenderSystem.Current.PreloadsWaiting > 0);

        host.Step(10);
        // Comparing the whole lists checks the order, that none is missing and that none went up
        // twice.
        Assert.Equal(meshes, recorder.Uploaded);
        Assert.Equal(0, RenderSystem.Current.PreloadsWaiting);
    }
}
