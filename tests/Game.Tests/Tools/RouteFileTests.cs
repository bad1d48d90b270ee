/*
 * Saves a route to a JSON file, loads it into a different CarPath and compares the result, then
 * feeds the loader missing and broken files. Routes come from the RouteFixture helpers, and files
 * live in a folder of the test's own that Dispose removes.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Enemies;
using RoboShift.Game.Tools;
using static RoboShift.Game.Tests.Enemies.RouteFixture;

namespace RoboShift.Game.Tests.Tools;

public class RouteFileTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The round trip leaves creating the folder and its "routes"
    /// subfolder to RouteFile.Save.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "roboshift-routes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The missing-file case never creates the folder, and Directory.Delete throws on a path
        // that does not exist.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_saved_route_loads_back_into_another_vehicle_with_its_nodes_flags_and_handles()
    {
        using var host = TestHost.Create();
        CarPath source = null!, target = null!;
        host.LoadScene(_ =>
        {
            source = Route(Vector3.Zero, p => { p.Repeat = true; p.NumberOfTurnPoints = 8; },
                N(0, tune: n => n.Speed = 12),
                N(20, tune: n => { n.CurvePoint = true; n.CurveStartPoint = new Vector3(18, 0, 0); n.CurveEndPoint = new Vector3(20, 0, 2); }),
                N(20, 20, n => { n.StopPoint = true; n.SmoothStopping = true; n.StopTime = 4; }));
            // Differs from the source in node count and position, so whatever matches after the
            // load must have come from the file.
            target = Route(new Vector3(50, 0, 0), N(50), N(60));
        });
        host.Step();
        var file = Path.Combine(folder, "routes", "street.json");
        RouteFile.Save(source, file);
        Assert.True(RouteFile.Load(target, file));

        Assert.Equal(3, target.Nodes.Count);
        Assert.True(target.Repeat);
        Assert.Equal(8, target.NumberOfTurnPoints);
        Assert.Equal(new[] { Vector3.Zero, new Vector3(20, 0, 0), new Vector3(20, 0, 20) }, target.Nodes.Select(n => n.Transform.Position));
        Assert.Equal(12f, target.Node(0).Speed);
        Assert.True(target.Node(1).CurvePoint);
        Assert.Equal(new Vector3(20, 0, 2), target.Node(1).CurveEndPoint);
        Assert.True(target.Node(2).StopPoint && target.Node(2).SmoothStopping);
        Assert.Equal(4f, target.Node(2).StopTime);
        // With Repeat on, the route is a ring: the first node's predecessor is the last node, and
        // the last node's successor is the first.
        Assert.Same(target.Nodes[2], target.Node(0).BefNode);
        Assert.Same(target.Nodes[0], target.Node(2).AftNode);
        // The two plain nodes give one point each and the curve node gives NumberOfTurnPoints of
        // them: 1 + 8 + 1 = 10.
        Assert.Equal(1 + 8 + 1, target.points.Count);
        // No temporary file may remain beside the saved one.
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Repeat\":true,\"NumberOfTurnPoints\":1,\"Nodes\":[]}")]
    [InlineData("{\"Repeat\":true,\"NumberOfTurnPoints\":100000000,\"Nodes\":[]}")]
    [InlineData("{\"NumberOfTurnPoints\":10,\"Nodes\":[{\"Position\":[1,2],\"CurveStartPoint\":[0,0,0],\"CurveEndPoint\":[0,0,0]}]}")]
    [InlineData(null)]
    public void A_file_that_is_missing_or_broken_is_refused_and_the_route_stays_as_it_was(string? content)
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, N(0), N(10)));
        host.Step();
        var file = Path.Combine(folder, "broken.json");
        if (content != null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(file, content);
        }
        // A refusal has three parts: Load returns false instead of throwing, the two existing
        // nodes remain, and one error line says the route was not loaded.
        Assert.False(RouteFile.Load(path, file));
        Assert.Equal(2, path.Nodes.Count);
        Assert.Single(host.ErrorLines, l => l.Contains("not loaded"));
    }
}
