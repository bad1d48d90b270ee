/*
 * Tests how the renderers of a scene are gathered into instanced draws, in which order those are
 * drawn, and what is left out of them. A test loads a small scene in front of a camera at the
 * origin looking along +Z, steps the host, and reads the batches of the last frame's screen view
 * from the recorder. The recorder shows only frames already stepped, so a change to the scene
 * needs another step before it is checked. Some tests also compare the render system's own
 * statistics.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

public class BatchingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own host and Dispose ends it before the next.
    /// </summary>
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Renderers_sharing_mesh_and_material_are_one_instanced_draw()
    {
        var red = new Material(new Rgba(200, 40, 40), Name: "red");
        host.LoadScene(_ =>
        {
            ForwardCamera();
            for (int i = 0; i < 10; i++) Renderer(new Vector3(i - 5, 0, 20));
            for (int i = 0; i < 3; i++) Renderer(new Vector3(i, 2, 20), Primitives.Sphere);
            for (int i = 0; i < 2; i++) Renderer(new Vector3(i, -2, 20), material: red);
        });
        host.Step();

        var view = Recorder.LastFrame.ScreenView!;
        // Ten plain cubes, three spheres and two red cubes: the spheres differ by mesh, the red
        // cubes by material, so neither can join the first group.
        Assert.Equal(3, view.DrawCalls);
        Assert.Equal(new[] { 10, 3, 2 }, view.Batches.Select(b => b.Instances).OrderDescending());
        // Ten plain and two red cubes make 12 cubes of 12 triangles, 144 in all, plus the three
        // spheres. Triangles are counted for each instance, not once for each draw.
        Assert.Equal(12 * 12 + Primitives.Sphere.TriangleCount * 3, view.Triangles);
        Assert.Equal(view.DrawCalls, RenderSystem.Current!.LastStats.DrawCalls);
    }

    [Fact]
    public void Solid_groups_are_drawn_nearest_first_and_see_through_ones_after_them_farthest_first()
    {
        // Each call makes a new material, so the two "spread" cubes share a group by equal values.
        // An alpha of 120 makes a paint see-through, the default 255 solid.
        Material Paint(string name, byte alpha = 255) => new(new Rgba(200, 200, 200, alpha), Name: name);
        host.LoadScene(_ =>
        {
            ForwardCamera();
            Renderer(new Vector3(0, 0, 40), material: Paint("far"));
            Renderer(new Vector3(0, 0, 15), material: Paint("glass near", 120));
            Renderer(new Vector3(1, 0, 5), material: Paint("near"));
            Renderer(new Vector3(-1, 0, 30), material: Paint("glass far", 120));
            // A group is as near as its nearest member.
            Renderer(new Vector3(2, 0, 50), material: Paint("spread"));
            // This member at 10 puts the group before "far" at 40. Ranked by its first member, at
            // 50, it would come after it.
            Renderer(new Vector3(-2, 0, 10), material: Paint("spread"));
        });
        host.Step();
        host.Step();

        // Solid groups go by nearest depth: 5, 10, 40. The see-through ones follow at 30 and then
        // 15, as blending needs what lies behind to be drawn already.
        Assert.Equal(new[] { "near", "spread", "far", "glass far", "glass near" },
            Recorder.LastFrame.ScreenView!.Batches.Select(b => b.Material.Name));
    }

    [Fact]
    public void Equal_materials_made_separately_share_a_batch()
    {
        host.LoadScene(_ =>
        {
            ForwardCamera();
            Renderer(new Vector3(-1, 0, 10), material: new Material(new Rgba(10, 20, 30), Name: "paint"));
            Renderer(new Vector3(1, 0, 10), material: new Material(new Rgba(10, 20, 30), Name: "paint"));
        });
        host.Step();

        // Two batches here would mean that materials are grouped by reference instead of by value.
        Assert.Single(Recorder.LastFrame.ScreenView!.Batches);
    }

    [Fact]
    public void Groups_made_after_others_were_forgotten_draw_only_their_own_renderers()
    {
        // Forgotten groups hand their buffers on: the next new group must start empty, with its own mesh.
        var cubes = new List<MeshRenderer>();
        var spheres = new List<MeshRenderer>();
        host.LoadScene(_ =>
        {
            ForwardCamera();
            for (int i = 0; i < 20; i++) cubes.Add(Renderer(new Vector3(i * 0.5f - 5, 0, 20)));
            for (int i = 0; i < 3; i++) spheres.Add(Renderer(new Vector3(i, 2, 20), Primitives.Sphere));
        });
        // Switched off before the first step, the spheres are in no drawn frame until the cubes
        // have been gone for a long time.
        foreach (var s in spheres) s.Enabled = false;
        host.Step();
        Assert.Equal(20, Recorder.LastFrame.ScreenView!.Instances);

        foreach (var c in cubes) c.Enabled = false;
        // Nothing is drawn for these 900 frames, which must be more than the renderer keeps an
        // unused group, or the spheres would not get a forgotten group's buffers.
        host.Step(900);
        foreach (var s in spheres) s.Enabled = true;
        host.Step();
        var sphereOnly = Recorder.LastFrame.ScreenView!.Batches;
        // A buffer handed on without being emptied would show here as the cube mesh or as more
        // than three instances.
        Assert.Equal(Primitives.Sphere, Assert.Single(sphereOnly).Mesh);
        Assert.Equal(3, sphereOnly[0].Instances);

        // The cubes need a group again while the spheres hold theirs, so the two must not end up
        // sharing buffers.
        foreach (var c in cubes) c.Enabled = true;
        host.Step();
        var both = Recorder.LastFrame.ScreenView!.Batches.OrderBy(b => b.Instances).Select(b => (b.Mesh, b.Instances));
        Assert.Equal(new[] { (Primitives.Sphere, 3), (Primitives.Cube, 20) }, both);
    }

    /// <summary>
    /// Each row is a label for the test output and one way to hide a renderer. The parent row
    /// leaves the renderer and its own object switched on, so only the state inherited from the
    /// parent can hide it.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> Hiders => new()
    {
        { "renderer disabled", r => r.Enabled = false },
        { "object inactive", r => r.SceneObject.SetActive(false) },
        { "parent inactive", r => { var p = new SceneObject("parent"); r.Transform.SetParent(p.Transform); p.SetActive(false); } },
        { "object destroyed", r => SceneObject.DestroyImmediate(r.SceneObject) },
    };

    [Theory]
    [MemberData(nameof(Hiders))]
    public void Hidden_renderers_are_not_drawn(string _, Action<MeshRenderer> hide)
    {
        MeshRenderer? hidden = null;
        host.LoadScene(_ =>
        {
            ForwardCamera();
            Renderer(new Vector3(0, 0, 10));
            hidden = Renderer(new Vector3(2, 0, 10));
        });
        host.Step();
        // Both must be drawn first, otherwise the single instance after hiding would prove
        // nothing.
        Assert.Equal(2, Recorder.LastFrame.ScreenView!.Instances);

        hide(hidden!);
        host.Step();
        Assert.Equal(1, Recorder.LastFrame.ScreenView!.Instances);
    }

    [Fact]
    public void Objects_outside_the_view_are_culled()
    {
        host.LoadScene(_ =>
        {
            ForwardCamera();
            Renderer(new Vector3(0, 0, 10), name: "ahead");
            Renderer(new Vector3(0, 0, -10), name: "behind");
            Renderer(new Vector3(60, 0, 10), name: "far right");
            Renderer(new Vector3(0, 0, 2000), name: "past the far clip");
        });
        host.Step();

        // Only "ahead" is left. "Far right" is in front of the camera but 60 to the side at depth
        // 10, about 80° off the axis.
        Assert.Equal(1, Recorder.LastFrame.ScreenView!.Instances);
        Assert.Equal(3, RenderSystem.Current!.LastStats.Culled);
    }

    /// <summary>
    /// With cubes at 50, 170 and 300, the expected count tells the reach: levels 0 and 2 stop
    /// before 170, level 3 before 300, and level 5 draws all three.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    public void The_quality_level_sets_how_far_the_camera_draws(int level, int expectedDrawn)
    {
        Quality.Level = level;
        host.LoadScene(_ =>
        {
            ForwardCamera();
            foreach (var z in new[] { 50f, 170f, 300f }) Renderer(new Vector3(0, 0, z));
        });
        host.Step();

        Assert.Equal(expectedDrawn, Recorder.LastFrame.ScreenView!.Instances);
        // The fog must be at least as dense as the minimum for the level's draw distance, so the
        // two have to change together.
        Assert.True(Recorder.LastFrame.ScreenView!.View.FogDensity >= Quality.MinimumFogDensity(Quality.DrawDistance));
    }

    [Fact]
    public void See_through_groups_are_drawn_after_solid_ones()
    {
        var glass = new Material(new Rgba(200, 220, 255, 120), Name: "glass");
        host.LoadScene(_ =>
        {
            ForwardCamera();
            Renderer(new Vector3(0, 0, 5), material: glass);
            Renderer(new Vector3(0, 0, 10));
        });
        host.Step();

        var batches = Recorder.LastFrame.ScreenView!.Batches;
        // The glass is both nearer and added first, so neither distance nor scene order may put it
        // ahead of the solid cube.
        Assert.Equal(new[] { false, true }, batches.Select(b => b.Material.Transparent));
    }

    [Fact]
    public void A_moved_object_is_drawn_where_it_now_is()
    {
        MeshRenderer? box = null;
        host.LoadScene(_ =>
        {
            ForwardCamera();
            box = Renderer(new Vector3(0, 0, 10));
        });
        host.Step();
        box!.Transform.Position = new Vector3(0, 0, -10);
        host.Step();

        // The cube is now behind the camera. Its group must vanish from the view, not stay as a
        // batch with no instances.
        Assert.Empty(Recorder.LastFrame.ScreenView!.Batches);
    }
}
