/*
 * Checks the live GPU counts of meshes, textures and render targets as scenes are loaded, drawn
 * and replaced. The counts are static, so each test notes them at the start and compares only the
 * difference. Resources are released some frames after their last use, so the tests step 1300
 * frames after a scene change before they expect a lower count. Meshes marked to be kept and
 * released render targets are the exceptions that stay.
 */
using System.Numerics;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>The live GPU counts in a hidden window: a scene's meshes and camera targets are counted while drawn and all released some time after the scene is gone.</summary>
[Collection(HiddenWindowTests.Name)]
public class GpuResourcesWindowTests
{
    [WindowFact]
    public void A_scene_s_meshes_textures_and_targets_are_counted_while_drawn_and_released_after_it_is_gone()
    {
        using var window = HiddenWindow.Open(320, 200, "gpu count test");
        var host = window.Host;
        var before = (GpuResources.Meshes, GpuResources.Textures, GpuResources.RenderTextures);
        var picture = Texture.Solid(4, 4, Rgba.White, "counted");
        var layer = new PictureLayer(picture);
        host.LoadScene(_ =>
        {
            ForwardCamera();
            var map = Camera(new Vector3(0, 10, 0), new Vector3(0, 0, 5), name: "map");
            map.TargetTexture = new RenderTexture(32, 32, "counted target");
            // A mesh built for this test alone, so drawing it must raise the count by exactly one.
            Renderer(new Vector3(0, 0, 5), new ModelBuilder().Box(Vector3.Zero, Vector3.One, Rgba.White).Build("counted box"));
        });
        ScreenLayers.Add(layer);
        host.Step(3);
        Assert.Equal(before.Meshes + 1, GpuResources.Meshes);
        Assert.Equal(before.Textures + 1, GpuResources.Textures);
        Assert.Equal(before.RenderTextures + 1, GpuResources.RenderTextures);

        // The layer does not belong to the scene. Left in the list, it would go on drawing its
        // picture after the load, and the texture would stay in use.
        ScreenLayers.Remove(layer);
        host.LoadScene(_ => ForwardCamera());
        host.Step(1300);
        // The target stays, kept for the next render texture of its size.
        Assert.Equal((before.Meshes, before.Textures, before.RenderTextures + 1), (GpuResources.Meshes, GpuResources.Textures, GpuResources.RenderTextures));
    }

    [WindowFact]
    public void A_released_render_target_is_handed_to_the_next_render_texture_of_its_size()
    {
        using var window = HiddenWindow.Open(320, 200, "gpu target reuse test");
        var host = window.Host;
        int before = GpuResources.RenderTextures;
        void MapScene(int side)
        {
            ForwardCamera();
            Camera(new Vector3(0, 10, 0), new Vector3(0, 0, 5), name: "map").TargetTexture = new RenderTexture(side, side, "map target");
        }

        // Each round loads the map and then leaves it unused long enough to be released. Without
        // reuse three rounds would leave three targets instead of one.
        for (int load = 0; load < 3; load++)
        {
            host.LoadScene(_ => MapScene(32));
            host.Step(3);
            host.LoadScene(_ => ForwardCamera());
            host.Step(1300);
        }
        Assert.Equal(before + 1, GpuResources.RenderTextures);

        host.LoadScene(_ => MapScene(32));
        host.Step(3);
        Assert.Equal(before + 1, GpuResources.RenderTextures);
        host.LoadScene(_ => MapScene(48));
        host.Step(3);
        // No free target has the size 48, so a second is made while the one of 32 still counts.
        Assert.Equal(before + 2, GpuResources.RenderTextures);
    }

    [WindowFact]
    public void A_mesh_kept_on_the_gpu_outlives_its_scene_and_is_drawn_by_the_next_without_a_new_upload()
    {
        using var window = HiddenWindow.Open(320, 200, "gpu keep test");
        var host = window.Host;
        int before = GpuResources.Meshes;
        var city = new ModelBuilder().Box(Vector3.Zero, Vector3.One, Rgba.White).Build("kept city");
        // Only the city is marked. The prop has the same shape but no mark, which shows that it is
        // the mark that keeps a mesh.
        city.KeepOnGpu = true;
        var prop = new ModelBuilder().Box(Vector3.Zero, Vector3.One, Rgba.White).Build("one scene's prop");
        void Level(Scene _)
        {
            ForwardCamera();
            Renderer(new Vector3(0, 0, 5), city);
        }

        host.LoadScene(s => { Level(s); Renderer(new Vector3(1, 0, 5), prop); });
        host.Step(3);
        Assert.Equal(before + 2, GpuResources.Meshes);

        host.LoadScene(_ => ForwardCamera());
        host.Step(1300);
        // The prop is gone and the city stays, though neither was drawn in these 1300 frames.
        Assert.Equal(before + 1, GpuResources.Meshes);

        host.LoadScene(Level);
        host.Step(3);
        // The city is drawn again and the count does not move, as its mesh was there all along.
        Assert.Equal(before + 1, GpuResources.Meshes);
    }

    [WindowFact]
    public void A_preloaded_mesh_is_on_the_gpu_before_any_view_draws_it()
    {
        using var window = HiddenWindow.Open(320, 200, "gpu preload test");
        var host = window.Host;
        int before = GpuResources.Meshes;
        var next = new ModelBuilder().Box(Vector3.Zero, Vector3.One, Rgba.White).Build("next level's scenery");
        // This scene has no renderers, so a mesh counted after the next step can only come from
        // the preload.
        host.LoadScene(_ => ForwardCamera());

        RenderSystem.Current!.Preload(new[] { next });
        host.Step();
        Assert.Equal(before + 1, GpuResources.Meshes);

        host.LoadScene(_ => { ForwardCamera(); Renderer(new Vector3(0, 0, 5), next); });
        host.Step(2);
        // The first draw must find the preloaded mesh; a second upload would make the count two
        // higher than at the start.
        Assert.Equal(before + 1, GpuResources.Meshes);
    }

    /// <summary>
    /// Draws its picture every frame while it is listed, which is what puts the texture on the GPU
    /// and keeps it in use.
    /// </summary>
    sealed class PictureLayer(Texture picture) : IScreenLayer
    {
        public int Order => 0;

        public void Draw() => Painter2D.DrawTexture(picture, 0, 0, 8, 8, Rgba.White);
    }
}
