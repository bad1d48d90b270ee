using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.City;
using RoboShift.Navigation;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content;

/// <summary>The district is built once for all these tests: it is the same place every time.</summary>
public sealed class DistrictFixture : IDisposable
{
    public TestHost Host { get; } = TestHost.Create();
    public SceneObject City { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    public DistrictFixture()
    {
        Host.LoadScene(_ =>
        {
            City = District.Build();
            Camera = new SceneObject("Main Camera").AddComponent<Camera>(c => c.FarClip = Quality.DrawDistance);
        });
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}

public class DistrictTests(DistrictFixture district) : IClassFixture<DistrictFixture>
{
    // Street-level and flying views over the busiest parts of the map.
    [Theory]
    [InlineData(2.5f, 1.8f, -30f, 0f, 1.5f, 40f)]
    [InlineData(0f, 2f, -110f, 0f, 2f, 40f)]
    [InlineData(-150f, 30f, -160f, 0f, 0f, 60f)]
    [InlineData(0f, 60f, -170f, 0f, 0f, 0f)]
    [InlineData(120f, 40f, 150f, 0f, 0f, 0f)]
    [InlineData(-30f, 12f, -10f, -30f, 2f, 40f)]
    public void Every_view_stays_within_the_triangle_and_draw_call_budget(float x, float y, float z, float tx, float ty, float tz)
    {
        district.Camera.Transform.Position = new Vector3(x, y, z);
        district.Camera.Transform.LookAt(new Vector3(tx, ty, tz));
        district.Host.Step(1);
        var stats = RenderSystem.Current!.LastStats;
        Assert.True(stats.Triangles <= 55_000, $"{stats.Triangles} triangles from ({x}, {y}, {z})");
        Assert.True(stats.DrawCalls <= 150, $"{stats.DrawCalls} draw calls from ({x}, {y}, {z})");
        Assert.True(stats.Triangles > 5_000, "the view shows the city");
    }

    [Fact]
    public void Harbour_and_canal_are_water_volumes_and_the_land_is_not()
    {
        var waters = SceneObject.FindAllWithTag("waterplane");
        Assert.Equal(2, waters.Count);
        Assert.All(waters, w => Assert.True(w.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.Contains(Physics.OverlapSphere(DistrictPlan.HarbourCentre + new Vector3(0, -2, 0), 0.5f), c => c.SceneObject.CompareTag("waterplane"));
        Assert.DoesNotContain(Physics.OverlapSphere(new Vector3(2.5f, 1f, -30f), 0.5f), c => c.SceneObject.CompareTag("waterplane"));
    }

    // Points a walker must reach from the main crossing, and points it must never stand on.
    [Theory]
    [InlineData(30f, -2f, true)]       // down the main street
    [InlineData(-120f, 100f, true)]    // far north-west street
    [InlineData(150f, 0f, true)]       // over the canal bridge
    [InlineData(-30f, 20f, true)]      // into the park
    [InlineData(-60f, -140f, true)]    // on the quay
    [InlineData(90f, 30f, false)]      // in the canal
    [InlineData(-40f, -200f, false)]   // in the harbour
    public void Walkers_find_their_way_across_the_district(float x, float z, bool reachable)
    {
        var grid = NavGrid.For(SceneManager.ActiveScene!);
        var path = new List<Vector3>();
        bool found = grid.FindPath(new Vector3(2.5f, 0f, -2.5f), new Vector3(x, 0f, z), path)
            && Vector2.Distance(new(path[^1].X, path[^1].Z), new(x, z)) < 3f;
        Assert.Equal(reachable, found);
    }

    [Fact]
    public void Roads_are_solid_and_buildings_block_the_way()
    {
        Assert.True(Physics.Raycast(new Vector3(2.5f, 5f, -30f), -Vector3.UnitY, out var road, 10f));
        Assert.Equal(0f, road.Point.Y, 1);
        Assert.True(Physics.Raycast(new Vector3(90f, 5f, 60f), -Vector3.UnitY, out var bridge, 10f));
        Assert.Equal(0f, bridge.Point.Y, 1);
        // Looking along a street is clear; looking across a block is not.
        Assert.False(Physics.Raycast(new Vector3(-170f, 1.2f, -1.5f), Vector3.UnitX, out var along, 340f), $"hit {along.Collider?.SceneObject.Name} at {along.Point}");
        Assert.True(Physics.Raycast(new Vector3(7f, 5f, 20f), Vector3.UnitX, 40f));
    }
}
