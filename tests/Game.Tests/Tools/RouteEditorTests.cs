/*
 * Drives the route editor by simulated key presses, one per frame, and checks the node list and
 * the saved file after editing, deleting and reloading.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Enemies;
using RoboShift.Game.Tools;

namespace RoboShift.Game.Tests.Tools;

public class RouteEditorTests
{
    [Fact]
    public void Keys_add_a_node_move_it_make_it_a_curve_save_the_route_and_load_it_back()
    {
        using var host = TestHost.Create();
        host.LoadScene(RouteEditorScene.Build, RouteEditorScene.SceneName);
        host.Step(3);
        var editor = SceneObject.FindObjectOfType<RouteEditor>()!;
        var path = editor.Path!;
        int before = path.Nodes.Count;
        var last = path.Nodes[^1].Transform.Position;

        foreach (var key in new[] { Key.N, Key.UpArrow, Key.UpArrow, Key.RightArrow, Key.C, Key.F5 })
        {
            host.Input.Tap(key);
            host.Step();
        }
        Assert.Equal(before + 1, path.Nodes.Count);
        var added = NodeScript.Of(path.Nodes[^1])!;
        // Two Up presses and one Right leave the new node 2 further along Z and 1 along X than the
        // former last node.
        Assert.Equal(last + new Vector3(1, 0, 2), added.Transform.Position);
        Assert.True(added.CurvePoint);
        Assert.True(File.Exists(editor.FilePath));

        // Two deletions take the count from before + 1 to before - 1, so only a real reload by F9
        // can bring back the saved before + 1 nodes.
        host.Input.Tap(Key.Backspace);
        host.Step();
        host.Input.Tap(Key.Backspace);
        host.Step();
        Assert.Equal(before - 1, path.Nodes.Count);
        host.Input.Tap(Key.F9);
        host.Step();
        Assert.Equal(before + 1, path.Nodes.Count);
        Assert.True(NodeScript.Of(path.Nodes[^1])!.CurvePoint);
        Assert.Empty(host.ErrorLines);
    }
}
