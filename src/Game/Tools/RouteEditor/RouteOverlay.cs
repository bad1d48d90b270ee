using System.Numerics;
using RoboShift.Game.Enemies;
using RoboShift.Rendering;

namespace RoboShift.Game.Tools;

/// <summary>
/// The authoring view's drawing: every route of <see cref="Paths"/> with its nodes, curve samples and
/// handles, and the search box of every enemy in <see cref="Searches"/> as a half-transparent red
/// box, projected through the main camera and painted over the 3D view.
/// </summary>
public sealed class RouteOverlay : Component, IScreenLayer, IRouteDrawing
{
    public static readonly Rgba SearchBoxColor = new(255, 0, 0, 128);

    public List<CarPath> Paths = new();
    public List<EnemyTargetSearch> Searches = new();
    /// <summary>The node drawn with a white ring (the one being edited).</summary>
    public SceneObject? Selected;

    Camera? camera;
    float focal;

    public int Order => ScreenLayers.UiCanvas - 20;

    public override void OnEnable() => ScreenLayers.Add(this);

    public override void OnDisable() => ScreenLayers.Remove(this);

    public void Draw()
    {
        camera = Camera.Main;
        if (camera == null) return;
        focal = camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        foreach (var search in Searches)
            if (search.IsActiveAndEnabled) Box(search.SearchCenter(search.Transform.Position), search.viewRange, SearchBoxColor);
        foreach (var path in Paths)
            if (!path.IsDestroyed) path.DrawGizmos(this);
        if (Selected != null && !Selected.IsDestroyed && Project(Selected.Transform.Position, out var at, out float depth))
            Painter2D.StrokeCircle(at.X, at.Y, MathF.Max(8f, focal * 0.6f / depth), 2f, Rgba.White);
    }

    public void Line(Vector3 from, Vector3 to, Rgba color)
    {
        if (Project(from, out var a, out _) && Project(to, out var b, out _)) Painter2D.Line(a.X, a.Y, b.X, b.Y, 2f, color);
    }

    public void Cube(Vector3 center, float size, Rgba color)
    {
        if (!Project(center, out var at, out float depth)) return;
        // Far away the cubes would shrink to specks; nodes stay big enough to see and pick out.
        float least = size >= NodeScript.NodeCubeSize ? 5f : size >= NodeScript.HandleCubeSize ? 3.5f : 1.5f;
        float half = MathF.Max(least, size * focal / depth * 0.5f);
        Painter2D.FillRect(at.X - half, at.Y - half, half * 2f, half * 2f, color);
    }

    // Faces of a box as corner indices (bit 0: +x, bit 1: +y, bit 2: +z).
    static readonly int[][] Faces = { new[] { 0, 1, 3, 2 }, new[] { 4, 5, 7, 6 }, new[] { 0, 1, 5, 4 }, new[] { 2, 3, 7, 6 }, new[] { 0, 2, 6, 4 }, new[] { 1, 3, 7, 5 } };
    readonly Vector2[] corners = new Vector2[8];

    public void Box(Vector3 center, Vector3 size, Rgba color)
    {
        var half = size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var c = center + new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 4) != 0 ? half.Z : -half.Z);
            if (!Project(c, out corners[i], out _)) return;
        }
        var face = color.WithAlpha((byte)(color.A / 3));
        foreach (var f in Faces)
        {
            Painter2D.FillTriangle(corners[f[0]], corners[f[1]], corners[f[2]], face);
            Painter2D.FillTriangle(corners[f[0]], corners[f[2]], corners[f[3]], face);
            for (int k = 0; k < 4; k++)
            {
                var (a, b) = (corners[f[k]], corners[f[(k + 1) % 4]]);
                Painter2D.Line(a.X, a.Y, b.X, b.Y, 1.5f, color);
            }
        }
    }

    bool Project(Vector3 world, out Vector2 screen, out float depth)
    {
        var p = camera!.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        depth = p.Z;
        return p.Z > camera.NearClip;
    }
}
