/*
 * Checks when a LodGroup swaps its near renderer for its far one and back. Build loads a scene
 * with both renderers and the group, then steps one frame; the tests move the camera, step again
 * and read ShowsNear and the two Enabled flags. The swap happens during a step, so a moved camera
 * needs one before the asserts. The order of each walk matters, because the version already shown
 * decides what happens inside the margin.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

public class LodGroupTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    Camera camera = null!;
    LodGroup group = null!;
    MeshRenderer near = null!, far = null!;

    public void Dispose() => host.Dispose();

    // A thing 10 m deep starting 100 m down +Z; the camera walks along the Z axis towards it.
    void Build(bool withCamera = true)
    {
        host.LoadScene(_ =>
        {
            if (withCamera) camera = ForwardCamera();
            near = Renderer(new Vector3(0, 0, 105), name: "detailed");
            far = Renderer(new Vector3(0, 0, 105), name: "plain");
            group = new SceneObject("thing").AddComponent<LodGroup>(g =>
            {
                g.Near.Add(near);
                g.Far.Add(far);
                g.Bounds = Bounds.FromMinMax(new Vector3(-5, 0, 100), new Vector3(5, 10, 110));
                g.SwitchDistance = 50f;
                g.Hysteresis = 5f;
            });
        });
        host.Step();
    }

    /// <summary>
    /// Text for failure messages: the instance count of each batch in the last frame, or none, then
    /// the enabled renderers, as in "1 near".
    /// </summary>
    string Drawn() => string.Join(",", Recorder.LastFrame.Views.SelectMany(v => v.Batches).Select(b => b.Instances.ToString()).DefaultIfEmpty("none"))
        + (near.Enabled ? " near" : "") + (far.Enabled ? " far" : "");

    [Fact]
    public void The_version_changes_only_once_the_camera_is_past_the_switch_by_the_margin_either_way()
    {
        // With 50 ± 5 m, near gives way beyond 55 and returns below 45, so 50 and 46 still show
        // far once 56 has switched it.
        Build();
        // (camera's distance to the box, version shown after it)
        var walk = new (float distance, bool near)[]
        {
            (40f, true), (54f, true), (56f, false), (50f, false), (46f, false), (44f, true), (0f, true), (70f, false),
        };
        foreach (var (distance, expectNear) in walk)
        {
            // The box starts at z = 100 and spans the axis, so 54 m away means z = 46.
            camera.Transform.Position = new Vector3(0, 0, 100 - distance);
            host.Step();
            Assert.True(expectNear == group.ShowsNear, $"at {distance} m the {(group.ShowsNear ? "near" : "far")} version shows");
            Assert.True(near.Enabled == expectNear && far.Enabled == !expectNear, $"at {distance} m: {Drawn()}");
        }
    }

    [Fact]
    public void The_near_version_shows_first_and_without_a_main_camera()
    {
        Build(withCamera: false);
        Assert.True(group.ShowsNear && near.Enabled && !far.Enabled);
        host.Step(3);
        Assert.True(group.ShowsNear);
    }

    [Fact]
    public void With_fog_the_switch_is_where_the_fog_hides_the_share_asked_for()
    {
        Build();
        RenderSettings.Fog = true;
        RenderSettings.FogDensity = 0.01f;
        group.FogShare = 0.5f;
        // exp(-(d * 0.01)^2) = 0.5 at d = 83.3 m; the set distance stays the least it may be.
        Assert.Equal(83.26f, group.SwitchFor(camera), 0.05f);
        // Now half is hidden at 16.7 m already, so the 50 m minimum wins.
        RenderSettings.FogDensity = 0.05f;
        Assert.Equal(50f, group.SwitchFor(camera));
        camera.Fog = false;
        Assert.Equal(50f, group.SwitchFor(camera));
        camera.Fog = true;
        RenderSettings.FogDensity = 0.01f;
        // 80 m is short of the switch; 90 m is past it by more than the 5 m margin.
        foreach (var (distance, expectNear) in new[] { (20f, true), (80f, true), (90f, false) })
        {
            camera.Transform.Position = new Vector3(0, 0, 100 - distance);
            host.Step();
            Assert.True(expectNear == group.ShowsNear, $"at {distance} m, the fog's switch at 83 m");
        }
    }
}
