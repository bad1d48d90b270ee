/*
 * Checks the authoring side of a vehicle route: adding and removing nodes, drawing the gizmos,
 * validating settings and previewing the drive. Routes come from RouteFixture, or from a bare
 * CarPath when node creation itself is tested. Nodes form a chain through BefNode and AftNode, and
 * many checks are about that chain staying in step with the path's Nodes list. Drawing is not
 * read-only: it also computes curve handles and opens or closes the ends of the chain, so tests
 * call DrawGizmos and then look at the nodes.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Enemies;
using RoboShift.Rendering;
using static RoboShift.Game.Tests.Enemies.RouteFixture;

namespace RoboShift.Game.Tests.Enemies;

public class PathAuthoringTests
{
    /// <summary>
    /// Keeps what was drawn so that it can be counted by size, place or colour. Line colours and
    /// boxes are dropped because the tests here do not look at them.
    /// </summary>
    sealed class DrawingLog : IRouteDrawing
    {
        public readonly List<(Vector3 at, float size, Rgba color)> Cubes = new();
        public readonly List<(Vector3 from, Vector3 to)> Lines = new();
        public void Line(Vector3 from, Vector3 to, Rgba color) => Lines.Add((from, to));
        public void Cube(Vector3 center, float size, Rgba color) => Cubes.Add((center, size, color));
        public void Box(Vector3 center, Vector3 size, Rgba color) { }
    }

    /// <summary>
    /// No NodeParent is set, so the first AddNode has to create one and report it with the
    /// NoNodeParent message.
    /// </summary>
    static CarPath EmptyPath(Vector3 at)
    {
        var car = new SceneObject("Car");
        car.Transform.Position = at;
        return car.AddComponent<CarPath>();
    }

    [Fact]
    public void Adding_three_nodes_places_them_from_the_vehicle_on_and_rings_the_chain_then_removing_the_last_relinks_it()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = EmptyPath(new Vector3(3, 0, 4)));
        host.Step();
        var one = path.AddNode();
        // A new node starts where the one before it stands, so the nodes are moved by hand in
        // between. The third is left alone and therefore stays at (20, 0, 0).
        one.Transform.Position = new Vector3(10, 0, 0);
        var two = path.AddNode();
        two.Transform.Position = new Vector3(20, 0, 0);
        var three = path.AddNode();
        Assert.Contains(CarPath.NoNodeParent, host.InfoLines);
        Assert.Equal(new[] { one, two, three }, path.Nodes);
        Assert.All(path.Nodes, n => Assert.Same(path.NodeParent!.Transform, n.Transform.Parent));
        Assert.Equal(new Vector3(20, 0, 0), three.Transform.Position);
        // After adding, the chain is a ring: the node before the first one is the last.
        Assert.Same(three, NodeScript.Of(one)!.BefNode);
        Assert.Same(two, NodeScript.Of(three)!.BefNode);
        Assert.Same(three, NodeScript.Of(two)!.AftNode);

        // Set before the removal so that the check below can see the flag being cleared when the
        // ring is opened.
        NodeScript.Of(one)!.CurvePoint = true;
        path.RemoveNode();
        Assert.True(three.IsDestroyed);
        Assert.Equal(new[] { one, two }, path.Nodes);
        Assert.Null(NodeScript.Of(two)!.AftNode);
        Assert.False(NodeScript.Of(one)!.CurvePoint);
        // Two nodes are left and three removals follow, so the last call meets an empty list and
        // has to report it without throwing.
        path.RemoveNode();
        path.RemoveNode();
        path.RemoveNode();
        Assert.Empty(path.Nodes);
        Assert.Contains(CarPath.NoNodesToRemove, host.InfoLines);
    }

    [Fact]
    public void The_first_node_is_placed_at_the_vehicle()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = EmptyPath(new Vector3(3, 0, 4)));
        host.Step();
        Assert.Equal(new Vector3(3, 0, 4), path.AddNode().Transform.Position);
    }

    [Fact]
    public void Removing_a_middle_node_joins_its_neighbours()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, N(0), N(10), N(20)));
        host.Step();
        // Taken before the removal, because the indexes shift once the middle node is gone.
        var (first, last) = (path.Nodes[0], path.Nodes[2]);
        path.Node(1).RemoveNode();
        Assert.Equal(new[] { first, last }, path.Nodes);
        Assert.Same(last, NodeScript.Of(first)!.AftNode);
        Assert.Same(first, NodeScript.Of(last)!.BefNode);
        // The path keeps a second list of node properties, and the removed node must not linger
        // there either.
        Assert.DoesNotContain(path.NodesProperties, p => p.Node != first && p.Node != last);
    }

    /// <summary>
    /// The curve node is at x = 10 and the first value is how far back its predecessor lies. With
    /// 10 and an entry of 2 the handle is at 10 - 2 = 8. With 1 the predecessor is at 9, so the
    /// entry of 2 is cut to 1 and the handle stops at 9. An entry of 0 leaves it on the node.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 8f)]
    [InlineData(1f, 2f, 9f)]
    [InlineData(10f, 0f, 10f)]
    public void Drawing_a_curve_node_puts_its_handles_towards_its_neighbours_never_past_them(float previousAt, float entry, float handleAt)
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, N(10 - previousAt), N(10, tune: n => { n.CurvePoint = true; n.EntryDistance = entry; n.ExitDistance = 3; }), N(10, 10)));
        host.Step();
        var draw = new DrawingLog();
        path.DrawGizmos(draw);
        Assert.Equal(new Vector3(handleAt, 0, 0), path.Node(1).CurveStartPoint);
        // The next node lies ten units along Z, so an exit distance of 3 gives z = 3.
        Assert.Equal(new Vector3(10, 0, 3), path.Node(1).CurveEndPoint);
        // The cubes are told apart by their size: curve samples, the node itself and its two
        // handles.
        Assert.Equal(NodeScript.DrawnSamples, draw.Cubes.Count(c => c.size == NodeScript.SampleCubeSize));
        Assert.Contains(draw.Cubes, c => c.at == new Vector3(10, 0, 0) && c.color == NodeScript.CurveColor && c.size == NodeScript.NodeCubeSize);
        Assert.Equal(2, draw.Cubes.Count(c => c.size == NodeScript.HandleCubeSize));
    }

    [Fact]
    public void A_curve_node_without_a_next_node_is_reported_and_keeps_its_handles()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        // The end handle gets a value far off the route, so any recalculation would show.
        host.LoadScene(_ => path = Route(Vector3.Zero, p => p.Repeat = true, N(0), N(10, tune: n => { n.CurvePoint = true; n.CurveEndPoint = new Vector3(1, 2, 3); })));
        host.Step();
        path.Node(1).AftNode = null;
        // Draws the node directly and not through the path, so that its own handling of the
        // missing neighbour is what is tested.
        path.Node(1).DrawGizmos(new DrawingLog());
        Assert.Contains("There must be another node after the curve node", host.ErrorLines);
        Assert.Equal(new Vector3(1, 2, 3), path.Node(1).CurveEndPoint);
    }

    [Fact]
    public void Redrawing_a_route_that_does_not_repeat_opens_its_ends_and_clears_their_curve_flags()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, p => p.Repeat = true, N(0, tune: n => n.CurvePoint = true), N(10), N(20, tune: n => n.CurvePoint = true)));
        host.Step();
        // The fixture links neighbours only, so the way back from the first node to the last is
        // set by hand. The closing leg is then expected as a line from (20, 0, 0) to the origin.
        path.Node(0).BefNode = path.Nodes[2];
        var ring = new DrawingLog();
        path.DrawGizmos(ring);
        Assert.Contains(ring.Lines, l => l == (new Vector3(20, 0, 0), Vector3.Zero));

        path.Repeat = false;
        // The redraw applies the changed Repeat. Without a ring the end nodes lack a neighbour on
        // one side, so they can no longer be curves.
        path.DrawGizmos(new DrawingLog());
        Assert.False(path.Node(0).CurvePoint);
        Assert.False(path.Node(2).CurvePoint);
        Assert.Null(path.Node(0).BefNode);
        Assert.Null(path.Node(2).AftNode);
    }

    [Fact]
    public void Validation_spreads_one_speed_to_every_node_or_gives_each_its_recorded_speed_and_a_curve_is_never_a_stop()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, N(0, tune: n => n.Speed = 4), N(10, tune: n => n.Speed = 8)));
        host.Step();
        path.SingleSpeedForAllNodes = true;
        path.SingleSpeed = 30;
        path.OnValidate();
        Assert.All(path.Nodes, n => Assert.Equal(30f, NodeScript.Of(n)!.Speed));
        // The speeds of 4 and 8 have to survive the shared speed of 30, which means the override
        // must leave the recorded values untouched.
        path.SingleSpeedForAllNodes = false;
        path.OnValidate();
        Assert.Equal(new[] { 4f, 8f }, path.Nodes.Select(n => NodeScript.Of(n)!.Speed));

        var node = path.Node(1);
        node.StopPoint = true;
        node.CurvePoint = true;
        node.Speed = 12;
        // When both flags are set the curve wins over the stop. The same call copies the new speed
        // into the node's record, from which the path restores it.
        node.OnValidate();
        Assert.False(node.StopPoint);
        Assert.Equal(12f, node.ThisNodeClass.Speed);
    }

    [Fact]
    public void Sampling_a_rotation_and_moving_to_start_puts_the_vehicle_on_the_first_node()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(new Vector3(7, 0, 7), N(1, 2), N(10)));
        host.Step();
        var turned = MathUtil.Euler(0, 90, 0);
        path.Transform.Rotation = turned;
        path.SampleRotation();
        // Turned back on purpose, so that the 90 degrees can only return from the sampled
        // rotation.
        path.Transform.Rotation = Quaternion.Identity;
        path.MTSP();
        Assert.Equal(new Vector3(1, 0, 2), path.Transform.Position);
        Assert.True(MathUtil.Angle(turned, path.SampledRotation) < 0.01f);
        Assert.True(MathUtil.Angle(turned, path.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_preview_drives_the_route_by_hand_and_ends_on_a_pass_that_goes_nowhere()
    {
        using var host = TestHost.Create();
        CarPath path = null!, still = null!;
        host.LoadScene(_ =>
        {
            path = Route(Vector3.Zero, N(0, tune: n => n.Speed = 5), N(10, tune: n => n.Speed = 5));
            // Both nodes share one place, so a pass over this route covers no distance. The
            // preview must end there instead of looping on.
            still = Route(new Vector3(50, 0, 0), N(50), N(50));
        });
        host.Step();
        // Undoes whatever the host step did, so the preview is measured from zero.
        path.Transform.Position = Vector3.Zero;
        Assert.True(path.PreviewSteps(20));
        // Twenty steps at speed 5 give 2 units, which is 0.02 seconds a step: 5 * 20 * 0.02 = 2.
        Assert.Equal(2f, path.Transform.Position.X, 3);
        // Ordinary frames must not drive the vehicle on once a preview has moved it.
        host.Step(10);
        Assert.Equal(2f, path.Transform.Position.X, 3);

        path.EditorUpdate();
        Assert.NotNull(path.ienum);
        Assert.False(still.PreviewSteps(10));
        Assert.Null(still.ienum);
    }
}
