using System.Numerics;
using RoboShift.Game.Content.City;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content;

/// <summary>Far off, a square of the city shows its cheap version: fewer triangles in the same outline.</summary>
public class SceneryDetailTests(DistrictFixture district) : IClassFixture<DistrictFixture>
{
    /// <summary>
    /// Takes the smallest and largest corner over the meshes' own bounds. Aggregate has no seed
    /// here, so an empty sequence throws instead of giving an empty box.
    /// </summary>
    static Bounds Around(IEnumerable<Mesh> meshes)
    {
        var list = meshes.ToList();
        var min = list.Select(m => m.Bounds.Min).Aggregate(Vector3.Min);
        var max = list.Select(m => m.Bounds.Max).Aggregate(Vector3.Max);
        return Bounds.FromMinMax(min, max);
    }

    public static TheoryData<string, Mesh, Mesh> StandIns => new()
    {
        { "tree", DistrictProps.Tree, DistrictProps.DistantTree },
        { "parked car", DistrictProps.ParkedCar, DistrictProps.DistantParkedCar },
        { "bollard", DistrictProps.Bollard, DistrictProps.DistantBollard },
    };

    [Theory]
    [MemberData(nameof(StandIns))]
    public void A_far_stand_in_is_cheaper_and_fills_the_same_box(string what, Mesh near, Mesh far)
    {
        // At most two thirds of the near count, kept in whole numbers: a near mesh of 300
        // triangles allows a far one of 200, since 600 <= 600.
        Assert.True(far.TriangleCount * 3 <= near.TriangleCount * 2, $"{what}: {far.TriangleCount} triangles for {near.TriangleCount}");
        var (a, b) = (near.Bounds, far.Bounds);
        Assert.True(Vector3.Distance(a.Min, b.Min) < 0.1f && Vector3.Distance(a.Max, b.Max) < 0.1f, $"{what}: {b} for {a}");
    }

    [Fact]
    public void Every_square_far_off_is_drawn_with_fewer_triangles_over_the_same_ground_and_skyline()
    {
        var geometry = DistrictGeometry.Shared;
        int squaresWithDetail = 0;
        foreach (var chunk in geometry.Chunks)
        {
            var near = chunk.MeshesSeen(near: true);
            var far = chunk.MeshesSeen(near: false);
            int nearTriangles = near.Sum(m => m.TriangleCount), farTriangles = far.Sum(m => m.TriangleCount);
            // A square with the same count both ways has nothing to swap, so it is left out. The
            // count of at least 30 after the loop keeps the test from passing because it skipped
            // everything.
            if (nearTriangles == farTriangles) continue;
            squaresWithDetail++;
            Assert.True(farTriangles < nearTriangles, $"{chunk.Name}: {farTriangles} far, {nearTriangles} near");
            // The outline: the far version reaches as far and as high; only the small things are gone.
            var (n, f) = (Around(near), Around(far));
            Assert.True(Vector3.Distance(n.Min, f.Min) < 1f && Vector3.Distance(n.Max, f.Max) < 1f, $"{chunk.Name}: far {f}, near {n}");
        }
        Assert.True(squaresWithDetail >= 30, $"{squaresWithDetail} squares have a far version");
        int allNear = geometry.Chunks.Sum(c => c.MeshesSeen(true).Sum(m => m.TriangleCount));
        int allFar = geometry.Chunks.Sum(c => c.MeshesSeen(false).Sum(m => m.TriangleCount));
        Assert.True(allFar < allNear * 0.85f, $"the whole map far off: {allFar} triangles for {allNear} near");
    }

    [Fact]
    public void Squares_near_the_camera_show_their_detail_and_those_past_the_fog_s_switch_their_stand_ins()
    {
        district.Camera.Transform.Position = new Vector3(2.5f, 1.8f, -30f);
        district.Camera.Transform.LookAt(new Vector3(0f, 1.5f, 40f));
        district.Host.Step(2);
        var groups = district.City.GetComponentsInChildren<LodGroup>().ToList();
        Assert.NotEmpty(groups);
        foreach (var g in groups)
        {
            // Within Hysteresis of the switch distance either version may show, depending on the
            // side the camera came from, so only groups clear of that band are checked. With a
            // switch at 100 and a hysteresis of 5, nothing is asserted from 95 to 105.
            float distance = g.DistanceTo(district.Camera.ViewPosition), at = g.SwitchFor(district.Camera);
            Assert.InRange(at, 80f, 200f);
            if (distance < at - g.Hysteresis) Assert.True(g.ShowsNear, $"{g.SceneObject.Name} at {distance:0} m shows its stand-ins");
            if (distance > at + g.Hysteresis) Assert.False(g.ShowsNear, $"{g.SceneObject.Name} at {distance:0} m shows its detail");
        }
        Assert.Contains(groups, g => g.ShowsNear);
        Assert.Contains(groups, g => !g.ShowsNear);
    }
}
