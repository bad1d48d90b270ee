/*
 * Draws a card in the lower left corner from the editor's current state, holding no copy of it.
 * Enabling the component registers it with ScreenLayers and disabling removes it, so the two must
 * stay paired. Draw only reads the editor and its path.
 */
using RoboShift.Game.Enemies;
using RoboShift.Rendering;

namespace RoboShift.Game.Tools;

/// <summary>The authoring view's card: title, the keys, the picked node and the editor's last message.</summary>
public sealed class RouteEditorHud : Component, IScreenLayer
{
    public RouteEditor? Editor;

    static readonly Rgba Card = new(12, 16, 26, 200), Title = new(255, 214, 120), Body = new(225, 230, 240), Note = new(140, 220, 160);

    public int Order => ScreenLayers.UiCanvas - 5;

    public override void OnEnable() => ScreenLayers.Add(this);

    public override void OnDisable() => ScreenLayers.Remove(this);

    public void Draw()
    {
        // Covers both a missing editor and an editor without a route.
        if (Editor?.Path == null) return;
        // The two extra rows hold the route state and the status. Five help lines give 44 + 20 * 7
        // = 184, so a new help line makes the card taller by itself.
        float line = 20, w = 640, h = 44 + line * (RouteEditor.Help.Length + 2);
        float x = 16, y = Painter2D.ScreenHeight - h - 16;
        Painter2D.FillRoundedRect(x, y, w, h, 10, Card);
        Painter2D.Text("Route editor  -  W A S D pan, Page Up/Down zoom", x + 14, y + 10, 20, Title);
        float ty = y + 40;
        foreach (var text in RouteEditor.Help)
        {
            Painter2D.Text(text, x + 14, ty, 16, Body);
            ty += line;
        }
        var path = Editor.Path;
        var picked = Editor.PickedNode;
        // The node part is left out when nothing is picked.
        var state = $"{path.Nodes.Count} nodes, {path.points.Count} points, {(path.Repeat ? "repeating" : "once")}{(path.ReverseDirections ? ", reversed" : "")}"
            + (picked != null ? $"  |  node {Editor.Picked + 1}: {(picked.CurvePoint ? "curve" : picked.StopPoint ? "stop" : "plain")} speed {picked.Speed:0}" : "");
        Painter2D.Text(state, x + 14, ty + 4, 16, Title);
        Painter2D.Text(Editor.Status, x + 14, ty + 4 + line, 16, Note);
    }
}
