/*
 * Reads the keyboard once per frame and turns key presses into edits of one CarPath and its nodes.
 * Update fixes the order: pick a node, move it, change the chain, change the node's flags, then
 * run whole-route operations, and finally hand the selection to the overlay. The steps share
 * Picked, an index into Path.Nodes that PickedNode resolves afresh on every read. Edits report
 * through Say, whose text stays in Status until the next message replaces it.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Game.Enemies;
using RoboShift.Services;

namespace RoboShift.Game.Tools;

/// <summary>
/// The keyboard front end of route authoring: picks a node and moves it, adds and removes nodes,
/// flips a node between plain, stop and curve, changes speeds, recalculates and re-evaluates,
/// samples the vehicle's rotation and puts it at the start, previews the drive by hand, and saves
/// the route to (or loads it from) a JSON file under the game's data folder.
/// </summary>
public sealed class RouteEditor : Component
{
    public static readonly string[] Help =
    {
        "Tab / Shift+Tab  pick node        Arrows  move it (Shift: 5 m)",
        "N  add node      Backspace  remove last      X  remove picked",
        "C  curve   T  stop   M  smooth stop   [ ]  speed -/+   L  repeat   B  reverse",
        "R  recalculate   V  re-evaluate   G  sample rotation   H  move to start",
        "P  preview (long)   O  preview a step   Enter  drive   F5  save   F9  load",
    };

    public CarPath? Path;
    public RouteOverlay? Overlay;
    /// <summary>Route file name inside the data folder's "routes" folder.</summary>
    public string FileName = "editor.json";
    /// <summary>
    /// Zero-based index into Path.Nodes, with -1 for no selection; messages show it plus one.
    /// </summary>
    public int Picked = -1;

    /// <summary>The last thing the editor did, for the status line.</summary>
    public string Status { get; private set; } = "";

    /// <summary>
    /// Spelled out in full because the Path field above hides System.IO.Path inside this class.
    /// </summary>
    public string FilePath => System.IO.Path.Combine(PlatformServices.DataDir, "routes", FileName);

    /// <summary>
    /// Checks the range on each read, so an index left stale by a removed node gives null instead
    /// of throwing.
    /// </summary>
    public NodeScript? PickedNode => Path != null && Picked >= 0 && Picked < Path.Nodes.Count ? NodeScript.Of(Path.Nodes[Picked]) : null;

    public override void Update()
    {
        // The helpers below use Path! without checking, so this return has to come before them.
        if (Path == null) return;
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Tab)) Pick(shift ? -1 : 1);
        MovePicked(shift ? 5f : 1f);
        EditChain();
        EditNode();
        RunOperations();
        // Comes last so the overlay gets the selection as it stands after this frame's picks,
        // removals and loads, or null when nothing is picked.
        if (Overlay != null) Overlay.Selected = PickedNode?.SceneObject;
    }

    void Pick(int step)
    {
        int count = Path!.Nodes.Count;
        // C# remainders keep the sign, so count is added before the second remainder. With 6
        // nodes, stepping back from 0 gives -1, then 5, the last node.
        Picked = count == 0 ? -1 : ((Picked + step) % count + count) % count;
        Say(Picked >= 0 ? $"Node {Picked + 1} of {count}" : "No nodes");
    }

    void MovePicked(float metres)
    {
        if (PickedNode is not { } node) return;
        var move = Vector3.Zero;
        if (Input.GetKeyDown(Key.UpArrow)) move.Z += metres;
        if (Input.GetKeyDown(Key.DownArrow)) move.Z -= metres;
        if (Input.GetKeyDown(Key.RightArrow)) move.X += metres;
        if (Input.GetKeyDown(Key.LeftArrow)) move.X -= metres;
        if (move == Vector3.Zero) return;
        node.Transform.Position += move;
        var p = node.Transform.Position;
        Say($"Node {Picked + 1} at ({p.X:0}, {p.Z:0})");
    }

    void EditChain()
    {
        var path = Path!;
        if (Input.GetKeyDown(Key.N))
        {
            path.AddNode();
            // Selects the node at the end of the list, so the arrow keys act on the new one.
            Picked = path.Nodes.Count - 1;
            Say($"Added node {path.Nodes.Count}: move it with the arrows");
        }
        if (Input.GetKeyDown(Key.Backspace))
        {
            path.RemoveNode();
            // Keeps the pick inside the shortened list: with Picked 5 and five nodes left it
            // becomes 4, and with none left it becomes -1.
            Picked = Math.Min(Picked, path.Nodes.Count - 1);
            Say($"{path.Nodes.Count} nodes");
        }
        if (Input.GetKeyDown(Key.X) && PickedNode is { } doomed)
        {
            doomed.RemoveNode();
            Picked = Math.Min(Picked, path.Nodes.Count - 1);
            Say($"Removed; {path.Nodes.Count} nodes");
        }
        if (Input.GetKeyDown(Key.L)) { path.Repeat = !path.Repeat; Say(path.Repeat ? "Route repeats" : "Route runs once"); }
        if (Input.GetKeyDown(Key.B)) { path.ReverseDirections = !path.ReverseDirections; Say(path.ReverseDirections ? "Drives backwards" : "Drives forwards"); }
    }

    void EditNode()
    {
        if (PickedNode is not { } node) return;
        bool changed = true;
        // The else-if chain applies one change per frame. Switching a curve off also clears the
        // stop flag, so the node turns plain, while switching a stop on clears the curve flag.
        if (Input.GetKeyDown(Key.C)) { node.CurvePoint = !node.CurvePoint; if (!node.CurvePoint) node.StopPoint = false; }
        else if (Input.GetKeyDown(Key.T)) { node.StopPoint = !node.StopPoint; if (node.StopPoint) node.CurvePoint = false; }
        else if (Input.GetKeyDown(Key.M)) node.SmoothStopping = !node.SmoothStopping;
        else if (Input.GetKeyDown(Key.LeftBracket)) node.Speed = MathF.Max(1f, node.Speed - 1f);
        else if (Input.GetKeyDown(Key.RightBracket)) node.Speed += 1f;
        else changed = false;
        if (!changed) return;
        // Must follow the flag and speed changes, so the node validates its new values and the
        // message describes the result.
        node.OnValidate();
        Say($"Node {Picked + 1}: {Describe(node)}");
    }

    static string Describe(NodeScript n) =>
        (n.CurvePoint ? "curve" : n.StopPoint ? (n.SmoothStopping ? "smooth stop" : "stop") : "plain") + $", speed {n.Speed:0}";

    /// <summary>
    /// Recalculating, re-evaluating and driving each end a running preview before they touch the
    /// route.
    /// </summary>
    void RunOperations()
    {
        var path = Path!;
        if (Input.GetKeyDown(Key.R)) { path.EndPreview(); path.RecalculatePath(); Say("Recalculated"); }
        if (Input.GetKeyDown(Key.V)) { path.EndPreview(); path.ReevaluatePath(); Say("Re-evaluated from the node parent"); }
        if (Input.GetKeyDown(Key.G)) { path.SampleRotation(); Say("Rotation sampled"); }
        if (Input.GetKeyDown(Key.H)) { path.StopAllCoroutines(); path.MTSP(); Say("Moved to start"); }
        // The message depends on ienum after the call: non-null means a preview is still in
        // progress.
        if (Input.GetKeyDown(Key.P)) { path.EditorUpdate(); Say(path.ienum != null ? "Previewed a long way" : "Preview ended"); }
        // The message counts 25 steps as half a second, or 0.02 s each, so the number and the text
        // must change together.
        if (Input.GetKeyDown(Key.O)) Say(path.PreviewSteps(25) ? "Previewed half a second" : "Preview ended");
        if (Input.GetKeyDown(Key.Enter)) { path.EndPreview(); path.RecalculatePath(); Say("Driving"); }
        if (Input.GetKeyDown(Key.F5)) Save();
        if (Input.GetKeyDown(Key.F9)) Load();
    }

    /// <summary>
    /// File and access errors end up in the log and the status line, leaving the editor running;
    /// other exceptions pass through. Path must be set.
    /// </summary>
    public void Save()
    {
        try
        {
            RouteFile.Save(Path!, FilePath);
            Say($"Saved to {FilePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Route not saved: {e.Message}");
            Say("Could not save: " + e.Message);
        }
    }

    public void Load()
    {
        // Testing for the file first means a missing one only changes the status, whereas a file
        // that RouteFile refuses is also logged as an error.
        bool loaded = File.Exists(FilePath) && RouteFile.Load(Path!, FilePath);
        // Cleared even when loading fails, since a successful load replaces the nodes the index
        // referred to.
        Picked = -1;
        Say(loaded ? $"Loaded {FilePath}" : $"Nothing loaded from {FilePath}");
    }

    void Say(string text) => Status = text;
}
