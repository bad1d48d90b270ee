/*
 * Compares two loads of the district in one host, and checks the bake step that makes sharing
 * possible. LoadDistrict builds the city with a fixed camera and returns its live components with
 * the frame's render statistics. Those components belong to a scene that the next load destroys,
 * so the tests copy what they need before loading again.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.City;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content;

/// <summary>The district's meshes and collider boxes are made once and shared by every load of a level.</summary>
public class DistrictReuseTests
{
    /// <summary>
    /// Holds live scene objects, not copies; after another load, City is a destroyed object.
    /// </summary>
    sealed record Load(SceneObject City, List<MeshRenderer> Renderers, List<BoxSetCollider> Colliders, RenderStats View);

    static Load LoadDistrict(TestHost host)
    {
        SceneObject city = null!;
        host.LoadScene(_ =>
        {
            city = District.Build();
            var camera = new SceneObject("Main Camera").AddComponent<Camera>(c => c.FarClip = Quality.DrawDistance);
            camera.Transform.Position = new Vector3(0f, 60f, -170f);
            camera.Transform.LookAt(Vector3.Zero);
        });
        // Frames must run before LastStats describes this view.
        host.Step(2);
        return new Load(city, city.GetComponentsInChildren<MeshRenderer>().ToList(),
            city.GetComponentsInChildren<BoxSetCollider>().ToList(), RenderSystem.Current!.LastStats);
    }

    [Fact]
    public void A_second_load_places_new_objects_over_the_same_meshes_and_draws_the_same_city()
    {
        using var host = TestHost.Create();
        var first = LoadDistrict(host);
        var firstMeshes = first.Renderers.Select(r => r.Mesh).ToList();
        // The inner ToList copies the boxes themselves, so a later change to a collider's list
        // cannot alter the expected values.
        var firstBoxes = first.Colliders.Select(c => c.Boxes.ToList()).ToList();

        var second = LoadDistrict(host);

        Assert.True(first.City.IsDestroyed);
        Assert.False(second.City.IsDestroyed);
        Assert.Equal(firstMeshes, second.Renderers.Select(r => r.Mesh));
        Assert.All(DistrictGeometry.Shared.Meshes, m => Assert.True(m.KeepOnGpu, m.Name));
        Assert.Equal(firstBoxes, second.Colliders.Select(c => c.Boxes));
        // The camera stands in the same place in both loads, so equal counts mean the same city
        // was drawn.
        Assert.Equal((first.View.Triangles, first.View.DrawCalls), (second.View.Triangles, second.View.DrawCalls));
        // Without this, two empty views would pass as equal.
        Assert.True(second.View.Triangles > 5_000, "the view shows the city");
    }

    [Fact]
    public void A_scene_that_changes_its_colliders_leaves_the_next_load_s_as_they_were()
    {
        using var host = TestHost.Create();
        var first = LoadDistrict(host);
        var counts = first.Colliders.Select(c => c.Boxes.Count).ToList();
        // If the colliders handed out the shared lists themselves, this would empty them for the
        // next load and its counts would be 0.
        foreach (var c in first.Colliders) c.Boxes.Clear();

        var second = LoadDistrict(host);

        Assert.Equal(counts, second.Colliders.Select(c => c.Boxes.Count));
    }

    /// <summary>
    /// A chunk has two phases: Lit accepts geometry until Bake, and Place works only from then on.
    /// Using either in the wrong phase throws InvalidOperationException.
    /// </summary>
    [Fact]
    public void A_square_is_placed_only_once_baked_and_takes_no_more_scenery_after()
    {
        using var host = TestHost.Create();
        var square = new SceneryChunk("Square");
        square.Lit.Box(Vector3.Zero, Vector3.One, Rgba.White);
        var root = new SceneObject("Root");

        Assert.Throws<InvalidOperationException>(() => square.Place(root.Transform));
        square.Bake();
        Assert.Throws<InvalidOperationException>(() => square.Lit);

        var a = square.Place(root.Transform)!;
        var b = square.Place(root.Transform)!;
        // Each placement is a new scene object, while the mesh under it is one shared instance.
        Assert.NotSame(a, b);
        Assert.Same(a.GetComponent<MeshRenderer>()!.Mesh, b.GetComponent<MeshRenderer>()!.Mesh);
    }
}
